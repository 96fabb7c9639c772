using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The goal zone of a hunt: the player entering it stops the stopwatch (keeping the best) and shows the win panel.</summary>
public class winTrigger : Behaviour
{
    public GameObject? winGame;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag("Player1")) return;
        var watch = timerGameKey.instance;
        if (watch != null) watch.finishGame();
        else Log.Warning("[winTrigger] no stopwatch in the scene");
        if (winGame != null) winGame.SetActive(true);
    }
}
