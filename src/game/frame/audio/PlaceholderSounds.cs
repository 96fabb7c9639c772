using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Generated stand-ins for voice lines and scare sounds until the recorded ones arrive.</summary>
public static class PlaceholderSounds
{
    const int Rate = 22050;

    /// <summary>A short murmur: a few falling tones, one clip per seed, registered by name.</summary>
    public static AudioClip Line(string name, int seed, float seconds = 0.8f)
    {
        int n = (int)(Rate * seconds);
        var clip = AudioClip.Generated(name, n, 1, Rate, () => Murmur(n, seed, seconds));
        AudioClips.Add(clip);
        return clip;
    }

    static float[] Murmur(int n, int seed, float seconds)
    {
        var data = new float[n];
        var rng = new Random(seed);
        float f0 = 140 + rng.Next(0, 120);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Sin(MathF.PI * t / seconds);
            float f = f0 * (1f - 0.3f * t / seconds) * (1f + 0.08f * MathF.Sin(t * 23f));
            data[i] = 0.3f * env * MathF.Sin(2 * MathF.PI * f * t) * (0.7f + 0.3f * MathF.Sin(2 * MathF.PI * 5 * t));
        }
        return data;
    }

    public static AudioClip[] Lines(string prefix, int count, int seed)
    {
        var clips = new AudioClip[count];
        for (int i = 0; i < count; i++) clips[i] = Line($"{prefix}{i}", seed + i);
        return clips;
    }
}
