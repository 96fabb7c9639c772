/*
 * Plays the day levels in child processes and reports wins, losses and whether the tuning targets
 * are met. A level is an index into DayLevels.All all the way from Options through the cases to
 * the tables. Play builds the cases, has BalanceRun.Child run each one, and wraps cases and
 * results in a Runs object that both Table and Targets query. The order of the seed ranges
 * matters: the first is the one the targets are checked on, and the others are compared with it.
 */
using System.Globalization;
using System.Text;
using HungryNights.Game;

namespace HungryNights.App.Balance;

/// <summary>
/// <c>--balance-days [N] [--seeds A..B[,C..D]] [--levels LIST] [--jobs J]</c>: plays every day level and mode (or those of
/// <c>--levels</c>, by <see cref="Slug"/>) at every difficulty with the idle and the honest player on each seed range
/// (1..20 and 1001..1020 by default), one child process per run (the levels keep one instance of their components
/// each), J at once (every core by default); prints the day table with its targets and writes it into
/// docs/balance.md (a run of some levels only prints).
/// </summary>
public static class DayBalanceRun
{
    /// <summary>
    /// Must stay the first line of the table: WriteSection finds the old section by it, and a table
    /// that opened differently would be added beside the old one.
    /// </summary>
    public const string Title = "# Day balance";
    public const string Usage = "usage: --balance-days [N] [--seeds A..B[,C..D]] [--levels prologue,day-0,..,pie-kitchen] [--jobs J]";
    static readonly string[] SlNames = ["easy", "normal", "hard"];
    /// <summary>
    /// The first range is judged against the targets, and the second shows whether the result holds
    /// on other seeds.
    /// </summary>
    static readonly BalanceRun.SeedRange[] DefaultRanges = [new(1, 20), new(1001, 1020)];

    /// <summary>A level as <c>--levels</c> names it: its name in lower case, words joined by '-' ("day-4-car").</summary>
    public static string Slug(string name) =>
        string.Join('-', name.ToLowerInvariant().Split([' ', '(', ')'], StringSplitOptions.RemoveEmptyEntries));

    public static int Play(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (!Options(args, out var ranges, out int jobs, out var levels)) { stderr.WriteLine(Usage); return 2; }
        // The honest player is skipped for levels that have none. With the default seeds a level
        // costs 40 x 3 x 2 = 240 runs, or 120 without an honest player. Distinct removes seeds
        // that overlapping ranges would play twice.
        var cases = (from r in ranges from l in levels from sl in new[] { 0, 1, 2 } from p in new[] { false, true }
                     where !p || DayLevels.All[l].Honest != null
                     from s in Enumerable.Range(r.From, r.To - r.From + 1) select new DayCase(l, sl, s, p)).Distinct().ToArray();
        var results = new DayResult?[cases.Length];
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The child is answered by BalanceRun.Play under --balance-day-one. Each iteration fills
        // the slot of its own case, which is what Runs relies on; a null slot means no printed
        // line could be parsed.
        Parallel.For(0, cases.Length, new ParallelOptions { MaxDegreeOfParallelism = jobs },
            i => results[i] = BalanceRun.Child("--balance-day-one", cases[i].Args).Select(DayResult.Parse).LastOrDefault(r => r != null));
        var runs = new Runs(cases, results);
        string table = Table(args, ranges, levels, runs, jobs, watch.Elapsed);
        stdout.Write(table);
        // A run of some levels only would drop the others' rows from the file: it only prints.
        if (levels.Length == DayLevels.All.Length) BalanceRun.WriteSection(Title, table);
        return results.All(r => r != null) ? 0 : 1;
    }

    /// <summary>
    /// Works like BalanceRun.Options, but with level names, every core as the default and two
    /// default ranges. Giving N or --seeds replaces both defaults, so a bare N leaves one range and
    /// nothing to compare it with in the targets.
    /// </summary>
    internal static bool Options(string[] args, out List<BalanceRun.SeedRange> ranges, out int jobs, out int[] levels)
    {
        ranges = new();
        levels = Enumerable.Range(0, DayLevels.All.Length).ToArray();
        jobs = Environment.ProcessorCount;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--seeds" && i + 1 < args.Length)
            {
                if (!BalanceRun.TryRanges(args[++i], ranges)) return false;
            }
            else if (args[i] == "--levels" && i + 1 < args.Length)
            {
                var names = args[++i].Split(',');
                levels = levels.Where(l => names.Contains(Slug(DayLevels.All[l].Name))).ToArray();
                // An unknown name leaves fewer levels than names and is refused. The count also
                // relies on no two levels sharing a slug, as one name would then select both.
                if (levels.Length != names.Distinct().Count()) return false;
            }
            else if (args[i] == "--jobs" && i + 1 < args.Length && int.TryParse(args[++i], CultureInfo.InvariantCulture, out int j) && j > 0) jobs = j;
            else if (int.TryParse(args[i], CultureInfo.InvariantCulture, out int n) && n > 0) ranges.Add(new BalanceRun.SeedRange(1, n));
            else return false;
        }
        if (ranges.Count == 0) ranges.AddRange(DefaultRanges);
        return true;
    }

    /// <summary>The results of a run, looked up by level, difficulty, player and seed range.</summary>
    sealed class Runs(DayCase[] cases, DayResult?[] results)
    {
        /// <summary>
        /// Failed runs come back as null entries, while an empty array means no such case was
        /// planned, as for the honest player on a level without one. Cells treats the two
        /// differently.
        /// </summary>
        public DayResult?[] Of(int level, int sl, bool honest, BalanceRun.SeedRange r) =>
            cases.Select((c, i) => (c, r: results[i])).Where(x => x.c.Level == level && x.c.Sl == sl && x.c.Honest == honest && x.c.Seed >= r.From && x.c.Seed <= r.To).Select(x => x.r).ToArray();

        /// <summary>
        /// Null does not match the pattern, so a failed run lowers the count of wins just as a loss
        /// does.
        /// </summary>
        public int Wins(int level, int sl, bool honest, BalanceRun.SeedRange r) => Of(level, sl, honest, r).Count(x => x is { Won: true });
    }

    static string Table(string[] args, List<BalanceRun.SeedRange> ranges, int[] levels, Runs runs, int jobs, TimeSpan took)
    {
        var b = new StringBuilder();
        b.AppendLine(Title);
        b.AppendLine();
        b.AppendLine("Every day level and mode played headless on its real scene, by the harness in `src/app/balance`:");
        b.AppendLine();
        b.AppendLine($"    dotnet run --project src/app -c Release -- {string.Join(' ', args)}");
        b.AppendLine();
        b.AppendLine("**idle** touches nothing. **honest** (`src/game/levels/play`) plays by the keys and the mouse from what the");
        b.AppendLine("screen shows: things in its camera's view and not behind a wall, the HUD, the goal; it acts 0.3 s after it");
        b.AppendLine("sees a thing, turns its look at most 360 degrees a second and presses at most one button every 0.25 s. It");
        b.AppendLine("knows each level's route (its goals and their places on the map), never where an enemy or pickup is before");
        b.AppendLine("it has seen it. What it does on each level: `docs/scenarios.md`, \"Honest day players\". A level with no");
        b.AppendLine("honest player shows \"-\" in its columns.");
        b.AppendLine();
        b.AppendLine("Causes: \"killed\" (the player's death screen), \"shot-down\" (the helicopter exploded), \"caught\" / \"no-catch\"");
        b.AppendLine("(the modes' own ends), \"timeout\" (still running at the level's limit: the idle player of a level that needs");
        b.AppendLine("action). Free mode has no end: alive at its limit counts as a win. Stars are the median of the wins.");
        b.AppendLine();
        b.AppendLine($"Times are medians in seconds of game time; {took.TotalSeconds:0} s with {jobs} runs at once.");
        // The verdicts come before the tables for each range, though they are worked out from the
        // same results.
        Targets(b, ranges, levels, runs);
        foreach (var range in ranges)
        {
            b.AppendLine();
            b.AppendLine($"## Seeds {range}");
            b.AppendLine();
            b.AppendLine("| level | difficulty | idle wins | idle losses | idle median | idle causes | honest wins | honest losses | honest median | honest stars | honest causes |");
            b.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
            foreach (int l in levels)
                for (int sl = 0; sl < 3; sl++)
                {
                    b.Append($"| {DayLevels.All[l].Name} | {SlNames[sl]} |");
                    foreach (bool honest in new[] { false, true })
                        b.Append(Cells(runs.Of(l, sl, honest, range), honest));
                    b.AppendLine();
                }
        }
        return b.ToString();
    }

    /// <summary>
    /// Returns four cells for the idle player and five for the honest one, who also has stars. With
    /// level and difficulty that makes the header's eleven columns, and each return below must keep
    /// to those counts.
    /// </summary>
    static string Cells(DayResult?[] rows, bool honest)
    {
        if (rows.Length == 0) return honest ? " - | - | - | - | - |" : " - | - | - | - |";
        var done = rows.Where(r => r != null).Select(r => r!.Value).ToArray();
        var lost = done.Where(r => !r.Won).ToArray();
        var won = done.Where(r => r.Won).ToArray();
        // Taken over wins and losses together, unlike the night table, whose median covers losses
        // only.
        string median = done.Length == 0 ? "-" : BalanceRun.Median(done.Select(r => r.Seconds)).ToString("0", CultureInfo.InvariantCulture);
        string causes = lost.Length == 0 ? "-" : string.Join(", ", lost.GroupBy(r => r.Cause).OrderByDescending(g => g.Count()).Select(g => $"{g.Key} {g.Count()}"));
        int broken = rows.Length - done.Length;
        string failed = broken > 0 ? $" (+{broken} failed)" : "";
        if (!honest) return $" {won.Length} | {lost.Length}{failed} | {median} | {causes} |";
        // Only wins count towards the stars. An even number of wins can give a half: 2 and 3 stars
        // show as 2.5.
        string stars = won.Length == 0 ? "-" : BalanceRun.Median(won.Select(r => (float)r.Stars)).ToString("0.#", CultureInfo.InvariantCulture);
        return $" {won.Length} | {lost.Length}{failed} | {median} | {stars} | {causes} |";
    }

    /// <summary>The targets the day levels are tuned to, checked on the first seed range (the others within 3 wins of it on normal).</summary>
    static void Targets(StringBuilder b, List<BalanceRun.SeedRange> ranges, int[] levels, Runs runs)
    {
        var first = ranges[0];
        // Both ends of a range belong to it, hence the 1: 1..20 is 20 seeds.
        int seeds = first.To - first.From + 1;
        // Sixty percent of the seeds, rounded up: 12 wins for 20 seeds, 5 for 7.
        int needed = (int)Math.Ceiling(seeds * 0.6);
        b.AppendLine();
        b.AppendLine($"## Targets (seeds {first})");
        b.AppendLine();
        b.AppendLine($"honest wins on normal >= {needed} of {seeds}; the idle player wins nothing; wins fall (or hold) from easy to normal to");
        b.AppendLine("hard for both players; on normal every other seed range within 3 wins of this one, for both players.");
        b.AppendLine();
        b.AppendLine("| level | honest on normal | idle wins none | easy >= normal >= hard | other seeds within 3 on normal |");
        b.AppendLine("|---|---|---|---|---|");
        foreach (int l in levels)
        {
            bool hasHonest = DayLevels.All[l].Honest != null;
            // Difficulty 1 is normal. A level without an honest player gives 0 here, so the next
            // line tests hasHonest first and does not report a missed target.
            int normal = runs.Wins(l, 1, true, first);
            string honestCell = !hasHonest ? "no player" : Mark(normal >= needed, $"{normal}");
            // Summed over all three difficulties, so a single idle win on any of them misses the
            // target.
            int idleWins = Enumerable.Range(0, 3).Sum(sl => runs.Wins(l, sl, false, first));
            // Checked for each player separately, the honest one only where it exists. Equal
            // counts pass, so an idle player with 0, 0 and 0 wins holds.
            bool falls = new[] { false, true }.Where(p => !p || hasHonest)
                .All(p => runs.Wins(l, 0, p, first) >= runs.Wins(l, 1, p, first) && runs.Wins(l, 1, p, first) >= runs.Wins(l, 2, p, first));
            // The largest gap in wins on normal between the first range and any other, for either
            // player: 12 wins against 14 is 2 apart. DefaultIfEmpty is needed because Max throws
            // on an empty sequence, which is what a single range gives.
            int worst = (from r in ranges.Skip(1) from p in new[] { false, true } where !p || hasHonest
                         select Math.Abs(runs.Wins(l, 1, p, r) - runs.Wins(l, 1, p, first))).DefaultIfEmpty(0).Max();
            // With one range there was no comparison, so a dash stands in place of a met target.
            string within = ranges.Count < 2 ? "-" : Mark(worst <= 3, $"at most {worst} apart");
            b.AppendLine($"| {DayLevels.All[l].Name} | {honestCell} | {Mark(idleWins == 0, $"{idleWins} wins")} | {Mark(falls, falls ? "holds" : "does not hold")} | {within} |");
        }
    }

    static string Mark(bool met, string what) => met ? $"yes ({what})" : $"**no** ({what})";
}
