using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A safe zone: while the player is inside, every shooter mob only wanders.</summary>
public class safeZoneTrigger : Behaviour
{
    GameObject? inside;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag("Player1")) return;
        inside = other.gameObject;
        MobScene.SetSafeZone(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == null || !other.CompareTag("Player1")) return;
        inside = null;
        MobScene.SetSafeZone(false);
    }

    protected override void Update()
    {
        // A player switched off or destroyed inside sends no exit; the zone lets go of it.
        if (inside is null) return;
        if (inside != null && inside.activeInHierarchy) return;
        inside = null;
        MobScene.SetSafeZone(false);
    }
}
