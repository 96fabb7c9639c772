using System.Runtime.CompilerServices;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Plays a random clip of a list; an empty list or a missing source plays nothing.</summary>
public static class SoundPick
{
    const int StreamSeed = 0x50D;
    static readonly ConditionalWeakTable<World, RandomSource> streams = new();

    /// <summary>The voice and random-clip components draw from a stream of their own, so a scene that places them
    /// gets the same draws from the world's seeded source as before for everything else.</summary>
    public static RandomSource Stream => streams.GetValue(World.Current, _ => new RandomSource(StreamSeed));

    public static bool PlayRandom(AudioSource? source, AudioClip?[]? clips, RandomSource? random = null)
    {
        if (source == null || clips == null || clips.Length == 0) return false;
        int index = random != null ? random.Range(0, clips.Length) : Rand.Range(0, clips.Length);
        var clip = clips[index];
        if (clip == null) return false;
        source.clip = clip;
        source.Play();
        return true;
    }
}
