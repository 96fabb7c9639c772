using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Unlocks its achievement when a collider with the tag enters its trigger.</summary>
public class trigAchiv : Behaviour
{
    public int id;
    public string tag1 = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(tag1)) AchievementSystem.TryUnlock(id);
    }
}
