using System.Globalization;
using System.Text;
using HungryNights.Game;

namespace HungryNights.App.Balance;

/// <summary>
/// <c>--balance-days [SEEDS [FIRST]]</c>: plays every day level and mode at every difficulty with the idle and the honest
/// player, one child process per run (the levels keep one instance of their components each), as many at once as
/// there are cores; prints the day table and writes it into docs/balance.md.
/// </summary>
public static class DayBalanceRun
{
    public const string Title = "# Day balance";
    static readonly string[] SlNames = ["easy", "normal", "hard"];

    public static int Play(string[] args, TextWriter stdout)
    {
        int seeds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : BalanceRun.DefaultSeeds;
        // A second set of seeds (--balance-days 20 1001) checks that the table holds beyond the seeds it was tuned on;
        // only the first set is written into docs/balance.md.
        int first = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        int levels = DayLevels.All.Length;
        var cases = (from l in Enumerable.Range(0, levels) from sl in new[] { 0, 1, 2 } from p in new[] { false, true }
                     where !p || DayLevels.All[l].Honest != null
                     from s in Enumerable.Range(first, seeds) select new DayCase(l, sl, s, p)).ToArray();
        var results = new DayResult?[cases.Length];
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Parallel.For(0, cases.Length, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            i => results[i] = BalanceRun.Child("--balance-day-one", cases[i].Args).Select(DayResult.Parse).LastOrDefault(r => r != null));
        string table = Table(cases, results, seeds, watch.Elapsed);
        stdout.Write(table);
        if (first == 1) BalanceRun.WriteSection(Title, table);
        return results.All(r => r != null) ? 0 : 1;
    }

    static string Table(DayCase[] cases, DayResult?[] results, int seeds, TimeSpan took)
    {
        var b = new StringBuilder();
        b.AppendLine(Title);
        b.AppendLine();
        b.AppendLine("Every day level and mode played headless on its real scene, by the harness in `src/app/balance`:");
        b.AppendLine();
        b.AppendLine($"    dotnet run --project src/app -c Release -- --balance-days {seeds}");
        b.AppendLine();
        b.AppendLine($"(`--balance-days {seeds} 1001` plays seeds 1001 on as a check and only prints its table.)");
        b.AppendLine();
        b.AppendLine("**idle** touches nothing. **honest** (`src/game/levels/play`) plays by the keys and the mouse from what the");
        b.AppendLine("screen shows: things in its camera's view and not behind a wall, the HUD, the goal; it acts 0.3 s after it");
        b.AppendLine("sees a thing, turns its look at most 360 degrees a second and presses at most one button every 0.25 s. It");
        b.AppendLine("knows each level's route (its goals and their places on the map), never where an enemy or pickup is before");
        b.AppendLine("it has seen it. Levels with no honest player yet show \"-\" in its columns.");
        b.AppendLine();
        b.AppendLine("Causes: \"killed\" (the player's death screen), \"shot-down\" (the helicopter exploded), \"timeout\" (still");
        b.AppendLine("running at the level's limit: the idle player of a level that needs action). Free mode has no end: alive at its");
        b.AppendLine("limit counts as a win. Stars are the median of the wins.");
        b.AppendLine();
        b.AppendLine($"{seeds} seeds a row; times are medians in seconds of game time; {took.TotalSeconds:0} s on {Environment.ProcessorCount} cores.");
        b.AppendLine();
        b.AppendLine("| level | difficulty | idle wins | idle losses | idle median | idle causes | honest wins | honest losses | honest median | honest stars | honest causes |");
        b.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        for (int l = 0; l < DayLevels.All.Length; l++)
            for (int sl = 0; sl < 3; sl++)
            {
                b.Append($"| {DayLevels.All[l].Name} | {SlNames[sl]} |");
                foreach (bool honest in new[] { false, true })
                {
                    var rows = cases.Select((c, i) => (c, r: results[i])).Where(x => x.c.Level == l && x.c.Sl == sl && x.c.Honest == honest).Select(x => x.r).ToArray();
                    if (rows.Length == 0)
                    {
                        b.Append(" - | - | - | - | - |");
                        continue;
                    }
                    var done = rows.Where(r => r != null).Select(r => r!.Value).ToArray();
                    var lost = done.Where(r => !r.Won).ToArray();
                    var won = done.Where(r => r.Won).ToArray();
                    string median = done.Length == 0 ? "-" : BalanceRun.Median(done.Select(r => r.Seconds)).ToString("0", CultureInfo.InvariantCulture);
                    string causes = lost.Length == 0 ? "-" : string.Join(", ", lost.GroupBy(r => r.Cause).OrderByDescending(g => g.Count()).Select(g => $"{g.Key} {g.Count()}"));
                    int broken = rows.Length - done.Length;
                    string failed = broken > 0 ? $" (+{broken} failed)" : "";
                    if (honest)
                    {
                        string stars = won.Length == 0 ? "-" : BalanceRun.Median(won.Select(r => (float)r.Stars)).ToString("0.#", CultureInfo.InvariantCulture);
                        b.Append($" {won.Length} | {lost.Length}{failed} | {median} | {stars} | {causes} |");
                    }
                    else b.Append($" {won.Length} | {lost.Length}{failed} | {median} | {causes} |");
                }
                b.AppendLine();
            }
        return b.ToString();
    }
}
