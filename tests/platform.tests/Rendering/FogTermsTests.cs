/*
 * Works out the fog visibility twice, once from the textbook curve of each mode and once from the
 * four numbers of LitShader.FogTerms, and compares them to four decimals. With fog off both must
 * give 1 at any distance tested.
 */
using HungryNights.Platform.Raylib;

namespace HungryNights.Platform.Tests.Rendering;

/// <summary>The lit shader's one fog formula gives each fog mode's own curve.</summary>
public sealed class FogTermsTests
{
    [Theory]
    [InlineData(false, FogMode.Linear, 0f)]
    [InlineData(false, FogMode.Linear, 30f)]
    [InlineData(true, FogMode.Linear, 0f)]
    [InlineData(true, FogMode.Linear, 5f)]
    [InlineData(true, FogMode.Linear, 20f)]
    [InlineData(true, FogMode.Linear, 45f)]
    [InlineData(true, FogMode.Linear, 80f)]
    [InlineData(true, FogMode.Exponential, 0f)]
    [InlineData(true, FogMode.Exponential, 12f)]
    [InlineData(true, FogMode.Exponential, 60f)]
    [InlineData(true, FogMode.ExponentialSquared, 0f)]
    [InlineData(true, FogMode.ExponentialSquared, 12f)]
    [InlineData(true, FogMode.ExponentialSquared, 40f)]
    public void Visibility_matches_the_mode_at_each_distance(bool on, FogMode mode, float distance)
    {
        var r = new RenderSettingsState { fog = on, fogMode = mode, fogDensity = 0.04f, fogStartDistance = 10f, fogEndDistance = 50f };
        float expected = !on ? 1f : mode switch
        {
            FogMode.Linear => Math.Clamp((50f - distance) / 40f, 0f, 1f),
            FogMode.Exponential => MathF.Exp(-0.04f * distance),
            _ => MathF.Exp(-(0.04f * distance) * (0.04f * distance)),
        };
        var t = LitShader.FogTerms(r);
        // The clamped factor carries linear fog and the power of two the exponential modes; the
        // unused one must come to 1. Linear fog at 20 should give (50 - 20) / 40 = 0.75, which X =
        // 1.25, Y = -0.025 and Z = W = 0 produce.
        float got = Math.Clamp(t.X + t.Y * distance, 0f, 1f) * MathF.Pow(2f, (t.Z + t.W * distance) * distance);
        Assert.Equal(expected, got, 4);
    }
}
