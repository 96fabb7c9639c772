using System.Globalization;

namespace HungryNights.Platform.Tests.Window;

/// <summary>
/// What a player makes out at night, in the window at 1280 x 720 and the quality a new player starts with. The
/// feed-test scenes shoot the night as built: each monitor view empty and with each character standing in it,
/// and each lit doorway with its lamp off, on, and with each character waiting under it. A character's region
/// is where its shot differs from the same view without it; it must cover at least 1 % of the screen and differ
/// from the pixels round it in mean luminance by at least 0.15 (0..1).
/// </summary>
public sealed class FeedWindowTests : IClassFixture<FeedWindowTests.Shots>
{
    public const string Night = "feed-test", Night666 = "feed-test-666";
    const int Views = 12, Characters = 3, Doorways = 2;
    /// <summary>The level a new player's first run keeps on a machine fast enough.</summary>
    const int DefaultQuality = 1;
    const float MinContrast = 0.15f, MinCover = 0.01f;
    /// <summary>A figure waiting under the lintel is as large as the doorway seen from its station lets it be.</summary>
    const float MinDoorwayCover = 0.005f;
    /// <summary>A pixel belongs to the character when a channel changed by more than this (0..255).</summary>
    const int ChangedBy = 8;

    public sealed class Shots : IDisposable
    {
        readonly string folder = Directory.CreateTempSubdirectory("hn-feeds-").FullName;
        readonly Dictionary<string, Lazy<string>> nights = new();
        readonly Dictionary<string, PngImage> images = new();

        public Shots()
        {
            foreach (var night in new[] { Night, Night666 }) nights[night] = new Lazy<string>(() => Run(night));
        }

        string Run(string night)
        {
            var data = Directory.CreateDirectory(Path.Combine(folder, night)).FullName;
            var store = new FilePreferenceStore(Path.Combine(data, "prefs.json"));
            store.Set("quality", PrefValue.Of(DefaultQuality));
            store.Flush();
            var run = GameProcess.Run(TimeSpan.FromSeconds(180), new Dictionary<string, string?> { ["HUNGRY_NIGHTS_WINDOW"] = "1280x720" },
                "--scene", night, "--seconds", "150", "--data", data);
            Assert.True(run.ExitCode == 0, $"the game exited with {run.ExitCode}\n{run.Output}\n{run.Errors}");
            var shots = Path.Combine(data, "feed-shots");
            Assert.True(File.Exists(Path.Combine(shots, "shots.txt")), $"the shots were not all taken\n{run.Output}\n{run.Errors}");
            return shots;
        }

        public PngImage Image(string night, string name)
        {
            lock (images)
            {
                var key = night + "/" + name;
                if (!images.TryGetValue(key, out var img)) images[key] = img = PngImage.Load(Path.Combine(nights[night].Value, name + ".png"));
                return img;
            }
        }

        /// <summary>The doorway's rectangle on screen (pixels, top row first) as the scene measured it.</summary>
        public (int x0, int y0, int x1, int y1) Doorway(int l)
        {
            var line = File.ReadLines(Path.Combine(nights[Night].Value, "shots.txt")).First(s => s.StartsWith($"doorway {l} ", StringComparison.Ordinal));
            var w = line.Split(' ').Skip(2).Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            return (w[0], w[1], w[2], w[3]);
        }

        public void Dispose() => Directory.Delete(folder, recursive: true);
    }

    readonly Shots shots;

    public FeedWindowTests(Shots shots) => this.shots = shots;

    public static TheoryData<string, int, int> Figures()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var night in new[] { Night, Night666 })
            for (int v = 0; v < Views; v++)
                for (int c = 0; c < Characters; c++) data.Add(night, v, c);
        return data;
    }

    public static TheoryData<int, int> Waiting()
    {
        var data = new TheoryData<int, int>();
        for (int l = 0; l < Doorways; l++)
            for (int c = 0; c < Characters; c++) data.Add(l, c);
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(Figures))]
    public void A_character_standing_in_a_view_stands_out_on_the_monitor(string night, int view, int character) =>
        AssertStandsOut(shots.Image(night, $"feed-{view:00}-{character}"), shots.Image(night, $"feed-{view:00}-none"), $"{night} view {view + 1:00} character {character + 1}");

    [WindowTheory]
    [MemberData(nameof(Waiting))]
    public void A_character_waiting_in_a_lit_doorway_stands_out(int doorway, int character) =>
        AssertStandsOut(shots.Image(Night, $"door-{doorway}-{character}"), shots.Image(Night, $"door-{doorway}-on"), $"doorway {doorway + 1} character {character + 1}", MinDoorwayCover);

    [WindowTheory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_doorway_is_brighter_with_its_lamp_on(int doorway)
    {
        var r = shots.Doorway(doorway);
        float off = MeanLuma(shots.Image(Night, $"door-{doorway}-off"), r), on = MeanLuma(shots.Image(Night, $"door-{doorway}-on"), r);
        Assert.True(on - off >= MinContrast, string.Create(CultureInfo.InvariantCulture, $"doorway {doorway + 1} at {r}: luminance {off:F3} off, {on:F3} on"));
    }

    static float Luma((byte r, byte g, byte b, byte a) p) => (0.2126f * p.r + 0.7152f * p.g + 0.0722f * p.b) / 255f;

    static float MeanLuma(PngImage img, (int x0, int y0, int x1, int y1) r)
    {
        double sum = 0;
        for (int y = r.y0; y < r.y1; y++)
            for (int x = r.x0; x < r.x1; x++) sum += Luma(img[x, y]);
        return (float)(sum / ((r.x1 - r.x0) * (r.y1 - r.y0)));
    }

    /// <summary>The character's region is where <paramref name="with"/> differs from <paramref name="without"/>; its
    /// surroundings are the unchanged pixels in its bounding box grown by a quarter of its size on each side.</summary>
    static void AssertStandsOut(PngImage with, PngImage without, string what, float minCover = MinCover)
    {
        int w = with.Width, h = with.Height;
        var mask = new bool[w, h];
        int count = 0, x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var a = with[x, y];
                var b = without[x, y];
                if (Math.Max(Math.Abs(a.r - b.r), Math.Max(Math.Abs(a.g - b.g), Math.Abs(a.b - b.b))) <= ChangedBy) continue;
                mask[x, y] = true;
                count++;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
        float cover = (float)count / (w * h);
        Assert.True(cover >= minCover, string.Create(CultureInfo.InvariantCulture, $"{what}: the character changes {cover:P2} of the screen"));
        int mx = Math.Max(8, (x1 - x0) / 4), my = Math.Max(8, (y1 - y0) / 4);
        double inside = 0, around = 0;
        int aroundCount = 0;
        for (int y = Math.Max(0, y0 - my); y <= Math.Min(h - 1, y1 + my); y++)
            for (int x = Math.Max(0, x0 - mx); x <= Math.Min(w - 1, x1 + mx); x++)
            {
                float l = Luma(with[x, y]);
                if (mask[x, y]) inside += l;
                else { around += l; aroundCount++; }
            }
        float figure = (float)(inside / count), round = (float)(around / Math.Max(1, aroundCount));
        Assert.True(Math.Abs(figure - round) >= MinContrast, string.Create(CultureInfo.InvariantCulture,
            $"{what}: luminance {figure:F3} on the character ({cover:P1} of the screen) against {round:F3} round it"));
    }
}
