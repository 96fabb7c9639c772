using HungryNights.Platform.Raylib;

namespace HungryNights.Platform.Tests.Rendering;

/// <summary>Round meshes drop detail only where the outline stays within half a pixel of the true circle.</summary>
public sealed class MeshDetailTests
{
    public static TheoryData<int> CoarserLevels()
    {
        var data = new TheoryData<int>();
        for (int l = 0; l < MeshCache.Finest; l++) data.Add(l);
        return data;
    }

    [Theory]
    [MemberData(nameof(CoarserLevels))]
    public void A_level_is_used_up_to_where_its_outline_would_show(int level)
    {
        var (slices, rings, below) = MeshCache.Levels[level];
        float justUnder = below - 0.01f;
        Assert.Equal(level, MeshCache.DetailFor(PrimitiveMesh.Sphere, justUnder));
        Assert.Equal(level + 1, MeshCache.DetailFor(PrimitiveMesh.Sphere, below));
        // A sphere's box has a diagonal of sqrt(3) diameters. The polygon's largest gap is r (1 - cos(half a step)),
        // a step being a turn over the slices around, or a quarter turn over the rings from pole to equator.
        float radius = justUnder / (2f * MathF.Sqrt(3f));
        float halfStep = MathF.Max(MathF.PI / slices, MathF.PI / (4f * rings));
        Assert.True(radius * (1f - MathF.Cos(halfStep)) < 0.5f, $"{radius * (1f - MathF.Cos(halfStep))} px");
        Assert.True(MeshCache.Levels[level + 1].slices > slices);
    }

    [Theory]
    [InlineData(PrimitiveMesh.Sphere, 1e6f, true)]
    [InlineData(PrimitiveMesh.Capsule, float.PositiveInfinity, true)]
    [InlineData(PrimitiveMesh.Cylinder, 0f, false)]
    [InlineData(PrimitiveMesh.Cube, 1e6f, false)]
    [InlineData(PrimitiveMesh.Plane, 1e6f, false)]
    public void Large_round_meshes_get_the_finest_form_and_flat_ones_a_single_level(PrimitiveMesh mesh, float pixels, bool finest)
    {
        Assert.Equal(finest ? MeshCache.Finest : 0, MeshCache.DetailFor(mesh, pixels));
    }
}
