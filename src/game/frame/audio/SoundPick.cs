using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Plays a random clip of a list; an empty list or a missing source plays nothing.</summary>
public static class SoundPick
{
    public static bool PlayRandom(AudioSource? source, AudioClip?[]? clips)
    {
        if (source == null || clips == null || clips.Length == 0) return false;
        var clip = clips[Rand.Range(0, clips.Length)];
        if (clip == null) return false;
        source.clip = clip;
        source.Play();
        return true;
    }
}
