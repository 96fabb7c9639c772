using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Unlocks its achievement when its scene starts.</summary>
public class startAchivUnlock : Behaviour
{
    public int id;

    protected override void Start() => AchievementSystem.TryUnlock(id);
}
