/*
 * Adds draws to DrawBatches and looks at the groups that come out. Draws that differ only in
 * colour must share one group, which keeps a matrix and a colour for each copy and is sorted by
 * distance on request. A difference in mesh, texture, lighting, glow, light list or level of
 * detail must start a second group.
 */
using System.Numerics;
using HungryNights.Platform.Raylib;

namespace HungryNights.Platform.Tests.Rendering;

/// <summary>Look-alike draws share one instanced draw, each copy keeping its own colour.</summary>
public sealed class DrawBatchesTests
{
    static readonly Bounds Box = new(Vector3.Zero, Vector3.One);

    static Matrix4x4 At(float x) => Matrix4x4.CreateTranslation(x, 0, 0);

    [Fact]
    public void Copies_in_different_colours_are_one_group_drawn_near_first_in_their_own_colours()
    {
        var batches = new DrawBatches();
        // Distances fall as x rises (9, 4, 1 for x = 1, 2, 3), so near first is the reverse of the
        // order of adding.
        batches.Add(PrimitiveMesh.Cube, new Material(Color.red), At(1), Box, false, [], 0, distance: 9f);
        batches.Add(PrimitiveMesh.Cube, new Material(Color.blue), At(2), Box, false, [], 0, distance: 4f);
        batches.Add(PrimitiveMesh.Cube, new Material(Color.red), At(3), Box, false, [], 0, distance: 1f);

        var group = Assert.Single(batches.Batches);
        group.SortNearFirst();
        // order holds indexes into both world and colors, so sorting must not part a copy from its
        // colour. Only the first count entries are read.
        var drawn = Enumerable.Range(0, group.count).Select(i => group.order[i]).ToArray();
        Assert.Equal([3f, 2f, 1f], drawn.Select(k => group.world[k].Translation.X));
        Assert.Equal([Color.red, Color.blue, Color.red], drawn.Select(k => group.colors[k]));
        Assert.Equal(1f, group.nearest);
    }

    static Material Glowing()
    {
        var m = new Material(Color.red);
        m.EnableKeyword("_EMISSION");
        m.SetColor("_EmissionColor", Color.white);
        return m;
    }

    /// <summary>
    /// The materials here are red and the draw they are compared with is green. Colour alone does
    /// not split a group, so the second group must come from the named difference.
    /// </summary>
    public static TheoryData<string, Material, PrimitiveMesh, int[], int> Splits => new()
    {
        { "another mesh", new Material(Color.red), PrimitiveMesh.Sphere, [], 0 },
        { "a texture", new Material(Color.red) { mainTexture = "wood" }, PrimitiveMesh.Cube, [], 0 },
        { "unlit", new Material(Color.red) { unlit = true }, PrimitiveMesh.Cube, [], 0 },
        { "a glow", Glowing(), PrimitiveMesh.Cube, [], 0 },
        { "other lights", new Material(Color.red), PrimitiveMesh.Cube, [2], 0 },
        { "another level of detail", new Material(Color.red), PrimitiveMesh.Cube, [], 1 },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void Draws_that_differ_beyond_colour_go_apart(string why, Material other, PrimitiveMesh mesh, int[] lights, int detail)
    {
        var batches = new DrawBatches();
        batches.Add(PrimitiveMesh.Cube, new Material(Color.green), At(0), Box, false, [], 0, 0f);
        batches.Add(mesh, other, At(1), Box, false, lights, detail, 0f);
        Assert.True(batches.Batches.Count == 2, why);
    }
}
