using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A pickup that only goes when the player walks in; its <see cref="index"/> has no effect.</summary>
public class WeaponTrigger : Behaviour
{
    public int index;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other != null && other.CompareTag("Player1")) Destroy(gameObject);
    }
}
