namespace HungryNights.Platform.Tests.Window;

/// <summary>
/// The playground's first view: its wooded terrain hill stands in the upper left of the 1280 x 720 shot, behind the
/// grey ground; without the terrain and its trees that corner is the dark ground and the night sky.
/// </summary>
public sealed class TerrainWindowTests : IClassFixture<RenderWindowTests.Shots>
{
    readonly RenderWindowTests.Shots shots;

    public TerrainWindowTests(RenderWindowTests.Shots shots) => this.shots = shots;

    static bool IsGreen((byte r, byte g, byte b, byte a) p) => p.g > p.r + 10 && p.g > p.b + 8;

    [WindowFact]
    public void The_terrain_hill_and_its_trees_are_drawn()
    {
        var img = shots.Shoot("playground", 2f);
        int green = 0, elsewhere = 0;
        for (int y = 60; y < 300; y++)
            for (int x = 0; x < 500; x++)
                if (IsGreen(img[x, y])) green++;
        for (int y = 60; y < 300; y++)
            for (int x = 780; x < 1280; x++)
                if (IsGreen(img[x, y])) elsewhere++;
        Assert.True(green > 10_000, $"only {green} green pixels where the hill stands");
        Assert.True(elsewhere < green / 10, $"{elsewhere} green pixels on the side without the hill");
    }
}
