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
    public const string Night = "feed-test", Night666 = "feed-test-666", NewYear = "feed-test-newyear";
    static readonly string[] Nights = [Night, Night666, NewYear];
    const int Views = 12, Characters = 3, Doorways = 2;
    /// <summary>The level a new player's first run keeps on a machine fast enough.</summary>
    const int DefaultQuality = 1;
    const float MinContrast = 0.15f, MinCover = 0.01f;
    /// <summary>Two characters' mean colours are this far apart (0..1 a channel), and their outlines differ in
    /// width to height or in how their outline spreads between its lower and upper half by this share.</summary>
    const float MinColourApart = 0.1f, MinShapeApart = 0.2f;
    /// <summary>A figure waiting under the lintel is as large as the doorway seen from its station lets it be.</summary>
    const float MinDoorwayCover = 0.005f;
    /// <summary>A pixel belongs to the character when a channel changed by more than this (0..255).</summary>
    const int ChangedBy = 8;
    /// <summary>Eyes catch the light: they cover this many pixels, and in one colour channel at least they are this
    /// much (0..1) brighter than the character on the whole.</summary>
    const int MinEyePixels = 60;
    const float EyesAbove = 0.12f;

    public sealed class Shots : IDisposable
    {
        readonly string folder = Directory.CreateTempSubdirectory("hn-feeds-").FullName;
        readonly Dictionary<string, Lazy<string>> nights = new();
        readonly Dictionary<string, PngImage> images = new();

        public Shots()
        {
            foreach (var night in Nights) nights[night] = new Lazy<string>(() => Run(night));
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

        public string Folder(string night) => nights[night].Value;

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
        foreach (var night in Nights)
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
    [MemberData(nameof(Figures))]
    public void A_characters_eyes_are_the_brightest_of_it(string night, int view, int character)
    {
        var with = shots.Image(night, $"feed-{view:00}-{character}");
        var figure = Measure(with, shots.Image(night, $"feed-{view:00}-none"));
        var eyes = Measure(with, shots.Image(night, $"feed-{view:00}-{character}-noeyes"));
        var (e, f) = (eyes.Colour, figure.Colour);
        float above = MathF.Max(e.r - f.r, MathF.Max(e.g - f.g, e.b - f.b));
        Assert.True(eyes.Count >= MinEyePixels && above >= EyesAbove, string.Create(CultureInfo.InvariantCulture,
            $"{night} view {view + 1:00} character {character + 1}: eyes {eyes.Count} pixels of {eyes.Colour}, the character {figure.Colour} ({above:F3} brighter)"));
    }


    [WindowTheory]
    [MemberData(nameof(Waiting))]
    public void A_character_waiting_in_a_lit_doorway_stands_out(int doorway, int character) =>
        AssertStandsOut(shots.Image(Night, $"door-{doorway}-{character}"), shots.Image(Night, $"door-{doorway}-on"), $"doorway {doorway + 1} character {character + 1}", MinDoorwayCover);

    [WindowFact]
    public void The_dancing_visitor_stands_out_on_its_camera()
    {
        var shot = Directory.GetFiles(shots.Folder(Night), "visitor-*.png").Single();
        string view = Path.GetFileNameWithoutExtension(shot)["visitor-".Length..];
        AssertStandsOut(PngImage.Load(shot), shots.Image(Night, $"feed-{view}-none"), $"the visitor on view {int.Parse(view, CultureInfo.InvariantCulture) + 1:00}");
    }

    public static TheoryData<string, int> AllViews()
    {
        var data = new TheoryData<string, int>();
        foreach (var night in Nights)
            for (int v = 0; v < Views; v++) data.Add(night, v);
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(AllViews))]
    public void The_three_characters_differ_in_colour_and_shape_on_the_same_view(string night, int view)
    {
        var empty = shots.Image(night, $"feed-{view:00}-none");
        var regions = Enumerable.Range(0, Characters).Select(c => Measure(shots.Image(night, $"feed-{view:00}-{c}"), empty)).ToArray();
        var alike = new List<string>();
        for (int a = 0; a < Characters; a++)
            for (int b = a + 1; b < Characters; b++)
            {
                var (p, q) = (regions[a], regions[b]);
                float colour = MathF.Sqrt(Sq(p.Colour.r - q.Colour.r) + Sq(p.Colour.g - q.Colour.g) + Sq(p.Colour.b - q.Colour.b));
                float shape = MathF.Max(Apart(p.Aspect, q.Aspect), Apart(p.Taper, q.Taper));
                string seen = string.Create(CultureInfo.InvariantCulture,
                    $"{night} view {view + 1:00}, characters {a + 1} and {b + 1}: colours {p.Colour} and {q.Colour} ({colour:F3} apart); width/height {p.Aspect:F2} and {q.Aspect:F2}, lower/upper half {p.Taper:F2} and {q.Taper:F2}");
                if (colour < MinColourApart || shape < MinShapeApart) alike.Add(seen);
            }
        Assert.True(alike.Count == 0, string.Join("\n", alike));
    }

    static float Sq(float x) => x * x;

    /// <summary>How far apart two positive measures are, as a share of the larger.</summary>
    static float Apart(float x, float y) => MathF.Abs(x - y) / MathF.Max(x, y);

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

    /// <summary>Where a character's shot differs from the same view without it, and what is round that.</summary>
    readonly record struct Region(int Count, int Lower, int Width, int Height, float Luma, float AroundLuma, (float r, float g, float b) Colour)
    {
        public float Cover(PngImage img) => (float)Count / (img.Width * img.Height);
        public float Aspect => (float)Width / Height;
        /// <summary>How much of the outline lies in its lower half against its upper half: a skirt against legs.</summary>
        public float Taper => (float)Lower / Math.Max(1, Count - Lower);
    }

    /// <summary>The character's region is where <paramref name="with"/> differs from <paramref name="without"/>; its
    /// surroundings are the unchanged pixels in its bounding box grown by a quarter of its size on each side.</summary>
    static Region Measure(PngImage with, PngImage without)
    {
        int w = with.Width, h = with.Height;
        var mask = new bool[w, h];
        int count = 0, x0 = w, y0 = h, x1 = -1, y1 = -1;
        double r = 0, g = 0, b = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = with[x, y];
                var q = without[x, y];
                if (Math.Max(Math.Abs(p.r - q.r), Math.Max(Math.Abs(p.g - q.g), Math.Abs(p.b - q.b))) <= ChangedBy) continue;
                mask[x, y] = true;
                count++;
                (r, g, b) = (r + p.r, g + p.g, b + p.b);
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
        if (count == 0) return new Region(0, 0, 1, 1, 0, 0, (0, 0, 0));
        int lower = 0;
        for (int y = (y0 + y1 + 1) / 2; y <= y1; y++)
            for (int x = x0; x <= x1; x++) if (mask[x, y]) lower++;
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
        return new Region(count, lower, x1 - x0 + 1, y1 - y0 + 1, (float)(inside / count), (float)(around / Math.Max(1, aroundCount)),
            ((float)(r / count / 255), (float)(g / count / 255), (float)(b / count / 255)));
    }

    static void AssertStandsOut(PngImage with, PngImage without, string what, float minCover = MinCover)
    {
        var region = Measure(with, without);
        float cover = region.Cover(with);
        Assert.True(cover >= minCover, string.Create(CultureInfo.InvariantCulture, $"{what}: the character changes {cover:P2} of the screen"));
        Assert.True(Math.Abs(region.Luma - region.AroundLuma) >= MinContrast, string.Create(CultureInfo.InvariantCulture,
            $"{what}: luminance {region.Luma:F3} on the character ({cover:P1} of the screen) against {region.AroundLuma:F3} round it"));
    }
}
