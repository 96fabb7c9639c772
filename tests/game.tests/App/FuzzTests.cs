using System.Globalization;
using System.Reflection;
using System.Text;

namespace HungryNights.Game.Tests;

/// <summary>
/// A careless player on every root of the game, on a store as a player keeps it and on one a crash, a sync tool or
/// a hand edit left behind: random clicks, keys, held keys and mouse moves for a while of game time. Nothing may
/// throw, log an error, show the developer's stand-in level or end the run with anything but 0. Each run is its own process (the game's managers are
/// static), so the roots run side by side.
/// </summary>
public class FuzzTests
{
    const int Seed = 20270105;
    const double FuzzSeconds = 20;

    /// <summary>Each root: its name, the scene it starts in, and the launch keys that pick it.</summary>
    static readonly (string root, int scene, (string key, int value)[] keys)[] Roots =
    [
        ("menu", SceneIndex.MainMenu, []),
        ("prologue", SceneIndex.Day, [("lvl", 0), ("custom", 0), ("customDay", 0), ("freemode", 0)]),
        .. Enumerable.Range(0, SaveKeys.LastDay + 1).Select(d =>
            ($"day {d}", SceneIndex.Day, new[] { ("customDay", 1), ("customDayIndex", d), ("custom", 0), ("freemode", 0) })),
        ("free mode", SceneIndex.Day, [("freemode", 1)]),
        ("car day", SceneIndex.Day4, [("customDay", 1), ("customDayIndex", 4), ("custom", 0), ("freemode", 0)]),
        ("night 1", SceneIndex.Night, [("lvl", 2), ("custom", 0)]),
        ("night 5", SceneIndex.Night, [("lvl", 6), ("custom", 0)]),
        ("666", SceneIndex.Night666, []),
        ("New Year", SceneIndex.Modes, [("mode", 0)]),
        ("chase", SceneIndex.Modes, [("mode", 1)]),
        ("key hunt", SceneIndex.Modes, [("mode", 2)]),
        ("pie kitchen", SceneIndex.Modes, [("mode", 3)]),
    ];

    [Fact]
    public void ACarelessPlayer_OnEveryRoot_OnAPlainAndAHostileStore_MeetsNoErrorAndExitsZero()
    {
        var runs = Roots.SelectMany((r, i) => new[] { (r, hostile: false, seed: Seed + 2 * i), (r, hostile: true, seed: Seed + 2 * i + 1) }).ToArray();
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 2, 8) }, run =>
        {
            if (Play(run.r.root, run.r.scene, run.r.keys, run.hostile, run.seed) is { } failure) failures.Add(failure);
        });
        Assert.True(failures.IsEmpty, string.Join("\n\n", failures.Order(StringComparer.Ordinal)));
    }

    static string? Play(string root, int scene, (string key, int value)[] keys, bool hostile, int seed)
    {
        var data = Path.Combine(Path.GetTempPath(), "hungry-nights-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            var random = new Random(seed);
            File.WriteAllBytes(Path.Combine(data, "prefs.json"), hostile ? HostileStore(random, keys) : PlainStore(keys, seed));
            var script = Path.Combine(data, "fuzz.scenario");
            // Whatever the store holds and wherever the player goes, no level is the developer's stand-in.
            File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"assert-always inactive DebugKill\nfuzz {FuzzSeconds} {seed}\n"));
            string[] args = ["--headless", "--events", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data", data,
                "--scene", scene.ToString(CultureInfo.InvariantCulture), "--script", script];
            var (exit, output, errors) = AppProcess.Run(args);
            var bad = output.Split('\n').Where(l => l.Contains("] error: ", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal)).Take(5).ToList();
            if (exit == 0 && bad.Count == 0) return null;
            return $"{root} on a {(hostile ? "hostile" : "plain")} store (seed {seed}): exit {exit}\n  {string.Join("\n  ", bad)}\n  {errors.Trim()}";
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>A store as a player keeps it halfway through the campaign, in one of the two languages.</summary>
    static byte[] PlainStore((string key, int value)[] keys, int seed)
    {
        var entries = new List<string>
        {
            Int("lvl", 4), Int("daylvl", 3), Int("money", 500), Int("stars0", 3), Int("stars1", 2), Int("stars2", 1), Int("sl", 1),
            Int("conchek", 1), Int("otzy", 2), Int("drovn4", 1), Int("FPS_QUALITY_TEST_DONE", 1), Int("quality", 1),
            Float("volumeMusic", 0.7f), Float("sens", 0.5f), Str("Language", seed % 4 < 2 ? "Russian" : "English"),
        };
        entries.AddRange(keys.Select(k => Int(k.key, k.value)));
        return Store(entries);
    }

    /// <summary>
    /// Every saved key with a value no player chose: past either end of its range, of the wrong type, with bytes
    /// that are not UTF-8, or not an entry at all. Only the keys that pick the root keep their values.
    /// </summary>
    static byte[] HostileStore(Random random, (string key, int value)[] keys)
    {
        var entries = new List<string>();
        foreach (var key in SavedKeyNames().Distinct())
        {
            if (keys.Any(k => k.key == key)) continue;
            entries.Add(random.Next(10) switch
            {
                0 => Str(key, random.Next(2) == 0 ? "lots" : "Russian\u0000"),
                1 => Float(key, random.Next(2) == 0 ? 3.4e38f : -3.4e38f),
                2 => $"\"{key}\": {{\"type\": \"int\"}}",
                3 => $"\"{key}\": {{\"type\": \"string\", \"value\": \"Eng\u00FFlish\"}}",
                4 => Str(key, new string('ы', 20_000)),
                _ => Int(key, new[] { int.MaxValue, int.MinValue, -1, 7, 999999, 100_001 }[random.Next(6)]),
            });
        }
        entries.AddRange(keys.Select(k => Int(k.key, k.value)));
        entries.Add("\"bad\u00FFname\": {\"type\": \"int\", \"value\": 1}");
        return Store(entries);
    }

    /// <summary>Every key of the saved store: the fixed ones, and the indexed ones for a few more slots than the game has.</summary>
    static IEnumerable<string> SavedKeyNames()
    {
        foreach (var f in typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.GetValue(null) is IntKey or FloatKey or StringKey) yield return f.GetValue(null)!.ToString()!;
        for (int i = 0; i < 30; i++)
            foreach (var indexed in new[] { SaveKeys.stars(i), SaveKeys.skinBuy(i), SaveKeys.skinBuyG(i), SaveKeys.skinBuyT(i), SaveKeys.achiv(i), SaveKeys.slzh(i % 4) })
                yield return indexed.ToString();
    }

    static string Int(string key, int v) => string.Create(CultureInfo.InvariantCulture, $"\"{key}\": {{\"type\": \"int\", \"value\": {v}}}");
    static string Float(string key, float v) => string.Create(CultureInfo.InvariantCulture, $"\"{key}\": {{\"type\": \"float\", \"value\": {v:R}}}");
    static string Str(string key, string v) => $"\"{key}\": {{\"type\": \"string\", \"value\": \"{v.Replace("\u0000", "\\u0000")}\"}}";

    /// <summary>The store file; "\u00FF" in the text stands for the lone byte 0xFF, which is not UTF-8.</summary>
    static byte[] Store(List<string> entries)
    {
        var text = "{\"version\": 1, \"values\": {\n  " + string.Join(",\n  ", entries.Distinct()) + "\n}}\n";
        var bytes = new List<byte>();
        foreach (var ch in text)
        {
            if (ch == '\u00FF') bytes.Add(0xFF);
            else bytes.AddRange(Encoding.UTF8.GetBytes(ch.ToString()));
        }
        return bytes.ToArray();
    }
}
