using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A pie to collect: the player's body counts it once, and it goes.</summary>
public class pirogTrigger : Behaviour
{
    bool taken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (taken || !other.CompareTag("Player1")) return;
        taken = true;
        if (SchetPirogob.instance != null) SchetPirogob.instance.collect();
        else Log.Warning("[pirogTrigger] no pie counter in the scene");
        Destroy(gameObject);
    }
}
