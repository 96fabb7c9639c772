using System.Diagnostics;
using System.Globalization;
using System.Text;
using HungryNights.Game.Content;

namespace HungryNights.App.Balance;

/// <summary>
/// <c>--balance [SEEDS]</c>: plays every night at every difficulty with both players, one child process per
/// night (the night's components keep one instance each, so nights cannot share a process), as many at once
/// as there are cores; prints the table and writes it to docs/balance.md.
/// </summary>
public static class BalanceRun
{
    public const int DefaultSeeds = 20;
    public static readonly int[] Nights = [1, 2, 3, 4, 5, 6, BalanceCase.Night666, BalanceCase.NightNewYear];
    static readonly string[] SlNames = ["easy", "normal", "hard"];

    public static int Play(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Length == 5 && args[0] == "--balance-one")
        {
            var c = new BalanceCase(Int(args[1]), Int(args[2]), Int(args[3]), args[4] == "attentive");
            stdout.WriteLine(NightPlay.Run(c).Line);
            return 0;
        }
        if (args.Length == 5 && args[0] == "--balance-day-one")
        {
            stdout.WriteLine(DayPlay.Run(new DayCase(Int(args[1]), Int(args[2]), Int(args[3]), args[4] == "honest")).Line);
            return 0;
        }
        if (args[0] == "--balance-days") return DayBalanceRun.Play(args, stdout);
        int seeds = args.Length > 1 ? Int(args[1]) : DefaultSeeds;
        var cases = (from n in Nights from sl in new[] { 0, 1, 2 } from p in new[] { false, true } from s in Enumerable.Range(1, seeds) select new BalanceCase(n, sl, s, p)).ToArray();
        var results = new BalanceResult?[cases.Length];
        var watch = Stopwatch.StartNew();
        Parallel.For(0, cases.Length, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            i => results[i] = Child("--balance-one", cases[i].Args).Select(BalanceResult.Parse).LastOrDefault(r => r != null));
        string table = Table(cases, results, seeds, watch.Elapsed);
        stdout.Write(table);
        WriteSection("# Night balance", table);
        return results.All(r => r != null) ? 0 : 1;
    }

    static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>Runs this program once more with <paramref name="mode"/> and the case's words; the lines it printed.</summary>
    internal static string[] Child(string mode, string caseArgs)
    {
        var self = Environment.ProcessPath!;
        var psi = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(BalanceRun).Assembly.GetName().Name + ".dll"));
        psi.ArgumentList.Add(mode);
        foreach (var w in caseArgs.Split(' ')) psi.ArgumentList.Add(w);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        err.Wait();
        p.WaitForExit();
        return output.Split('\n');
    }

    /// <summary>
    /// Puts <paramref name="text"/> (which starts with <paramref name="title"/>) into docs/balance.md in place of the
    /// section of that title, keeping the other tables.
    /// </summary>
    internal static void WriteSection(string title, string text)
    {
        string? repo = RepoRoot();
        if (repo == null) return;
        var path = Path.Combine(repo, "docs", "balance.md");
        var sections = new List<string>();
        if (File.Exists(path))
        {
            var old = File.ReadAllText(path);
            int at = 0;
            while (at < old.Length)
            {
                int next = old.IndexOf("\n# ", at + 1, StringComparison.Ordinal);
                string part = next < 0 ? old[at..] : old[at..(next + 1)];
                if (!part.StartsWith(title + "\n", StringComparison.Ordinal) && part.Trim().Length > 0) sections.Add(part.TrimEnd() + "\n");
                at = next < 0 ? old.Length : next + 1;
            }
        }
        sections.Add(text.TrimEnd() + "\n");
        sections.Sort((a, b) => Order(a).CompareTo(Order(b)));
        File.WriteAllText(path, string.Join("\n", sections));
    }

    static int Order(string section) => section.StartsWith("# Night", StringComparison.Ordinal) ? 0 : 1;

    static string Table(BalanceCase[] cases, BalanceResult?[] results, int seeds, TimeSpan took)
    {
        var b = new StringBuilder();
        b.AppendLine("# Night balance");
        b.AppendLine();
        b.AppendLine("Every night played headless on the real night scene with two players, by the harness in `src/app/balance`:");
        b.AppendLine();
        b.AppendLine($"    dotnet run --project src/app -c Release -- --balance {seeds}");
        b.AppendLine();
        b.AppendLine("**idle** touches nothing. **attentive** acts only on what a person has (`src/game/night/play`): a figure at an");
        b.AppendLine("open door is shut out first; after a blackout it throws the basement switch and goes back up; it waves the");
        b.AppendLine("first night's panels away, answers the call, opens the monitor by the phone's button (stopping a scam),");
        b.AppendLine("shuts the valve, bolts the vent, looks through the views about once a second feeding, peeling and shooing");
        b.AppendLine("what the shown view offers, looks back at the room every few seconds, knocks the face at the window away,");
        b.AppendLine("throws the pictured pie at a visitor from its station, flushes Drubbo on 07, winds the music box, and goes");
        b.AppendLine("out to an attack on the house (doors shut and the vent bolted first when there is time) and shoots the");
        b.AppendLine("attackers; when it hears someone arrive it leaves the monitor, shuts the door where the figure stands and");
        b.AppendLine("opens it once the doorway is empty or the load bar is nearly full.");
        b.AppendLine();
        b.AppendLine("Causes: the death screen's character by its way in (main-door, vent, street, window, door), \"attack\" for an");
        b.AppendLine("attacker's touch in the yard, then the extra left unanswered (drubbo, visitor); \"-out\" marks a loss while");
        b.AppendLine("the player was out in the yard.");
        b.AppendLine();
        b.AppendLine("Scene values used (`NightScene`):");
        b.AppendLine();
        b.AppendLine($"- hour length `speed_am`: {NightScene.SecondsPerHour} s (a night of six hours lasts {NightScene.SecondsPerHour * 6 / 60:0.#} minutes)");
        b.AppendLine($"- views: {NightHouse.Chain.Length} (the yard is view 9)");
        b.AppendLine($"- first `moveFrequency`: {string.Join(", ", NightScene.MoveFrequency)} s");
        b.AppendLine($"- `idleDoorFrequency`: {NightScene.IdleDoorFrequency.X}-{NightScene.IdleDoorFrequency.Y} s");
        b.AppendLine($"- \"666\": hour {NightScene.SecondsPerHour666} s, `idleDoorFrequency` {NightScene.IdleDoorFrequency666.X}-{NightScene.IdleDoorFrequency666.Y} s");
        b.AppendLine($"- starting counters: {string.Join(", ", NightScene.StartItems)}");
        b.AppendLine();
        b.AppendLine($"{seeds} seeds a row; time of loss is the median, in seconds of game time; {took.TotalSeconds:0} s on {Environment.ProcessorCount} cores.");
        b.AppendLine();
        b.AppendLine("| night | difficulty | idle wins | idle losses | idle median loss | idle causes | attentive wins | attentive losses | attentive median loss | attentive causes |");
        b.AppendLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (int n in Nights)
            for (int sl = 0; sl < 3; sl++)
            {
                b.Append($"| {new BalanceCase(n, sl, 0, false).Name} | {SlNames[sl]} |");
                foreach (bool att in new[] { false, true })
                {
                    var rows = cases.Select((c, i) => (c, r: results[i])).Where(x => x.c.Night == n && x.c.Sl == sl && x.c.Attentive == att).Select(x => x.r).ToArray();
                    var lost = rows.Where(r => r is { Won: false }).Select(r => r!.Value).ToArray();
                    int won = rows.Count(r => r is { Won: true });
                    string median = lost.Length == 0 ? "-" : Median(lost.Select(l => l.Seconds)).ToString("0", CultureInfo.InvariantCulture);
                    string causes = lost.Length == 0 ? "-" : string.Join(", ", lost.GroupBy(l => l.Cause).OrderByDescending(g => g.Count()).Select(g => $"{g.Key} {g.Count()}"));
                    int broken = rows.Count(r => r == null);
                    b.Append($" {won} | {lost.Length}{(broken > 0 ? $" (+{broken} failed)" : "")} | {median} | {causes} |");
                }
                b.AppendLine();
            }
        return b.ToString();
    }

    internal static float Median(IEnumerable<float> xs)
    {
        var a = xs.Order().ToArray();
        return a.Length % 2 == 1 ? a[a.Length / 2] : (a[a.Length / 2 - 1] + a[a.Length / 2]) / 2f;
    }

    static string? RepoRoot()
    {
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "HungryNights.slnx"))) return d.FullName;
        return null;
    }
}
