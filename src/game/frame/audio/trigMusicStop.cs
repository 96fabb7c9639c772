using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Switches the music source off (stop) or on when the player walks through its trigger.</summary>
public class trigMusicStop : Behaviour
{
    public bool stop;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var music = MusicManager.instance;
        if (music != null && music.musicSource != null) music.musicSource.enabled = !stop;
    }
}
