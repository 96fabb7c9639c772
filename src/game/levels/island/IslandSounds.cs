using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Generated sounds of the island day: the outboard motor, its spray, the reel and a caught fish.</summary>
public static class IslandSounds
{
    const int Rate = 22050;
    public const string Motor = "boat_motor", Spray = "boat_spray", Reel = "fish_reel", Catch = "fish_catch";
    /// <summary>Registers the clips by name with the running world; each world keeps its own clips, and the
    /// samples are only made when a clip is first played.</summary>
    public static void Ensure()
    {
        Add(Motor, 1f, (t, r) => 0.25f * (MathF.Sin(2 * MathF.PI * 55 * t) + 0.5f * MathF.Sin(2 * MathF.PI * 110 * t)) * (0.8f + 0.2f * MathF.Sin(2 * MathF.PI * 18 * t)));
        Add(Spray, 1f, (t, r) => 0.15f * (float)(r.NextDouble() * 2 - 1) * (0.7f + 0.3f * MathF.Sin(2 * MathF.PI * 3 * t)));
        Add(Reel, 0.25f, (t, r) => 0.2f * MathF.Sign(MathF.Sin(2 * MathF.PI * 40 * t)) * MathF.Exp(-6 * t));
        Add(Catch, 0.5f, (t, r) => 0.3f * MathF.Sin(2 * MathF.PI * (500 + 700 * t) * t) * MathF.Exp(-4 * t));
    }

    static void Add(string name, float seconds, Func<float, Random, float> wave)
    {
        int n = (int)(Rate * seconds);
        AudioClips.Add(AudioClip.Generated(name, n, 1, Rate, () =>
        {
            var data = new float[n];
            var rng = new Random(name.Length);
            for (int i = 0; i < n; i++) data[i] = wave(i / (float)Rate, rng);
            return data;
        }));
    }
}
