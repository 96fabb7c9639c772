using System.Globalization;

namespace HungryNights.Platform.Tests.Window;

/// <summary>
/// The fog-test scene (unlit red boxes in a violet sky: near at the lower left, far and low, far and high on the
/// right) shot with the height fog shader (folded into the surfaces), with a copy of it that has no surface form
/// (drawn over the screen) and with an empty shader folder. Regions are pixels of the 1280 x 720 shot, top row first.
/// </summary>
public sealed class FogWindowTests : IClassFixture<FogWindowTests.Shots>
{
    public sealed class Shots : IDisposable
    {
        readonly string folder = Directory.CreateTempSubdirectory("hn-fog-").FullName;
        public readonly GameProcess.Result foggedRun, bareRun;
        public readonly PngImage fogged, overScreen, bare;

        public Shots()
        {
            (foggedRun, fogged) = Shoot("fogged", new Dictionary<string, string?>());
            (_, overScreen) = Shoot("over-screen", new Dictionary<string, string?> { ["HUNGRY_NIGHTS_SHADERS"] = WithoutSurfaceForm() });
            var empty = Directory.CreateDirectory(Path.Combine(folder, "no-shaders")).FullName;
            (bareRun, bare) = Shoot("bare", new Dictionary<string, string?> { ["HUNGRY_NIGHTS_SHADERS"] = empty });
        }

        // The shipped fog shader with its surface-form marker renamed: the renderer must draw it over the screen.
        string WithoutSurfaceForm()
        {
            var shipped = ShaderAsset.PathOf("Hidden/HeightFog")!;
            var dir = Directory.CreateDirectory(Path.Combine(folder, "over-screen-shaders", "Hidden")).FullName;
            File.WriteAllText(Path.Combine(dir, "HeightFog.fs"), File.ReadAllText(shipped).Replace("SURFACE_PASS", "NEVER_DEFINED"));
            return Path.GetDirectoryName(dir)!;
        }

        (GameProcess.Result, PngImage) Shoot(string name, Dictionary<string, string?> env)
        {
            var shot = Path.Combine(folder, name + ".png");
            var run = GameProcess.Run(TimeSpan.FromSeconds(120), env, "--screenshot", shot, "--seconds", 1f.ToString(CultureInfo.InvariantCulture),
                "--scene", "fog-test", "--data", Path.Combine(folder, name + "-data"));
            Assert.True(run.ExitCode == 0, $"the game exited with {run.ExitCode}\n{run.Output}\n{run.Errors}");
            return (run, PngImage.Load(shot));
        }

        public string Log(string name) => File.ReadAllText(Path.Combine(folder, name + "-data", "crash-report.log"));

        public void Dispose() => Directory.Delete(folder, recursive: true);
    }

    // Colours of the scene and the fog's default colour, 0..255.
    static readonly (int r, int g, int b) Box = (230, 26, 26), Sky = (89, 26, 140), Fog = (178, 217, 255);
    static readonly (int x0, int y0, int x1, int y1) Near = (340, 470, 460, 600), FarLow = (670, 346, 776, 370), FarHigh = (670, 145, 776, 172), Corner = (0, 0, 200, 100);

    readonly Shots shots;

    public FogWindowTests(Shots shots) => this.shots = shots;

    static double DistanceTo(PngImage img, (int x0, int y0, int x1, int y1) area, (int r, int g, int b) colour)
    {
        double sum = 0;
        for (int y = area.y0; y < area.y1; y++)
            for (int x = area.x0; x < area.x1; x++)
            {
                var p = img[x, y];
                sum += Math.Sqrt(Math.Pow(p.r - colour.r, 2) + Math.Pow(p.g - colour.g, 2) + Math.Pow(p.b - colour.b, 2));
            }
        return sum / ((area.x1 - area.x0) * (area.y1 - area.y0));
    }

    [WindowFact]
    public void Far_low_box_fades_into_the_fog_colour_while_the_near_one_keeps_its_own()
    {
        var img = shots.fogged;
        Assert.True(DistanceTo(img, FarLow, Fog) < 45, $"far low box {DistanceTo(img, FarLow, Fog):0} from the fog colour");
        Assert.True(DistanceTo(img, Near, Box) < 40, $"near box {DistanceTo(img, Near, Box):0} from its own red");
        // Thinner up high: the high box at the same distance keeps more of its colour.
        Assert.True(DistanceTo(img, FarHigh, Fog) > DistanceTo(img, FarLow, Fog) + 20, "the high box should be less fogged than the low one");
    }

    [WindowFact]
    public void The_sky_fogs_like_the_far_plane()
    {
        Assert.True(DistanceTo(shots.fogged, Corner, Fog) < 12, $"sky corner {DistanceTo(shots.fogged, Corner, Fog):0} from the fog colour");
    }

    [WindowFact]
    public void Folded_into_the_surfaces_the_fog_looks_as_drawn_over_the_screen()
    {
        foreach (var area in new[] { Near, FarLow, FarHigh, Corner, (0, 0, 1280, 720) })
        {
            double d = MeanDifference(shots.fogged, shots.overScreen, area);
            Assert.True(d < 2, $"{area}: folded and over-screen fog differ by {d:0.0} on average");
        }
    }

    static double MeanDifference(PngImage a, PngImage b, (int x0, int y0, int x1, int y1) area)
    {
        double sum = 0;
        for (int y = area.y0; y < area.y1; y++)
            for (int x = area.x0; x < area.x1; x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                sum += Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b);
            }
        return sum / (3.0 * (area.x1 - area.x0) * (area.y1 - area.y0));
    }

    [WindowFact]
    public void Without_the_shader_the_frame_is_the_unfogged_scene_and_nothing_is_an_error()
    {
        var img = shots.bare;
        foreach (var area in new[] { Near, FarLow, FarHigh })
            Assert.True(DistanceTo(img, area, Box) < 12, $"box at {area} is {DistanceTo(img, area, Box):0} from red");
        Assert.DoesNotContain(" error ", shots.Log("bare"));
        Assert.Contains("not found: no fog", shots.Log("bare"));
    }

    [WindowFact]
    public void A_skybox_camera_clears_to_the_sky_colour()
    {
        Assert.True(DistanceTo(shots.bare, Corner, Sky) < 6, $"sky corner {DistanceTo(shots.bare, Corner, Sky):0} from the sky colour");
    }
}
