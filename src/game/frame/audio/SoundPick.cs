using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Plays a random clip of a list; an empty list or a missing source plays nothing.</summary>
public static class SoundPick
{
    /// <summary>Plays one of <paramref name="clips"/>, drawn from <paramref name="draws"/> (the game's source when null).</summary>
    public static bool PlayRandom(AudioSource? source, AudioClip?[]? clips, RandomSource? draws = null)
    {
        if (source == null || clips == null || clips.Length == 0) return false;
        var clip = clips[draws != null ? draws.Range(0, clips.Length) : Rand.Range(0, clips.Length)];
        if (clip == null) return false;
        source.clip = clip;
        source.Play();
        return true;
    }
}
