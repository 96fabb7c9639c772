using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A character's idle lines every few seconds, until its first kick reaction silences them.</summary>
public class randomVoiceLizard : Behaviour
{
    public const float KickSeconds = 4f;
    public AudioSource? aud;
    public AudioClip?[] voices = [];
    public AudioClip?[] voices_kick = [];
    public float timer = 5f;
    public bool kick;
    public bool kikplay;

    protected override void Start() => StartCoroutine(Idle());

    IEnumerator Idle()
    {
        while (true)
        {
            yield return new WaitForSeconds(MathF.Max(0.1f, timer));
            // A switched-off voice (its mob has died) says nothing, though its loop goes on.
            if (!kick && enabled) SoundPick.PlayRandom(aud, voices, SoundPick.Stream);
        }
    }

    public void kickv()
    {
        if (kikplay) return;
        kick = true;
        kikplay = true;
        SoundPick.PlayRandom(aud, voices_kick, SoundPick.Stream);
        StartCoroutine(KickDone());
    }

    IEnumerator KickDone()
    {
        yield return new WaitForSeconds(KickSeconds);
        kikplay = false;
    }
}
