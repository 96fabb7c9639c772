/*
 * Takes the game from its arguments to an exit code. Run parses the options, loads the script,
 * locks and opens the store, builds the world, checks the start scene, then hands over to the
 * window host or to RunHeadless. Each stage can end the run early with its own code, and the cheap
 * checks come first so that a bad option or script never touches the saved data. The world uses
 * the opened store for its preferences, so the store must stay open for as long as the world
 * lives.
 */
using System.Globalization;
using HungryNights.Game;
using HungryNights.Game.Content;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.App;

/// <summary>Starts the game: parses options, opens the store, builds the world and runs it in a window or headless.</summary>
public static class GameApp
{
    /// <summary>
    /// Used only when neither a script nor --seconds says how long to run.
    /// </summary>
    public const float DefaultHeadlessSeconds = 10f;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        // Set before anything is parsed or printed, so numbers keep a decimal point on this thread
        // and on threads started later.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var options = AppOptions.Parse(args, out var error);
        if (options == null) return BadOption(stderr, error!);
        if (options.Help)
        {
            stdout.WriteLine(AppOptions.Usage);
            return 0;
        }

        ScenarioScript? script = null;
        if (options.Script != null)
        {
            // A script with bad syntax counts as a failed scenario, while one that cannot be read
            // counts as a bad command line, so the two give different exit codes.
            try { script = ScenarioScript.Load(options.Script); }
            catch (ScenarioSyntaxException e) { stderr.WriteLine(e.Message); return ExitCodes.ScenarioFailed; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return BadOption(stderr, $"cannot read {options.Script}: {e.Message}"); }
        }

        var dataDir = options.ResolveDataDir();
        // Disposal runs in reverse order of declaration: the world goes first and the folder lock
        // is released last.
        using var saved = SavedData.Open(dataDir, out var dataError, out bool inUse);
        if (saved == null)
        {
            // Both failures return null; inUse picks the separate exit code for a folder held by
            // another copy.
            if (!inUse) return BadOption(stderr, dataError!);
            stderr.WriteLine($"HungryNights: {dataError}");
            return SavedData.FolderInUseExit;
        }

        using var world = new World(new WorldOptions { Seed = options.Seed, Preferences = saved.Store, Scenes = GameScenes.CreateCatalog() });
        world.DataFolder = dataDir;
        // Subscribed before the store's report and the game set-up, so events raised by those
        // steps are printed too.
        if (options.Events)
            world.Events += (t, kind, text) => stdout.WriteLine(ScenarioContext.EventLine(t, kind, text));
        saved.Report(world);
        GameBoot.Install(world, headless: options.Headless);

        var start = options.Scene ?? "0";
        // A start that parses as a whole number is looked up by build index, anything else by
        // name. Checking here gives a bad scene a message with the choices instead of a failed
        // load.
        bool known = int.TryParse(start, out var idx) ? world.SceneManager.Catalog.TryGet(idx, out _, out _) : world.SceneManager.Catalog.TryGet(start, out _, out _);
        if (!known)
        {
            var catalog = world.SceneManager.Catalog;
            // Lists indexed scenes first, then the names that are not in the build list, so no
            // scene appears twice.
            var names = catalog.BuildList.Select(s => $"{s.buildIndex} {s.name}")
                .Concat(catalog.AllNames.Where(n => !catalog.BuildList.Any(b => b.name == n)));
            return BadOption(stderr, $"no scene '{ScenarioText.Echo(start)}' (scenes: {string.Join(", ", names)})");
        }

        if (options.Headless) return RunHeadless(world, options, script, start, stdout, stderr);
        var (width, height) = WindowSize();
        return HungryNights.Platform.Raylib.WindowHost.Run(world, new HungryNights.Platform.Raylib.WindowOptions
        {
            Width = width,
            Height = height,
            StartScene = start,
            Seconds = options.Seconds,
            Screenshot = options.Screenshot,
            Bench = options.Bench,
            // The top quality level asks for a smoothed picture; the window decides whether the GPU can afford it.
            Multisample = SaveKeys.quality.Get(1) == QualityLevels.levels.Length - 1,
            Script = script,
            Output = stdout,
            Errors = stderr,
        });
    }

    static int BadOption(TextWriter stderr, string message)
    {
        stderr.WriteLine($"HungryNights: {message}");
        stderr.WriteLine("Run with --help to see the options.");
        return ExitCodes.BadOption;
    }

    /// <summary>The window size: HUNGRY_NIGHTS_WINDOW=WIDTHxHEIGHT (for screenshots at a given size), else 1280x720.</summary>
    static (int width, int height) WindowSize()
    {
        var env = Environment.GetEnvironmentVariable("HUNGRY_NIGHTS_WINDOW");
        var parts = env?.Split('x', 'X');
        // "1920x1080" is accepted; "1920", "axb" and "300x200" (under the 320x240 minimum) fall
        // back to the default, as does an unset variable.
        if (parts is { Length: 2 } && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w >= 320 && h >= 240)
            return (w, h);
        return (1280, 720);
    }

    static int RunHeadless(World world, AppOptions options, ScenarioScript? script, string start, TextWriter stdout, TextWriter stderr)
    {
        var host = new HeadlessHost(world) { RecordStats = options.Bench };
        if (int.TryParse(start, out var idx)) world.SceneManager.LoadNow(idx); else world.SceneManager.LoadNow(start);
        int code = ExitCodes.Passed;
        if (script != null)
        {
            // The script runs first and fixes the exit code; --seconds then adds time after it
            // rather than limiting it.
            code = new ScenarioRunner(host, stdout).Run(script).Report(stdout, stderr);
            if (options.Seconds is { } more) host.RunSeconds(more);
        }
        else
        {
            host.RunSeconds(options.Seconds ?? DefaultHeadlessSeconds);
        }
        // Saving comes after all simulated time so that late preference changes are included. Its
        // result goes to Finish, which settles the exit code together with the script's.
        var notSaved = RunEnd.SaveStore(world);
        if (options.Bench) stdout.WriteLine(host.Stats.Report());
        return RunEnd.Finish(code, notSaved, stderr);
    }
}
