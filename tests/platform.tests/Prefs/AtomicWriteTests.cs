/*
 * Kills child processes while they save preferences and checks that the file on disk is one
 * complete write each time. StartWriter launches the helper program and waits until it reports
 * that it is writing; the tests then let it run for a random moment and kill it. ReadWhole parses
 * the file and compares its values with the round number and writer name stored in it, so a
 * mixture of two writes shows up as a mismatch. The first test uses one writer, the second lets
 * two compete for the same file.
 */
using System.Diagnostics;
using System.Text.Json;

namespace HungryNights.Platform.Tests;

public class AtomicWriteTests
{
    /// <summary>
    /// Must equal the number of numbered keys the writer program stores, because ReadWhole checks
    /// the exact total.
    /// </summary>
    const int Keys = 300;

    static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    static async Task<Process> StartWriter(string path, string name)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "HungryNights.PrefsStress.dll");
        var start = new ProcessStartInfo(DotnetHost(), [writer, path, name])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var child = Process.Start(start)!;
        // Both tests go on to read the store, so they depend on this line arriving first. A silent
        // child ends in a TimeoutException after 30 s; one that exits early yields null and fails
        // below with its error output.
        var first = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
        if (first != "writing") Assert.Fail($"writer {name} did not start: {await child.StandardError.ReadToEndAsync()}");
        return child;
    }

    /// <summary>Reads the store as a reader beside the writers would (never moving it) and checks it is one whole write.</summary>
    static (string writer, int round) ReadWhole(string path)
    {
        // A truncated file already fails here, as JSON that cannot be parsed.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var values = doc.RootElement.GetProperty("values");
        int Int(string key) => values.GetProperty(key).GetProperty("value").GetInt32();
        string Str(string key) => values.GetProperty(key).GetProperty("value").GetString()!;
        int round = Int("round");
        string writer = Str("writer");
        // The four extra entries are round, writer, weight and note.
        Assert.Equal(Keys + 4, values.EnumerateObject().Count());
        for (int k = 0; k < Keys; k++) Assert.Equal(round, Int($"key{k:D3}"));
        Assert.Equal(round * 0.5f, values.GetProperty("weight").GetProperty("value").GetSingle());
        // The length changes with the round, so successive files differ in size. Round 100 by
        // writer A gives "xxxA100", since 100 % 97 = 3.
        Assert.Equal(new string('x', round % 97) + writer + round, Str("note"));
        return (writer, round);
    }

    [Fact]
    public async Task KillingTheWriterInTheMiddleOfWrites_AlwaysLeavesAWholeStore()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        // A fixed seed repeats the same delays, though where in a write the kill lands still
        // varies.
        var random = new Random(6);
        int lastRound = 0;

        for (int kill = 0; kill < 6; kill++)
        {
            using var child = await StartWriter(path, "solo");
            await Task.Delay(random.Next(0, 120));
            // Checked before the kill, so that a writer that crashed is not mistaken for one the
            // test stopped.
            if (child.HasExited) Assert.Fail($"the writer stopped by itself: {await child.StandardError.ReadToEndAsync()}");
            child.Kill();
            child.WaitForExit();

            var store = new FilePreferenceStore(path);

            Assert.Null(store.OpenMessage);
            var (_, round) = ReadWhole(path);
            Assert.Equal(round, store.Snapshot()["round"].Int);
            // Rounds must keep rising across restarts: each new writer carries on from the stored
            // round and completes at least one more write.
            Assert.True(round > lastRound, $"round {round} after {lastRound}");
            lastRound = round;
        }
        // No store was judged damaged and set aside under another name during the six kills.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
    }

    [Fact]
    public async Task TwoWritersOnOneStore_KilledAtRandom_AlwaysLeaveOneWritersWholeWrite()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var random = new Random(13);
        var writers = new Process?[2];
        var seen = new HashSet<string>();
        int reads = 0, kills = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            // At least 4 s; on a loaded machine, where a writer takes seconds to start, on until both writers
            // were seen and four kills were made (bounded, so a real fault still ends the test).
            while (clock.Elapsed < TimeSpan.FromSeconds(4) || ((kills < 4 || seen.Count < 2) && clock.Elapsed < TimeSpan.FromSeconds(60)))
            {
                // Starts a writer only in a slot that is empty, either at first or after a kill; a
                // survivor keeps running.
                for (int w = 0; w < 2; w++) writers[w] ??= await StartWriter(path, w == 0 ? "A" : "B");
                var until = clock.Elapsed + TimeSpan.FromMilliseconds(random.Next(0, 150));
                while (clock.Elapsed < until)
                {
                    // Reads while both writers may be replacing the file, so readers must see
                    // whole writes too, not only after a kill.
                    seen.Add(ReadWhole(path).writer);
                    reads++;
                }
                // One writer, or both at once.
                foreach (int w in random.Next(3) switch { 0 => new[] { 0 }, 1 => [1], _ => [0, 1] })
                {
                    if (writers[w]!.HasExited) Assert.Fail($"a writer stopped by itself: {await writers[w]!.StandardError.ReadToEndAsync()}");
                    writers[w]!.Kill();
                    writers[w]!.WaitForExit();
                    writers[w]!.Dispose();
                    // An empty slot is refilled on the next pass, and the cleanup below skips it
                    // instead of touching a disposed process.
                    writers[w] = null;
                    kills++;
                }
                ReadWhole(path);
            }
        }
        finally
        {
            // Runs after a failed check as well, so no child goes on writing into the temporary
            // folder.
            foreach (var w in writers) { if (w != null) { w.Kill(); w.WaitForExit(); w.Dispose(); } }
        }

        var store = new FilePreferenceStore(path);
        Assert.Null(store.OpenMessage);
        Assert.True(kills >= 4, $"only {kills} kills");
        Assert.True(reads > 0);
        // Sorted first, because a hash set promises no order.
        Assert.Equal(["A", "B"], seen.Order());
        // Killed writers leave at most one temporary file each, and the next owner of the folder removes them.
        Assert.True(Directory.GetFiles(dir.Path, "*.tmp").Length <= kills);
        store.RemoveLeftoverTemporaries();
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
    }
}
