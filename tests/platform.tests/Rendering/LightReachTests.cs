using System.Numerics;
using HungryNights.Platform.Raylib;

namespace HungryNights.Platform.Tests.Rendering;

/// <summary>A spot light is left off a draw only where its cone cannot touch the draw's box.</summary>
public sealed class LightReachTests
{
    // A 60-degree spot light at the origin looking down +z, and a point light there.
    static readonly LightReach Spot = new(Vector3.Zero, 20f, Vector3.UnitZ, 30f * MathF.PI / 180f);
    static readonly LightReach Point = new(Vector3.Zero, 20f, Vector3.Zero, MathF.PI);

    [Theory]
    [InlineData("on the axis", 0f, 0f, 10f, 0.5f, true)]
    [InlineData("inside the cone near its edge", 5.5f, 0f, 10f, 0.1f, true)]
    [InlineData("outside, but its corner pokes into the cone", 6.5f, 0f, 10f, 1f, true)]
    [InlineData("well outside the cone", 9f, 0f, 10f, 0.5f, false)]
    [InlineData("behind the light", 0f, 0f, -10f, 0.5f, false)]
    [InlineData("around the light itself", 0f, 0f, 0f, 1f, true)]
    public void A_spot_light_reaches_a_box_unless_the_box_is_wholly_outside_its_cone(string where, float x, float y, float z, float half, bool lit)
    {
        var box = new Bounds(new Vector3(x, y, z), new Vector3(2f * half));
        Assert.True(Spot.MayLight(box) == lit, where);
        Assert.True(Point.MayLight(box), where);
    }
}
