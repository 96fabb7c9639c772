using System.Globalization;

namespace HungryNights.Platform.Tests.Window;

/// <summary>
/// Shadows in the window: the shadow-test scene (a spot lamp shining across terrain past a tall crate, seen from
/// straight above) at the saved quality. Its ground at (x, z) metres is at pixel (640 + 52 x, 360 - 52 z).
/// The ground behind the crate is lit without shadows and dark with them; ground on the lamp's side is lit at both.
/// </summary>
public sealed class ShadowWindowTests
{
    // Ground (0.5..1.5, -1..1) behind the crate, and (-2.6..-2, 1.6..2.4) in the beam before it, in pixels.
    static readonly (int x0, int y0, int x1, int y1) Shadowed = (666, 308, 718, 412);
    static readonly (int x0, int y0, int x1, int y1) Lit = (505, 235, 536, 277);

    static float MeanLuma(PngImage img, (int x0, int y0, int x1, int y1) r)
    {
        double sum = 0;
        for (int y = r.y0; y < r.y1; y++)
            for (int x = r.x0; x < r.x1; x++)
            {
                var p = img[x, y];
                sum += 0.2126 * p.r + 0.7152 * p.g + 0.0722 * p.b;
            }
        return (float)(sum / ((r.x1 - r.x0) * (r.y1 - r.y0)));
    }

    static PngImage Shoot(int quality)
    {
        var folder = Directory.CreateTempSubdirectory("hn-shadow-").FullName;
        try
        {
            var store = new FilePreferenceStore(Path.Combine(folder, "prefs.json"));
            store.Set("quality", PrefValue.Of(quality));
            store.Flush();
            var shot = Path.Combine(folder, "shot.png");
            var run = GameProcess.Run(TimeSpan.FromSeconds(120), "--screenshot", shot, "--seconds", "1", "--scene", "shadow-test", "--data", folder);
            Assert.True(run.ExitCode == 0, $"the game exited with {run.ExitCode}\n{run.Output}\n{run.Errors}");
            return PngImage.Load(shot);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [WindowTheory]
    [InlineData(3, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    public void A_crate_in_a_lamps_beam_shadows_the_terrain_only_at_the_levels_that_draw_shadows(int quality, bool shadows)
    {
        var img = Shoot(quality);
        float behind = MeanLuma(img, Shadowed), before = MeanLuma(img, Lit);
        Assert.True(before > 40, $"the beam on the lamp's side should be lit, luma {before}");
        string seen = string.Create(CultureInfo.InvariantCulture, $"behind the crate {behind:F1}, before it {before:F1}");
        if (shadows) Assert.True(behind < 0.3f * before, $"quality {quality} should shadow the ground behind the crate: {seen}");
        else Assert.True(behind > 0.5f * before, $"quality {quality} draws no shadows, the ground behind the crate is lit: {seen}");
    }
}
