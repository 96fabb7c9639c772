using System.Globalization;

namespace HungryNights.Platform.Tests.Window;

/// <summary>
/// Screenshots of the real window. The render-test scene (a crate under a warm bulb in fog, a red marker at +X, a
/// blue one at -X, a yellow box on the "hide" layer, an inset camera in the top-right corner, a monitor showing a
/// camera's image, and the label "Привет, Hungry Nights") is shot once and read region by region.
/// Regions are pixels of the 1280 x 720 shot, top row first.
/// </summary>
public sealed class RenderWindowTests : IClassFixture<RenderWindowTests.Shots>
{
    public sealed class Shots : IDisposable
    {
        public readonly string Folder = Directory.CreateTempSubdirectory("hn-window-").FullName;
        readonly Lazy<PngImage> renderTest;

        public Shots() => renderTest = new Lazy<PngImage>(() => Shoot("render-test", 2f));

        public PngImage RenderTest => renderTest.Value;

        public PngImage Shoot(string scene, float seconds)
        {
            var shot = Path.Combine(Folder, $"{scene}.png");
            var run = GameProcess.Run(TimeSpan.FromSeconds(120), "--screenshot", shot, "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
                "--scene", scene, "--data", Path.Combine(Folder, "data"));
            Assert.True(run.ExitCode == 0, $"the game exited with {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{run.Errors}");
            return PngImage.Load(shot);
        }

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }

    readonly Shots shots;

    public RenderWindowTests(Shots shots) => this.shots = shots;

    static float Luma((byte r, byte g, byte b, byte a) p) => 0.2126f * p.r + 0.7152f * p.g + 0.0722f * p.b;

    static float MeanLuma(PngImage img, int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++) sum += Luma(img[x, y]);
        return (float)(sum / ((x1 - x0) * (y1 - y0)));
    }

    static int Count(PngImage img, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b, byte a), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++) if (match(img[x, y])) n++;
        return n;
    }

    static bool IsRed((byte r, byte g, byte b, byte a) p) => p.r > 150 && p.g < 70 && p.b < 70;
    static bool IsBlue((byte r, byte g, byte b, byte a) p) => p.b > 150 && p.r < 70 && p.g < 110;
    static bool IsYellow((byte r, byte g, byte b, byte a) p) => p.r > 150 && p.g > 130 && p.b < 60;
    static bool IsInsetTeal((byte r, byte g, byte b, byte a) p) => Math.Abs(p.r - 13) < 15 && Math.Abs(p.g - 56) < 15 && Math.Abs(p.b - 61) < 15;
    static bool IsGreenish((byte r, byte g, byte b, byte a) p) => p.g > p.r + 25 && p.g > p.b + 25;

    // The inset camera's rect (0.72, 0.70, 0.26, 0.26) from the bottom-left, in pixels from the top-left.
    const int InsetLeft = 922, InsetRight = 1254, InsetTop = 29, InsetBottom = 216;

    static int CountOutsideInset(PngImage img, Func<(byte r, byte g, byte b, byte a), bool> match) =>
        Count(img, 0, 0, img.Width, img.Height, match) - Count(img, InsetLeft, InsetTop, InsetRight, InsetBottom, match);

    [WindowFact]
    public void Scene_zero_screenshot_is_a_png_of_the_window_size()
    {
        var img = shots.Shoot("0", 1f);
        Assert.Equal((1280, 720), (img.Width, img.Height));
    }

    [WindowFact]
    public void Render_test_is_not_blank_and_the_lit_crate_stands_out_from_the_dark()
    {
        var img = shots.RenderTest;
        Assert.Equal((1280, 720), (img.Width, img.Height));
        var colours = new HashSet<int>();
        for (int y = 0; y < img.Height; y += 2)
            for (int x = 0; x < img.Width; x += 2)
            {
                var p = img[x, y];
                colours.Add((p.r >> 3) << 10 | (p.g >> 3) << 5 | (p.b >> 3));
            }
        Assert.True(colours.Count > 64, $"only {colours.Count} distinct colours");

        float crate = MeanLuma(img, 560, 350, 680, 480);
        float darkness = MeanLuma(img, 450, 0, 880, 25);
        Assert.True(darkness < 20, $"the void above the wall should be dark, mean luma {darkness}");
        Assert.True(crate > darkness + 40, $"crate luma {crate} vs background {darkness}");
    }

    [WindowFact]
    public void Render_test_label_has_bright_text_pixels()
    {
        var img = shots.RenderTest;
        int bright = Count(img, 40, 40, 430, 85, p => Luma(p) > 170);
        Assert.True(bright > 300, $"{bright} bright pixels where the label is");
        Assert.Equal(0, Count(img, 40, 95, 430, 100, p => Luma(p) > 170));
    }

    [WindowFact]
    public void Render_test_plus_x_is_on_the_right_so_the_view_is_not_mirrored()
    {
        var img = shots.RenderTest;
        double Centroid(Func<(byte r, byte g, byte b, byte a), bool> match)
        {
            long sum = 0, n = 0;
            for (int y = InsetBottom; y < img.Height; y++)
                for (int x = 0; x < img.Width; x++)
                    if (match(img[x, y])) { sum += x; n++; }
            Assert.True(n > 500, "marker not found");
            return (double)sum / n;
        }
        Assert.True(Centroid(IsRed) > 800, "the red marker at +X should be on the right");
        Assert.True(Centroid(IsBlue) < 480, "the blue marker at -X should be on the left");
    }

    [WindowFact]
    public void Render_test_inset_camera_draws_in_the_top_right_and_only_it_sees_the_hide_layer()
    {
        var img = shots.RenderTest;
        Assert.True(Count(img, InsetLeft, InsetTop, InsetRight, InsetBottom, IsInsetTeal) > 1000, "the inset's background is missing from the top-right");
        // A stray blended pixel elsewhere may match; a misplaced inset would give a thousand.
        Assert.InRange(CountOutsideInset(img, IsInsetTeal), 0, 20);
        Assert.True(Count(img, InsetLeft, InsetTop, InsetRight, InsetBottom, IsYellow) > 50, "the inset camera should see the yellow box");
        Assert.Equal(0, CountOutsideInset(img, IsYellow));
    }

    [WindowFact]
    public void Render_test_monitor_shows_the_camera_image_upright()
    {
        var img = shots.RenderTest;
        // The feed camera's green background fills the top of its image; its floor fills the bottom.
        int top = Count(img, 470, 150, 520, 165, IsGreenish);
        int bottom = Count(img, 470, 205, 590, 220, IsGreenish);
        Assert.True(top > 500, $"{top} green pixels at the top of the monitor");
        Assert.True(bottom < top / 5, $"{bottom} green pixels at the bottom of the monitor vs {top} at the top");
    }

    [WindowFact]
    public void Physics_bench_copies_drawn_together_are_lit_like_single_draws()
    {
        // Two hundred look-alike bodies go to the GPU as a few instanced draws; unlit they would read as black.
        var img = shots.Shoot("physics-bench", 2f);
        // How the pile settles varies from run to run; unlit, either count is near nothing.
        int blueBalls = Count(img, 300, 200, 1000, 600, p => p.b > 50 && p.b > p.r + 20);
        int brownCrates = Count(img, 300, 200, 1000, 600, p => p.r > 40 && p.r > p.b + 15 && p.g > p.b);
        Assert.True(blueBalls > 3000, $"{blueBalls} lit blue ball pixels");
        Assert.True(brownCrates > 10000, $"{brownCrates} lit brown crate pixels");
    }
}
