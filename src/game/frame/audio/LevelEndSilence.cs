using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// While a level's end screen is up the level falls silent: the world's sounds (mobs, engines, the wind) stop and
/// stay muted, and only the screens' own sounds and the music play on. Sources that start later are caught too.
/// </summary>
public class LevelEndSilence : Behaviour
{
    public const float RecheckSeconds = 0.25f;

    /// <summary>Real seconds the world still sounds after the screen comes up (a crash's blast is heard out).</summary>
    public float after;

    readonly List<AudioSource> muted = [];

    protected override void OnEnable()
    {
        if (after <= 0f) Silence();
        StartCoroutine(Keep());
    }

    protected override void OnDisable()
    {
        foreach (var s in muted)
            if (s != null && !s.IsDestroyed) s.mute = false;
        muted.Clear();
    }

    void Silence()
    {
        var music = MusicManager.instance != null ? MusicManager.instance.musicSource : null;
        foreach (var s in FindObjectsOfType<AudioSource>())
        {
            if (s.mute || s == music || s.GetComponentInParent<Canvas>() != null) continue;
            s.Stop();
            s.mute = true;
            muted.Add(s);
        }
    }

    IEnumerator Keep()
    {
        if (after > 0f)
        {
            yield return new WaitForSecondsRealtime(after);
            Silence();
        }
        while (true)
        {
            yield return new WaitForSecondsRealtime(RecheckSeconds);
            Silence();
        }
    }
}
