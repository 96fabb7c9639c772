using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>Glowing pickups and turning props, in scenes of their own.</summary>
public class SceneEffectTests
{
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.8f)]
    [InlineData(1.6f)]
    [InlineData(3.1f)]
    public void APickup_BobsWithinItsAmplitude_AndGlowsBetweenNothingAndTwiceItsColour(float seconds)
    {
        using var world = new World();
        FinalPickupEffect fx = null!;
        MeshRenderer r = null!;
        Material shared = null!;
        world.Build(() =>
        {
            var go = new GameObject("Key");
            go.transform.position = new Vector3(1, 2, 3);
            r = go.Add<MeshRenderer>();
            shared = new Material(Color.white);
            r.sharedMaterial = shared;
            fx = go.Add<FinalPickupEffect>();
        });
        var maxGlow = 0f;
        for (float t = 0; t < seconds; t += 1 / 60f)
        {
            world.Frame(1 / 60f);
            var y = fx.transform.position.Y - 2f;
            Assert.InRange(y, -fx.floatAmplitude - 1e-4f, fx.floatAmplitude + 1e-4f);
            var e = r.material.emission;
            Assert.Equal(0f, e.r, 4);
            Assert.InRange(e.g, 0f, 2f + 1e-4f);
            Assert.Equal(e.g, e.b, 4);
            maxGlow = MathF.Max(maxGlow, e.g);
        }
        Assert.True(maxGlow > 0.5f);
        Assert.Equal(1f, fx.transform.position.X);
        Assert.Equal(Color.black, shared.emission);
    }

    [Fact]
    public void ARotator_TurnsByItsSpeedPerSecond()
    {
        using var world = new World();
        SimpleRotator rot = null!;
        world.Build(() => rot = new GameObject("Mill").Add<SimpleRotator>());
        for (int i = 0; i < 30; i++) world.Frame(1 / 60f);
        var forward = Vector3.Transform(Vector3.UnitZ, rot.transform.rotation);
        Assert.Equal(45f, MathF.Atan2(MathF.Abs(forward.X), forward.Z) * 180f / MathF.PI, 0);
    }
}
