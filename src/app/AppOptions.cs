/*
 * Turns the command line into a filled options object and works out which folder the saved store
 * lives in. Parse walks the arguments once from left to right, and its local Next consumes the
 * value that follows an option. The first bad argument ends the walk with null and a message, so a
 * caller gets either a complete object or an error. ResolveDataDir is a separate step on the
 * finished object, and it reads the environment only when no folder was given.
 */
using System.Globalization;
using HungryNights.Platform.Scenario;

namespace HungryNights.App;

/// <summary>Command-line options of the game.</summary>
public sealed class AppOptions
{
    public bool Headless;
    public string? Scene;
    /// <summary>
    /// Null when no limit was asked for. Parse stores only values from 0 up to
    /// RunLimits.MaxSeconds, and zero is accepted.
    /// </summary>
    public float? Seconds;
    /// <summary>
    /// Without --seed this is the tick count at construction, so it varies from run to run. Any
    /// integer can also be typed by hand, so SeedGiven is what tells a chosen seed from this
    /// default.
    /// </summary>
    public int Seed = Environment.TickCount;
    public bool SeedGiven;
    public string? DataDir;
    public string? Script;
    public bool Events;
    public string? Screenshot;
    public bool Bench;
    public bool Help;

    /// <summary>
    /// The balance modes are listed here, but Parse has no case for them: Program sends them to
    /// BalanceRun before these options are read, and only when they come first.
    /// </summary>
    public const string Usage = """
        Hungry Nights

        usage: HungryNights [options]
          --headless          run with no window and no audio device (fixed 1/60 s frames, as fast as the CPU allows)
          --scene N|NAME      start in scene N of the build list, or a named scene (yard, playground)
          --seconds S         stop after S seconds of simulated time (at most a day, 86400)
          --seed N            seed the random source
          --data DIR          keep the saved store in DIR (default $XDG_DATA_HOME/hungry-nights or ~/.local/share/hungry-nights;
                              the HUNGRY_NIGHTS_DATA environment variable does the same)
          --script FILE       play a scenario script (see docs/scenarios.md)
          --events            print notable events (scene loads, preference writes, adverts, warnings)
          --screenshot FILE   window mode: save a PNG at the end of the run and exit
          --bench             print frame time percentiles, the five slowest frames with what ran long in each,
                              and peak memory (a window runs uncapped and ends with "frame ms: p50 X p95 Y max Z first F")
          --help              show this text
          --balance [N] [--seeds A..B[,C..D]] [--nights 1,..,6,666,new-year] [--jobs J]
                              play the nights headless with both players (seeds 1..N, or the ranges; only the nights
                              listed, then the table is only printed; J runs at once) and write the table
                              to docs/balance.md
          --balance-days [N] [--seeds A..B[,C..D]] [--levels prologue,day-0,..,pie-kitchen] [--jobs J]
                              the same for every day level and mode with the idle and the honest player (seeds
                              1..20 and 1001..1020 by default; every core)

        exit codes: 0 done (a script passed), 1 a script failed or could not be read, 2 a bad command line,
                    3 no window could be opened, 4 another copy of the game is using the data folder,
                    5 the store or the screenshot could not be saved
        """;

    /// <summary>Parses the arguments; on a bad option returns null and sets <paramref name="error"/>.</summary>
    public static AppOptions? Parse(string[] args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        // An option given twice keeps its last value, as each case simply overwrites the field.
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Takes the following word as the option's value and moves the loop's own index past
            // it, so the loop does not read it again as an option. The word is taken even with a
            // leading dash, which is what lets "--seed -5" work. Returns null at the end of the
            // arguments.
            string? Next()
            {
                if (i + 1 >= args.Length) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--events": o.Events = true; break;
                case "--bench": o.Bench = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--scene":
                    o.Scene = Next();
                    if (string.IsNullOrWhiteSpace(o.Scene)) { error = "--scene needs a scene index or name"; return null; }
                    break;
                case "--seconds":
                    {
                        var v = Next();
                        // A missing value becomes NaN, so it shares one error with text that is no
                        // number. NaN needs its own test because NaN < 0 is false.
                        double s = v == null ? double.NaN : RunLimits.ParseSeconds(v);
                        if (double.IsNaN(s) || s < 0)
                        { error = $"--seconds needs a non-negative number, got {Shown(v)}"; return null; }
                        if (s > RunLimits.MaxSeconds)
                        { error = $"--seconds {Shown(v)} is more than the longest run (a day of game time, {RunLimits.MaxSeconds:0} s)"; return null; }
                        o.Seconds = (float)s;
                        break;
                    }
                case "--seed":
                    {
                        var v = Next();
                        // TryParse also returns false for null and for numbers outside int, so a
                        // missing value, "abc" and "2147483648" all end here.
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)) { error = $"--seed needs an integer, got {Shown(v)}"; return null; }
                        o.Seed = s;
                        o.SeedGiven = true;
                        break;
                    }
                case "--data":
                    o.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) { error = "--data needs a folder"; return null; }
                    break;
                case "--script":
                    o.Script = Next();
                    if (string.IsNullOrWhiteSpace(o.Script)) { error = "--script needs a file"; return null; }
                    // Checked while parsing, so a mistyped path is reported before anything tries
                    // to play the script.
                    if (!File.Exists(o.Script)) { error = $"script not found: {ScenarioText.Echo(o.Script)}"; return null; }
                    break;
                case "--screenshot":
                    o.Screenshot = Next();
                    if (string.IsNullOrWhiteSpace(o.Screenshot)) { error = "--screenshot needs a file"; return null; }
                    break;
                default:
                    error = $"unknown option '{ScenarioText.Echo(a)}'";
                    return null;
            }
        }
        // This rule involves two options that may come in either order, so it can only be checked
        // after the loop.
        if (o.Screenshot != null && o.Headless) { error = "--screenshot needs a window; drop --headless"; return null; }
        return o;
    }

    /// <summary>
    /// Keeps a missing value apart from a typed one in messages: "got nothing" against "got 'abc'".
    /// </summary>
    static string Shown(string? value) => value == null ? "nothing" : $"'{ScenarioText.Echo(value)}'";

    /// <summary>The data folder: --data, else HUNGRY_NIGHTS_DATA, else the XDG data home.</summary>
    public string ResolveDataDir()
    {
        // A blank value counts as not given at each step. A folder from --data or
        // HUNGRY_NIGHTS_DATA is made absolute against the current directory and used as it stands;
        // only the fallback below gets a "hungry-nights" folder of its own.
        if (!string.IsNullOrWhiteSpace(DataDir)) return Path.GetFullPath(DataDir);
        var env = Environment.GetEnvironmentVariable("HUNGRY_NIGHTS_DATA");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // With XDG_DATA_HOME=/srv/data the store goes to /srv/data/hungry-nights; with it unset,
        // to .local/share/hungry-nights under the user's profile folder.
        var baseDir = !string.IsNullOrWhiteSpace(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "hungry-nights");
    }
}
