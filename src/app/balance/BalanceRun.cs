/*
 * Measures how the nights turn out by playing them in child processes of this same program and
 * tabulating the results. Play serves both sides: the parent lists the cases and starts a Child
 * for each, and a child started with --balance-one plays its single case and prints one line,
 * which the parent parses. Cases and results are two arrays joined by index, and Table relies on
 * that to fill its cells. WriteSection then swaps the new table into the shared document.
 * DayBalanceRun reuses the child launch, range parsing, median and file writing, so a change to
 * those affects both tables.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using HungryNights.Game.Content;

namespace HungryNights.App.Balance;

/// <summary>
/// <c>--balance [N] [--seeds A..B[,C..D]] [--nights LIST] [--jobs J]</c>: plays every night (or those of
/// <c>--nights</c>, e.g. <c>666,new-year</c>) at every difficulty with both players on each seed range, one child
/// process per night (the night's components keep one instance each, so nights cannot share a process), J at once;
/// prints a table a range and writes them to docs/balance.md (a run of some nights only prints).
/// </summary>
public static class BalanceRun
{
    public const int DefaultSeeds = 20;
    /// <summary>
    /// The order here is the order of the table's rows, whatever order --nights was typed in. Its
    /// length is also how Play recognises a full run, the kind that may be written to the file.
    /// </summary>
    public static readonly int[] Nights = [1, 2, 3, 4, 5, 6, BalanceCase.Night666, BalanceCase.NightNewYear];
    /// <summary>
    /// Indexed by the difficulty number, 0 to 2, which the loops in Play and Table also run over.
    /// </summary>
    static readonly string[] SlNames = ["easy", "normal", "hard"];
    public const string Usage = "usage: --balance [N] [--seeds A..B[,C..D]] [--nights 1,2,..,6,666,new-year] [--jobs J]";

    /// <summary>
    /// Returns 0 when each case gave a result, 1 when at least one child gave none, and 2 for bad
    /// options. It reads args[0] straight away, so the caller must pass at least one argument.
    /// </summary>
    public static int Play(string[] args, TextWriter stdout, TextWriter stderr)
    {
        // The child's side: the mode plus the four words of BalanceCase.Args. For example,
        // "--balance-one 3 1 17 idle" plays night 3 on normal with seed 17 and the idle player.
        // The result line must stay in the form that BalanceResult.Parse reads.
        if (args.Length == 5 && args[0] == "--balance-one")
        {
            var c = new BalanceCase(Int(args[1]), Int(args[2]), Int(args[3]), args[4] == "attentive");
            stdout.WriteLine(NightPlay.Run(c).Line);
            return 0;
        }
        // The child's side of the day runs, started by DayBalanceRun through Child. Both child
        // modes are tested before the options are read, as their words are a case and not options.
        if (args.Length == 5 && args[0] == "--balance-day-one")
        {
            stdout.WriteLine(DayPlay.Run(new DayCase(Int(args[1]), Int(args[2]), Int(args[3]), args[4] == "honest")).Line);
            return 0;
        }
        if (args[0] == "--balance-days") return DayBalanceRun.Play(args, stdout, stderr);
        if (!Options(args, out var ranges, out int jobs, out var nights)) { stderr.WriteLine(Usage); return 2; }
        // Every combination of range, night, difficulty, player and seed; the defaults give 8 x 3
        // x 2 x 20 = 960 cases. Distinct works by the record's value equality, so with --seeds
        // 1..10,5..15 the seeds 5 to 10 are played once, and Table still counts them under both
        // ranges.
        var cases = (from r in ranges from n in nights from sl in new[] { 0, 1, 2 } from p in new[] { false, true } from s in Enumerable.Range(r.From, r.To - r.From + 1) select new BalanceCase(n, sl, s, p)).Distinct().ToArray();
        var results = new BalanceResult?[cases.Length];
        var watch = Stopwatch.StartNew();
        // Each iteration writes only its own slot, so no lock is needed and results keep the order
        // of the cases however the children finish. The last line that parses is taken, so other
        // output from the child does no harm; if none parses, the slot stays null and the case
        // counts as failed.
        Parallel.For(0, cases.Length, new ParallelOptions { MaxDegreeOfParallelism = jobs },
            i => results[i] = Child("--balance-one", cases[i].Args).Select(BalanceResult.Parse).LastOrDefault(r => r != null));
        string table = Table(args, ranges, nights, cases, results, jobs, watch.Elapsed);
        stdout.Write(table);
        // A run of some nights only would drop the others' rows from the file: it only prints.
        if (nights.Length == Nights.Length) WriteSection("# Night balance", table);
        // Failed cases do not hold back the table, which shows them as "failed"; they only turn
        // the exit code to 1.
        return results.All(r => r != null) ? 0 : 1;
    }

    /// <summary>A range of seeds, both ends in.</summary>
    public readonly record struct SeedRange(int From, int To)
    {
        /// <summary>
        /// Gives the headings the same form that --seeds reads, such as "1..20".
        /// </summary>
        public override string ToString() => $"{From}..{To}";
    }

    /// <summary>The seed ranges (<c>N</c> for 1..N, or <c>--seeds A..B[,C..D]</c>), the runs at once (<c>--jobs</c>, a quarter
    /// of the cores by default) and the nights played (<c>--nights</c>, by the table's names; all by default).</summary>
    public static bool Options(string[] args, out List<SeedRange> ranges, out int jobs, out int[] nights)
    {
        // Returns false on the first word it cannot use, and the lists may then be half filled.
        // Reading starts at index 1 because args[0] is the mode itself. A bare N and --seeds add
        // up: "5 --seeds 10..12" gives the two ranges 1..5 and 10..12.
        ranges = new();
        nights = Nights;
        // The division rounds down, so a machine with fewer than four cores would get 0 without
        // the Max.
        jobs = Math.Max(1, Environment.ProcessorCount / 4);
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--seeds" && i + 1 < args.Length)
            {
                if (!TryRanges(args[++i], ranges)) return false;
            }
            else if (args[i] == "--nights" && i + 1 < args.Length)
            {
                var names = args[++i].Split(',');
                // Filtering the fixed list keeps the table's order and drops unknown names, which
                // the count below then catches: "6,7" leaves one night for two names and is
                // refused, while "6,6" is one night for one distinct name and passes.
                nights = Nights.Where(n => names.Contains(NightName(n))).ToArray();
                if (nights.Length != names.Distinct().Count()) return false;
            }
            else if (args[i] == "--jobs" && i + 1 < args.Length && int.TryParse(args[++i], CultureInfo.InvariantCulture, out int j) && j > 0) jobs = j;
            else if (int.TryParse(args[i], CultureInfo.InvariantCulture, out int n) && n > 0) ranges.Add(new SeedRange(1, n));
            else return false;
        }
        // Added only after the loop, so the default never mixes with ranges that were asked for.
        if (ranges.Count == 0) ranges.Add(new SeedRange(1, DefaultSeeds));
        return true;
    }

    /// <summary>Reads <c>A..B[,C..D]</c> into <paramref name="ranges"/>; false on anything else.</summary>
    internal static bool TryRanges(string text, List<SeedRange> ranges)
    {
        // Parts before a bad one have already been added when this returns false, so callers must
        // drop the list then. "4..4" is one seed; "5" and "9..3" are refused.
        foreach (var part in text.Split(','))
        {
            var ends = part.Split("..");
            if (ends.Length != 2 || !int.TryParse(ends[0], CultureInfo.InvariantCulture, out int from) || !int.TryParse(ends[1], CultureInfo.InvariantCulture, out int to) || to < from) return false;
            ranges.Add(new SeedRange(from, to));
        }
        return true;
    }

    /// <summary>A night as <c>--nights</c> names it: its number, "666" or "new-year".</summary>
    static string NightName(int night) => new BalanceCase(night, 0, 0, false).Name.ToLowerInvariant().Replace(' ', '-');

    /// <summary>
    /// Throws on text that is no integer. Only the child modes use it, on words their parent wrote.
    /// </summary>
    static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>Runs this program once more with <paramref name="mode"/> and the case's words; the lines it printed.</summary>
    internal static string[] Child(string mode, string caseArgs)
    {
        var self = Environment.ProcessPath!;
        // Redirecting the streams requires UseShellExecute to be false.
        var psi = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // When the program was started through the dotnet host, the process path names the host,
        // which needs this program's dll as its first argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(BalanceRun).Assembly.GetName().Name + ".dll"));
        psi.ArgumentList.Add(mode);
        // Cases are passed as words separated by single spaces, so no value in a case's Args may
        // contain a space itself.
        foreach (var w in caseArgs.Split(' ')) psi.ArgumentList.Add(w);
        using var p = Process.Start(psi)!;
        // Standard error is drained while standard output is read. Left unread, a child that
        // filled the error pipe would block, and the parent would wait forever for the end of its
        // output. The error text is then dropped.
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        err.Wait();
        p.WaitForExit();
        // The exit code is not looked at: a child that failed shows itself by printing no line
        // that parses. The pieces may be empty or end in a carriage return, which
        // BalanceResult.Parse handles by trimming.
        return output.Split('\n');
    }

    /// <summary>
    /// Puts <paramref name="text"/> (which starts with <paramref name="title"/>) into docs/balance.md in place of the
    /// section of that title, keeping the other tables.
    /// </summary>
    internal static void WriteSection(string title, string text)
    {
        string? repo = RepoRoot();
        // Outside the repository there is no document to update, so the table is only on standard
        // output.
        if (repo == null) return;
        var path = Path.Combine(repo, "docs", "balance.md");
        var sections = new List<string>();
        if (File.Exists(path))
        {
            var old = File.ReadAllText(path);
            int at = 0;
            while (at < old.Length)
            {
                // A section runs from one "# " heading at the start of a line to the next. "##
                // Seeds" does not match, since its second character is another '#', so subsections
                // stay with their table. The search starts one past the current heading, and the
                // newline found stays with the earlier part.
                int next = old.IndexOf("\n# ", at + 1, StringComparison.Ordinal);
                string part = next < 0 ? old[at..] : old[at..(next + 1)];
                // The title must fill the whole first line to count as the section being replaced.
                // The others are trimmed to a single closing newline, so with the join below there
                // is one blank line between sections and repeated runs do not add more.
                if (!part.StartsWith(title + "\n", StringComparison.Ordinal) && part.Trim().Length > 0) sections.Add(part.TrimEnd() + "\n");
                at = next < 0 ? old.Length : next + 1;
            }
        }
        sections.Add(text.TrimEnd() + "\n");
        sections.Sort((a, b) => Order(a).CompareTo(Order(b)));
        File.WriteAllText(path, string.Join("\n", sections));
    }

    /// <summary>
    /// Puts the night table before the rest, whichever of the two runs wrote last.
    /// </summary>
    static int Order(string section) => section.StartsWith("# Night", StringComparison.Ordinal) ? 0 : 1;

    static string Table(string[] args, List<SeedRange> ranges, int[] nights, BalanceCase[] cases, BalanceResult?[] results, int jobs, TimeSpan took)
    {
        var b = new StringBuilder();
        b.AppendLine("# Night balance");
        b.AppendLine();
        b.AppendLine("Every night played headless on the real night scene with two players, by the harness in `src/app/balance`:");
        b.AppendLine();
        // Repeats the arguments of this run, so a reader can produce the table again.
        b.AppendLine($"    dotnet run --project src/app -c Release -- {string.Join(' ', args)}");
        b.AppendLine();
        // This description of the players is fixed text: nothing links it to the code that plays,
        // so a change in their timing or behaviour has to be made here too.
        b.AppendLine("**idle** touches nothing. **attentive** has what a person at the screen has and nothing more");
        b.AppendLine("(`src/game/night/play`): it sees only what the screen shows now (on the monitor the shown view and its");
        b.AppendLine("buttons; in the room the doorways in view from its station and floor; else the HUD), hears the arrival");
        b.AppendLine("sound, the scrape at the window and a visitor's mutter and answers them 0.4 s later, and acts only by");
        b.AppendLine("pressing what is shown and uncovered, through the pointer, at most one press every 0.25 s (it looks and");
        b.AppendLine("presses every 0.30-0.45 s): the arrows round the room, the stairs for the upstairs doors. In the attack it");
        b.AppendLine("turns its look at 360 degrees a second at most towards the nearest attacker in view, and fires once on it.");
        b.AppendLine("A figure seen at an open door is shut out first, the load bar near full or not (a blackout sends it back");
        b.AppendLine("too); after an arrival it leaves the monitor and looks at each open doorway in turn (upstairs too; a second");
        b.AppendLine("arrival heard meanwhile sends it round again), and opens a shut door once it sees the doorway empty (after");
        b.AppendLine("6 s out of view it goes to look); it bolts the vent, drags the valve shut, waves the first night's panels away, answers");
        b.AppendLine("the call, watches the views about once a second through the phone's \"Cameras\" feeding, peeling and shooing");
        b.AppendLine("what the shown view offers (with no food or peel left it stays off the monitor and looks round the open");
        b.AppendLine("doorways every 1.5 s instead), looks back at the room every 9 s, knocks the face at the window away, throws the");
        b.AppendLine("pictured pie at a visitor from its station, flushes Drubbo on 07, winds the music box, and goes out to an");
        b.AppendLine("attack on the house (vent bolted and doors shut first while there is time).");
        b.AppendLine();
        b.AppendLine("Causes: the death screen's character by its way in (main-door, vent, street, window, door), \"attack\" for an");
        b.AppendLine("attacker's touch in the yard or its warning left unanswered, then the extra left unanswered (drubbo, visitor); \"-out\" marks a loss while");
        b.AppendLine("the player was out in the yard. **warning**: the median of the seconds from the cue of what killed to the");
        b.AppendLine("loss (for a character at an entrance or the main door the arrival sound it made itself, whoever came after;");
        b.AppendLine("else the last onset of the scrape or the face for the window, a visitor coming in, Drubbo's warning, the");
        b.AppendLine("attack's warning, the yard's sign); \"without a cue\" counts losses whose cue never played.");
        b.AppendLine();
        b.AppendLine("Scene values used (`NightScene`):");
        b.AppendLine();
        // These values are read from the game's own constants, so unlike the text above they
        // follow a change by themselves.
        b.AppendLine($"- hour length `speed_am`: {NightScene.SecondsPerHour} s (a night of six hours lasts {NightScene.SecondsPerHour * 6 / 60:0.#} minutes)");
        b.AppendLine($"- views: {NightHouse.Chain.Length} (the yard is view 9)");
        b.AppendLine($"- first `moveFrequency`: {string.Join(", ", NightScene.MoveFrequency)} s");
        // The position in the array picks the difficulty's name, so the array may hold at most as
        // many entries as SlNames. The New Year line below depends on the same rule.
        b.AppendLine($"- `idleDoorFrequency`: nights 1-6 {string.Join(", ", NightScene.CampaignDoorFrequency.Select((f, i) => $"{f.X}-{f.Y} s on {SlNames[i]}"))}");
        b.AppendLine($"- the attack's answer time `timerWaiting`: {NightArena.AnswerSeconds} s");
        b.AppendLine($"- \"666\": hour {NightScene.SecondsPerHour666} s, `idleDoorFrequency` {NightScene.IdleDoorFrequency666.X}-{NightScene.IdleDoorFrequency666.Y} s, starting counters {string.Join(", ", NightScene.StartItems666)}");
        b.AppendLine($"- New Year: `idleDoorFrequency` {string.Join(", ", NightScene.NewYearDoorFrequency.Select((f, i) => $"{f.X}-{f.Y} s on {SlNames[i]}"))}");
        b.AppendLine($"- starting counters: {string.Join(", ", NightScene.StartItems)}");
        b.AppendLine();
        b.Append(NightClockTable.Markdown());
        b.AppendLine();
        b.AppendLine($"Time of loss and warning are medians, in seconds of game time; {took.TotalSeconds:0} s with {jobs} runs at once.");
        foreach (var range in ranges)
        {
            b.AppendLine();
            b.AppendLine($"## Seeds {range}");
            b.AppendLine();
            b.AppendLine("| night | difficulty | idle wins | idle losses | idle median loss | idle warning | idle causes | attentive wins | attentive losses | attentive median loss | attentive warning | attentive causes |");
            b.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
            foreach (int n in nights)
                for (int sl = 0; sl < 3; sl++)
                {
                    b.Append($"| {new BalanceCase(n, sl, 0, false).Name} | {SlNames[sl]} |");
                    foreach (bool att in new[] { false, true })
                    {
                        // Selects by seed value and not by the range a case was made from, since a
                        // seed shared by two ranges was played only once. Cases without a result
                        // stay in as null, to be counted as broken below.
                        var rows = cases.Select((c, i) => (c, r: results[i])).Where(x => x.c.Night == n && x.c.Sl == sl && x.c.Attentive == att && x.c.Seed >= range.From && x.c.Seed <= range.To).Select(x => x.r).ToArray();
                        // The property pattern does not match null, so a failed run is neither a
                        // loss here nor a win below.
                        var lost = rows.Where(r => r is { Won: false }).Select(r => r!.Value).ToArray();
                        int won = rows.Count(r => r is { Won: true });
                        // Median cannot take an empty list, hence the dash when nothing was lost.
                        string median = lost.Length == 0 ? "-" : Median(lost.Select(l => l.Seconds)).ToString("0", CultureInfo.InvariantCulture);
                        // NaN marks a loss without a cue. Such values must be left out because NaN
                        // sorts before all numbers and would shift the median; they are counted in
                        // the text instead, as in "3.2 (3 without a cue)".
                        var cued = lost.Where(l => !float.IsNaN(l.Warning)).Select(l => l.Warning).ToArray();
                        string warning = cued.Length == 0 ? "-" : Median(cued).ToString("0.0", CultureInfo.InvariantCulture);
                        if (cued.Length < lost.Length) warning += $" ({lost.Length - cued.Length} without a cue)";
                        // The most frequent cause comes first, as in "vent 5, window 2"; causes
                        // with equal counts keep the order in which they first appear.
                        string causes = lost.Length == 0 ? "-" : string.Join(", ", lost.GroupBy(l => l.Cause).OrderByDescending(g => g.Count()).Select(g => $"{g.Key} {g.Count()}"));
                        int broken = rows.Count(r => r == null);
                        // Five cells for each player. Together with the night and the difficulty
                        // they make the twelve columns of the header, so a new column must be
                        // added in both places.
                        b.Append($" {won} | {lost.Length}{(broken > 0 ? $" (+{broken} failed)" : "")} | {median} | {warning} | {causes} |");
                    }
                    b.AppendLine();
                }
        }
        return b.ToString();
    }

    internal static float Median(IEnumerable<float> xs)
    {
        // Needs at least one value; an empty list would index outside the array. With an even
        // count the two middle values are averaged: 10, 20, 30, 40 gives 25.
        var a = xs.Order().ToArray();
        return a.Length % 2 == 1 ? a[a.Length / 2] : (a[a.Length / 2 - 1] + a[a.Length / 2]) / 2f;
    }

    static string? RepoRoot()
    {
        // Climbs from the current directory to the nearest folder holding the solution file, so a
        // run from a subfolder still finds the document. Null when no parent has it.
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "HungryNights.slnx"))) return d.FullName;
        return null;
    }
}
