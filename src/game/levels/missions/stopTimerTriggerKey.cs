using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Holds or resumes the key-hunt stopwatch when the player's trigger enters.</summary>
public class stopTimerTriggerKey : Behaviour
{
    public bool stop;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (timerGameKey.instance != null) timerGameKey.instance.stop = stop;
        else Log.Warning("[stopTimerTriggerKey] no key-hunt stopwatch in the scene");
    }
}
