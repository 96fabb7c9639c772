namespace HungryNights.Platform;

/// <summary>The clock of one world.</summary>
public sealed class TimeState
{
    public const float FixedStep = 0.02f;
    public const float MaximumDelta = 1f / 3f;

    public float time;
    public float unscaledTime;
    public float deltaTime;
    public float unscaledDeltaTime;
    public float fixedTime;
    public int frameCount;
    public bool inFixedStep;
    float timeScale_ = 1f;
    internal float fixedAccumulator;

    public float timeScale
    {
        get => timeScale_;
        set => timeScale_ = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    internal void BeginFrame(float realDelta)
    {
        realDelta = MathF.Max(0f, realDelta);
        unscaledDeltaTime = realDelta;
        unscaledTime += realDelta;
        deltaTime = MathF.Min(realDelta, MaximumDelta) * timeScale_;
        time += deltaTime;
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
    public static int frameCount => S.frameCount;
    public static float timeScale { get => S.timeScale; set => S.timeScale = value; }
}
