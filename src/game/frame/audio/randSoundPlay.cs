using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Plays a random clip on demand (a bound button or trigger).</summary>
public class randSoundPlay : Behaviour
{
    public AudioSource? aud;
    public AudioClip?[] clips = [];

    public void audPlay() => SoundPick.PlayRandom(aud, clips, SoundPick.Stream);
}
