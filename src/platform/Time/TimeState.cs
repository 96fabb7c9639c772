namespace HungryNights.Platform;

/// <summary>The clock of one world.</summary>
public sealed class TimeState
{
    public const float FixedStep = 0.02f;
    public const float MaximumDelta = 1f / 3f;

    // Kept in double so that long runs do not drift; components read single precision.
    internal double timeD, unscaledTimeD, fixedTimeD;
    /// <summary>Scaled time when the active scene was built.</summary>
    internal double sceneLoadTimeD;

    public float time => (float)timeD;
    public float unscaledTime => (float)unscaledTimeD;
    public float fixedTime => (float)fixedTimeD;
    /// <summary>Scaled seconds since the active scene was built.</summary>
    public float timeSinceLevelLoad => (float)(timeD - sceneLoadTimeD);
    public float deltaTime;
    public float unscaledDeltaTime;
    public int frameCount;
    public bool inFixedStep;
    float timeScale_ = 1f;
    internal float fixedAccumulator;

    /// <summary>
    /// A full-screen service panel (an advert) covers the game: scaled time stands still and components read no
    /// input, as a phone holds a game behind an advert. The game's own <see cref="timeScale"/> is left as it is.
    /// </summary>
    public bool held { get; internal set; }

    public float timeScale
    {
        get => timeScale_;
        set => timeScale_ = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    internal void BeginFrame(float realDelta)
    {
        realDelta = MathF.Max(0f, realDelta);
        unscaledDeltaTime = realDelta;
        unscaledTimeD += realDelta;
        deltaTime = held ? 0f : MathF.Min(realDelta, MaximumDelta) * timeScale_;
        timeD += deltaTime;
        fixedAccumulator += deltaTime;
    }
}

/// <summary>Time for components. During FixedUpdate, <see cref="deltaTime"/> is the fixed step.</summary>
public static class Time
{
    static TimeState S => World.Current.time;

    public static float time => S.time;
    public static float unscaledTime => S.unscaledTime;
    public static float realtimeSinceStartup => S.unscaledTime;
    public static float deltaTime => S.inFixedStep ? TimeState.FixedStep * (S.timeScale > 0 ? 1 : 0) : S.deltaTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float fixedDeltaTime => TimeState.FixedStep;
    public static float fixedTime => S.fixedTime;
    public static float timeSinceLevelLoad => S.timeSinceLevelLoad;
    public static int frameCount => S.frameCount;
    public static float timeScale { get => S.timeScale; set => S.timeScale = value; }
}
