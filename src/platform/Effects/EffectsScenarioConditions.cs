using HungryNights.Platform.Scenario;

namespace HungryNights.Platform;

/// <summary>Scenario conditions about particle effects.</summary>
internal static class EffectsScenarioConditions
{
    /// <summary><c>particles-playing OBJECT</c>: its particle system (or a child's) is playing.</summary>
    [ScenarioCondition("particles-playing", Usage = "particles-playing NAME")]
    static ConditionResult Playing(ScenarioContext ctx, string[] a) => Is(ctx, a, true);

    /// <summary><c>particles-stopped OBJECT</c>: its particle system (or a child's) is not playing.</summary>
    [ScenarioCondition("particles-stopped", Usage = "particles-stopped NAME")]
    static ConditionResult Stopped(ScenarioContext ctx, string[] a) => Is(ctx, a, false);

    static ConditionResult Is(ScenarioContext ctx, string[] a, bool playing)
    {
        if (a.Length < 1) throw new FormatException("usage: particles-playing|particles-stopped OBJECT");
        var ps = ctx.FindObject(a[0])?.GetComponentInChildren<ParticleSystem>(true);
        if (ps == null) return new ConditionResult(false, "no particle system");
        return new ConditionResult(ps.isPlaying == playing, $"{(ps.isPlaying ? "playing" : "stopped")}, {ps.particleCount} particles");
    }
}
