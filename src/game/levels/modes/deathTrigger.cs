using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A death zone of the survival chase: the player's trigger entering it ends the run.</summary>
public class deathTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag("Player")) return;
        var manager = SurvZoriManager.instance;
        if (manager != null) manager.death();
        else Log.Warning("[deathTrigger] no SurvZoriManager in the scene");
    }
}
