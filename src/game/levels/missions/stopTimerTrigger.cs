using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Holds or resumes the level stopwatch when the player's trigger enters.</summary>
public class stopTimerTrigger : Behaviour
{
    public bool stop;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (timerGame.instance != null) timerGame.instance.stop = stop;
        else Log.Warning("[stopTimerTrigger] no level stopwatch in the scene");
    }
}
