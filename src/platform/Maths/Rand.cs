using System.Numerics;

namespace HungryNights.Platform;

/// <summary>The world's one seedable random source.</summary>
public sealed class RandomSource
{
    Random rng;

    public RandomSource(int seed)
    {
        this.seed = seed;
        rng = new Random(seed);
    }

    public void Reseed(int seed)
    {
        this.seed = seed;
        rng = new Random(seed);
    }

    /// <summary>The seed of the current sequence, so a component can start a stream of its own without drawing from this one.</summary>
    public int seed { get; private set; }

    /// <summary>A new stream from this one's seed and <paramref name="salt"/>; this stream's draws are untouched.</summary>
    public RandomSource Branch(int salt) => new(unchecked(seed * 16777619 ^ salt));

    /// <summary>Integer in [min, max): the top is exclusive. Returns min when max &lt;= min.</summary>
    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>Float in [min, max], both ends inclusive.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>Float in [0, 1] inclusive.</summary>
    public float Value() => (float)(rng.Next(0, 16_777_217) / 16_777_216.0);

    public Vector2 InsideUnitCircle()
    {
        float a = Value() * MathF.Tau;
        float r = MathF.Sqrt(Value());
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    public Vector3 OnUnitSphere()
    {
        float z = Range(-1f, 1f);
        float a = Value() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
    }

    public Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt(Value());

    public Quaternion Rotation()
    {
        float u1 = Value(), u2 = Value() * MathF.Tau, u3 = Value() * MathF.Tau;
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return Quaternion.Normalize(new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3)));
    }
}

/// <summary>Randomness for components, from the current world's seeded source.</summary>
public static class Rand
{
    static RandomSource Src => World.Current.random;

    public static int Range(int min, int max) => Src.Range(min, max);
    public static float Range(float min, float max) => Src.Range(min, max);
    public static float value => Src.Value();
    public static Vector2 insideUnitCircle => Src.InsideUnitCircle();
    public static Vector3 insideUnitSphere => Src.InsideUnitSphere();
    public static Vector3 onUnitSphere => Src.OnUnitSphere();
    public static Quaternion rotation => Src.Rotation();
    public static void InitState(int seed) => Src.Reseed(seed);
}
