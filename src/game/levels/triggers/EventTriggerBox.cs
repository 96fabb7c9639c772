using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A one-shot box: the player's body entering runs its events, then the box switches itself off.</summary>
public class EventTriggerBox : Behaviour
{
    public UIEvent eventT = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player1") || !gameObject.activeSelf) return;
        gameObject.SetActive(false);
        eventT.Invoke();
    }
}
