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
        var (slices, below) = MeshCache.Levels[level];
        float justUnder = below - 0.01f;
        Assert.Equal(level, MeshCache.DetailFor(justUnder));
        Assert.Equal(level + 1, MeshCache.DetailFor(below));
        // A sphere's box has a diagonal of sqrt(3) diameters; the polygon's largest gap is r (1 - cos(pi / slices)).
        float radius = justUnder / (2f * MathF.Sqrt(3f));
        Assert.True(radius * (1f - MathF.Cos(MathF.PI / slices)) < 0.5f);
        Assert.True(MeshCache.Levels[level + 1].slices > slices);
    }

    [Fact]
    public void Large_and_unknown_sizes_get_the_finest_form()
    {
        Assert.Equal(MeshCache.Finest, MeshCache.DetailFor(1e6f));
        Assert.Equal(MeshCache.Finest, MeshCache.DetailFor(float.PositiveInfinity));
        Assert.Equal(0, MeshCache.DetailFor(0f));
    }
}
