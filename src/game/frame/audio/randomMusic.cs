using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Plays a random clip when its scene starts.</summary>
public class randomMusic : Behaviour
{
    public AudioSource? aud;
    public AudioClip?[] clips = [];

    protected override void Start() => SoundPick.PlayRandom(aud, clips, SoundPick.Stream);
}
