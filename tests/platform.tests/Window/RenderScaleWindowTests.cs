using System.Globalization;
using System.Text.RegularExpressions;

namespace HungryNights.Platform.Tests.Window;

/// <summary>
/// A full-HD window at the default quality (level 1): the 3D view is drawn smaller and filtered up to the whole
/// window, while text stays at the window's own resolution. The render-test scene is shot once; regions are pixels
/// of the 1920 x 1080 shot, top row first.
/// </summary>
public sealed class RenderScaleWindowTests : IClassFixture<RenderScaleWindowTests.Shot>
{
    public sealed class Shot : IDisposable
    {
        readonly string folder = Directory.CreateTempSubdirectory("hn-scale-").FullName;
        public readonly PngImage Image;
        public readonly string Output;

        public Shot()
        {
            var script = Path.Combine(folder, "quality.scenario");
            File.WriteAllText(script, "pref set quality int 1\nscene render-test\n");
            var shot = Path.Combine(folder, "shot.png");
            var run = GameProcess.Run(TimeSpan.FromSeconds(120), new Dictionary<string, string?> { ["HUNGRY_NIGHTS_WINDOW"] = "1920x1080" },
                "--bench", "--screenshot", shot, "--seconds", "2", "--script", script, "--data", Path.Combine(folder, "data"));
            Assert.True(run.ExitCode == 0, $"the game exited with {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Output = run.Output;
            Image = PngImage.Load(shot);
        }

        public void Dispose() => Directory.Delete(folder, recursive: true);
    }

    readonly Shot shot;

    public RenderScaleWindowTests(Shot shot) => this.shot = shot;

    static float Luma((byte r, byte g, byte b, byte a) p) => 0.2126f * p.r + 0.7152f * p.g + 0.0722f * p.b;

    /// <summary>The steepest step between neighbours in a row, over the range of values in the region: near 1 for an
    /// edge drawn at the window's resolution, at most about a half for one filtered up twice its size.</summary>
    static float Steepness(PngImage img, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b, byte a), float> value)
    {
        float lo = float.MaxValue, hi = float.MinValue, step = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float v = value(img[x, y]);
                lo = MathF.Min(lo, v);
                hi = MathF.Max(hi, v);
                if (x > x0) step = MathF.Max(step, MathF.Abs(v - value(img[x - 1, y])));
            }
        Assert.True(hi - lo > 100, $"no contrast in ({x0}, {y0})-({x1}, {y1}): {lo}..{hi}");
        return step / (hi - lo);
    }

    [WindowFact]
    public void The_3D_view_is_drawn_at_its_quality_share_and_fills_the_window()
    {
        var line = Regex.Match(shot.Output, @"3D image: (\d+)x(\d+) in a (\d+)x(\d+) window \((software|hardware) rasteriser");
        Assert.True(line.Success, shot.Output);
        var size = (int.Parse(line.Groups[1].Value), int.Parse(line.Groups[2].Value));
        // A software rasteriser keeps the pixels the level gives a 1280 x 720 window (75 %); a GPU takes 75 % of this one.
        Assert.Equal(line.Groups[5].Value == "software" ? (960, 540) : (1440, 810), size);

        var img = shot.Image;
        Assert.Equal((1920, 1080), (img.Width, img.Height));
        // The lit crate sits where it does in a full-size view: the image covers the window, not a corner of it.
        double crate = 0, dark = 0;
        for (int y = 525; y < 720; y++) for (int x = 840; x < 1020; x++) crate += Luma(img[x, y]);
        for (int y = 0; y < 37; y++) for (int x = 675; x < 1320; x++) dark += Luma(img[x, y]);
        crate /= 195 * 180;
        dark /= 37 * 645;
        Assert.True(crate > dark + 40, $"crate luma {crate:F1} vs the dark above the wall {dark:F1}");
        int floorInCorner = 0;
        for (int y = 1040; y < 1080; y++) for (int x = 1860; x < 1920; x++) if (Luma(img[x, y]) > 8) floorInCorner++;
        Assert.True(floorInCorner > 1000, $"{floorInCorner} floor pixels in the bottom-right corner");
    }

    [WindowFact]
    public void Text_stays_sharp_while_the_3D_view_under_it_is_filtered_up()
    {
        var img = shot.Image;
        float text = Steepness(img, 40, 395, 440, 445, Luma);
        Assert.True(text > 0.7f, $"the label's steepest step is {text:F2} of its contrast");
        // The red marker at +X against the floor, drawn at half the window's resolution.
        float marker = Steepness(img, 1340, 540, 1530, 700, p => p.r);
        Assert.True(marker < 0.6f, $"the 3D marker's steepest step is {marker:F2} of its contrast");
    }
}
