/*
 * Registers the script words for random seeding, stored preferences, scenes, time, assertions and
 * logging, as static methods that ScenarioRunner finds through their attributes and calls by
 * keyword. A step does its work through the context's world and host and returns null on success
 * or an error text, which ends the script. A condition changes nothing and reports whether it
 * holds plus what it saw, so that `assert`, `assert-always` and `wait-until` can all evaluate it
 * and quote the value. Malformed words may also throw FormatException, which the runner turns into
 * the failure of that line when it happens inside a step.
 */
using System.Globalization;

namespace HungryNights.Platform.Scenario;

/// <summary>The steps and conditions of the core: time, scenes, the store, logs.</summary>
internal static class CoreSteps
{
    /// <summary>
    /// Seconds of unscaled time that `wait-until` allows when the line has no `within`.
    /// </summary>
    const float DefaultWithin = 60f;
    /// <summary>
    /// The least real time, in seconds, that `wait` allows before it concludes that game time is
    /// not advancing.
    /// </summary>
    const float PausedLimit = 600f;

    /// <summary>
    /// Checks the value while it is still a double and narrows it to float only afterwards. Text
    /// that is no number arrives as NaN, which the check refuses, so callers only get 0 to
    /// RunLimits.MaxSeconds.
    /// </summary>
    static float Seconds(string s)
    {
        double v = RunLimits.ParseSeconds(s);
        return RunLimits.CheckSeconds(v, s) is { } why ? throw new FormatException(why) : (float)v;
    }

    /// <summary>
    /// Sets a minimum only: extra words pass, which the steps that join their trailing words rely
    /// on.
    /// </summary>
    static void Need(string[] args, int n, string usage)
    {
        if (args.Length < n) throw new FormatException($"usage: {usage}");
    }

    [ScenarioStep("seed", Usage = "seed N")]
    static string? Seed(ScenarioContext ctx, string[] a)
    {
        Need(a, 1, "seed N");
        if (!int.TryParse(a[0], out var s)) return $"'{ScenarioText.Echo(a[0])}' is not an integer";
        ctx.World.Random.Reseed(s);
        return null;
    }

    [ScenarioStep("prefs", Usage = "prefs clear")]
    static string? PrefsStep(ScenarioContext ctx, string[] a)
    {
        if (a.Length != 1 || a[0] != "clear") return "usage: prefs clear";
        ctx.World.Preferences.DeleteAll();
        return null;
    }

    /// <summary>
    /// The two forms need different word counts, so two words are required up front and four only
    /// once the form is known to be `set`.
    /// </summary>
    [ScenarioStep("pref", Usage = "pref set KEY TYPE VALUE... | pref delete KEY")]
    static string? Pref(ScenarioContext ctx, string[] a)
    {
        Need(a, 2, "pref set KEY int|float|string VALUE | pref delete KEY");
        var p = ctx.World.Preferences;
        switch (a[0])
        {
            case "delete": p.Delete(a[1]); return null;
            case "set":
                Need(a, 4, "pref set KEY int|float|string VALUE");
                // Joined before the type is looked at, so `pref set title string Good night`
                // stores "Good night", while `int 1 2` becomes "1 2" and is refused.
                var value = string.Join(' ', a[3..]);
                switch (a[2])
                {
                    case "int":
                        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) return $"'{ScenarioText.Echo(value)}' is not an int";
                        p.Set(a[1], PrefValue.Of(i)); return null;
                    case "float":
                        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return $"'{ScenarioText.Echo(value)}' is not a float";
                        // The store keeps finite numbers only: refuse rather than save 0 or the largest float.
                        if (!float.IsFinite(f)) return $"'{ScenarioText.Echo(value)}' is not a finite float (a 32-bit float holds about -3.4e38 to 3.4e38; NaN and infinity cannot be saved)";
                        p.Set(a[1], PrefValue.Of(f)); return null;
                    case "string": p.Set(a[1], PrefValue.Of(value)); return null;
                    default: return $"unknown type '{ScenarioText.Echo(a[2])}' (int, float or string)";
                }
            default: return "usage: pref set KEY TYPE VALUE | pref delete KEY";
        }
    }

    /// <summary>
    /// A word that reads as an integer is taken as a build index, anything else as a name, so a
    /// scene named "3" cannot be reached by its name. One frame runs after the load, before the
    /// next step starts.
    /// </summary>
    [ScenarioStep("scene", Usage = "scene N|NAME")]
    static string? Scene(ScenarioContext ctx, string[] a)
    {
        Need(a, 1, "scene N|NAME");
        var sm = ctx.World.SceneManager;
        bool ok = int.TryParse(a[0], out var idx) ? sm.Load(idx) : sm.Load(a[0]);
        if (!ok) return $"no scene '{ScenarioText.Echo(a[0])}' in the build list";
        ctx.Host.Frame();
        return null;
    }

    [ScenarioStep("frames", Usage = "frames N")]
    static string? Frames(ScenarioContext ctx, string[] a)
    {
        Need(a, 1, "frames N");
        // Parsed as long so that a count such as 3000000000 gets the message about the longest run
        // instead of "not a frame count". The cast below cannot overflow, because the check has
        // capped the value at RunLimits.MaxFrames.
        if (!long.TryParse(a[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return $"'{ScenarioText.Echo(a[0])}' is not a frame count";
        if (RunLimits.CheckFrames(n, a[0]) is { } why) return why;
        ctx.Host.RunFrames((int)n);
        return null;
    }

    /// <summary>
    /// Waits in game time, which the time scale stretches or stops, and uses unscaled time only to
    /// decide when to give up.
    /// </summary>
    [ScenarioStep("wait", Usage = "wait S")]
    static string? Wait(ScenarioContext ctx, string[] a)
    {
        Need(a, 1, "wait S");
        float s = Seconds(a[0]);
        var t = ctx.World.Time;
        double end = t.timeD + s;
        // Paused game time gives up after a while, never after more real time than the longest run.
        double patience = Math.Max(Math.Clamp(s * 4, PausedLimit, RunLimits.MaxSeconds), s + 1);
        double realLimit = t.unscaledTimeD + patience;
        // Runs even for `wait 0`, so this step takes at least one frame.
        ctx.Host.Frame();
        // The tolerance keeps rounding in the summed frame times from costing an extra frame when
        // the total lands just short of the end.
        while (t.timeD < end - 1e-5)
        {
            if (t.unscaledTimeD > realLimit) return $"game time did not reach the end of the wait (time scale {t.timeScale}); gave up after {patience:0} s of real time";
            ctx.Host.Frame();
        }
        return null;
    }

    [ScenarioStep("wait-real", Usage = "wait-real S")]
    static string? WaitReal(ScenarioContext ctx, string[] a)
    {
        Need(a, 1, "wait-real S");
        ctx.Host.RunSeconds(Seconds(a[0]));
        return null;
    }

    /// <summary>
    /// The condition is evaluated before any frame runs, so one that already holds costs no time,
    /// and `within 0` means a single look. It is also evaluated before the deadline is tested, so
    /// the state left by the last frame still counts.
    /// </summary>
    [ScenarioStep("wait-until", Usage = "wait-until COND [within S]")]
    static string? WaitUntil(ScenarioContext ctx, string[] a)
    {
        Need(a, 1, "wait-until COND [within S]");
        float within = DefaultWithin;
        var cond = a;
        // Only the second-last word can be the `within` keyword: `scene == 2 within 5` splits into
        // the condition `scene == 2` and 5 seconds.
        if (a.Length >= 3 && a[^2] == "within")
        {
            within = Seconds(a[^1]);
            cond = a[..^2];
        }
        var t = ctx.World.Time;
        double end = t.unscaledTimeD + within;
        while (true)
        {
            var r = ScenarioRunner.Evaluate(ctx, cond);
            // An unknown condition will not become valid by waiting, so it fails at once instead
            // of running to the timeout.
            if (r.IsError) return r.Seen;
            if (r.Holds) return null;
            if (t.unscaledTimeD >= end - 1e-6) return $"timed out after {within} s waiting for: {string.Join(' ', cond)} (seen: {r.Seen})";
            ctx.Host.Frame();
        }
    }

    /// <summary>
    /// Evaluated once here, so a condition that is already false fails on this line and is never
    /// registered. Afterwards the context checks it before each frame, and the runner reports a
    /// break when the step in progress returns.
    /// </summary>
    [ScenarioStep("assert-always", Usage = "assert-always COND")]
    static string? AssertAlways(ScenarioContext ctx, string[] a)
    {
        var r = ScenarioRunner.Evaluate(ctx, a);
        if (r.IsError) return r.Seen;
        if (!r.Holds) return $"assertion failed: {string.Join(' ', a)} (seen: {r.Seen})";
        ctx.AddAlways(a);
        return null;
    }

    [ScenarioStep("assert", Usage = "assert COND")]
    static string? Assert(ScenarioContext ctx, string[] a)
    {
        var r = ScenarioRunner.Evaluate(ctx, a);
        if (r.IsError) return r.Seen;
        return r.Holds ? null : $"assertion failed: {string.Join(' ', a)} (seen: {r.Seen})";
    }

    /// <summary>
    /// Writes to the run's output and also to the world's log, the one that the `logged` condition
    /// searches.
    /// </summary>
    [ScenarioStep("log", Usage = "log [TEXT...]")]
    static string? LogStep(ScenarioContext ctx, string[] a)
    {
        var text = string.Join(' ', a);
        ctx.Output.WriteLine(ScenarioContext.EventLine(ctx.World.Time.time, "log", text));
        ctx.World.Logs.Write(LogLevel.Info, text);
        return null;
    }

    /// <summary>
    /// Returns the operator at position `at`: 1 when a name or key comes first, 0 when the
    /// condition itself implies what is measured.
    /// </summary>
    static string OpOf(string[] a, int at, string usage)
    {
        if (a.Length <= at || !ScenarioContext.IsOperator(a[at])) throw new FormatException($"usage: {usage}");
        return a[at];
    }

    /// <summary>
    /// An absent key is seen as the word `missing`, so `pref KEY == missing` tests for absence
    /// through the ordinary comparison.
    /// </summary>
    [ScenarioCondition("pref", Usage = "pref KEY OP VALUE")]
    static ConditionResult PrefCond(ScenarioContext ctx, string[] a)
    {
        const string usage = "pref KEY OP VALUE (VALUE 'missing' tests absence)";
        var op = OpOf(a, 1, usage);
        if (a.Length < 3) throw new FormatException($"usage: {usage}");
        var store = ctx.World.Preferences.Store;
        string seen = store.TryGet(a[0], out var v) ? v.ToString() : "missing";
        return new ConditionResult(ScenarioContext.Compare(seen, op, a[2]), $"{a[0]} = {seen}");
    }

    [ScenarioCondition("scene", Usage = "scene OP N|NAME")]
    static ConditionResult SceneCond(ScenarioContext ctx, string[] a)
    {
        var op = OpOf(a, 0, "scene OP N|NAME");
        if (a.Length < 2) throw new FormatException("usage: scene OP N|NAME");
        var s = ctx.World.SceneManager.activeScene;
        // The form of the expected word picks what is compared: `scene == 2` looks at the build
        // index, `scene == Menu` at the name.
        string seen = int.TryParse(a[1], out _) ? s.buildIndex.ToString(CultureInfo.InvariantCulture) : s.name;
        return new ConditionResult(ScenarioContext.Compare(seen, op, a[1]), $"scene {s.buildIndex} \"{s.name}\"");
    }

    [ScenarioCondition("active", Usage = "active NAME")]
    static ConditionResult Active(ScenarioContext ctx, string[] a)
    {
        Need(a, 1, "active NAME");
        var go = ctx.FindObject(a[0]);
        return new ConditionResult(go != null && go.activeInHierarchy, go == null ? "no such object" : go.activeInHierarchy ? "active" : "inactive");
    }

    /// <summary>
    /// The exact opposite of `active`: an object that does not exist counts as inactive here,
    /// whereas `active` fails for it.
    /// </summary>
    [ScenarioCondition("inactive", Usage = "inactive NAME")]
    static ConditionResult Inactive(ScenarioContext ctx, string[] a)
    {
        Need(a, 1, "inactive NAME");
        var go = ctx.FindObject(a[0]);
        return new ConditionResult(go == null || !go.activeInHierarchy, go == null ? "no such object" : go.activeInHierarchy ? "active" : "inactive");
    }

    [ScenarioCondition("tag", Usage = "tag NAME OP \"VALUE\"")]
    static ConditionResult TagCond(ScenarioContext ctx, string[] a)
    {
        const string usage = "tag NAME OP \"VALUE\"";
        if (a.Length < 3 || !ScenarioContext.IsOperator(a[1])) throw new FormatException($"usage: {usage}");
        var go = ctx.FindObject(a[0]);
        // A missing object fails the condition whatever the operator, so `!=` does not hold for it
        // either.
        if (go == null) return new ConditionResult(false, "no such object");
        var expected = string.Join(' ', a[2..]);
        // Equality is tested on the exact text, because Compare would treat the tags "1" and "1.0"
        // as the same number. For `!=`, tag "Enemy" against "Player" gives false == false, so it
        // holds.
        bool holds = a[1] is "==" or "!=" ? (go.tag == expected) == (a[1] == "==") : ScenarioContext.Compare(go.tag, a[1], expected);
        return new ConditionResult(holds, $"\"{go.tag}\"");
    }

    [ScenarioCondition("layer", Usage = "layer NAME OP N")]
    static ConditionResult LayerCond(ScenarioContext ctx, string[] a)
    {
        const string usage = "layer NAME OP N";
        var op = OpOf(a, 1, usage);
        if (a.Length < 3) throw new FormatException($"usage: {usage}");
        var go = ctx.FindObject(a[0]);
        if (go == null) return new ConditionResult(false, "no such object");
        // Compare reads both sides as numbers when it can, so layer 10 ranks above 9, which a text
        // comparison would reverse.
        return new ConditionResult(ScenarioContext.Compare(go.layer.ToString(CultureInfo.InvariantCulture), op, a[2]), $"layer {go.layer}");
    }

    [ScenarioCondition("logged", Usage = "logged \"TEXT\"")]
    static ConditionResult Logged(ScenarioContext ctx, string[] a)
    {
        Need(a, 1, "logged \"TEXT\"");
        var text = string.Join(' ', a);
        return new ConditionResult(ctx.World.Logs.Contains(text), $"{ctx.World.Logs.Total} log lines");
    }

    [ScenarioCondition("ads", Usage = "ads OP N")]
    static ConditionResult Ads(ScenarioContext ctx, string[] a)
    {
        var op = OpOf(a, 0, "ads OP N");
        if (a.Length < 2) throw new FormatException("usage: ads OP N");
        int n = ctx.World.Counter("interstitials");
        return new ConditionResult(ScenarioContext.Compare(n.ToString(CultureInfo.InvariantCulture), op, a[1]), $"{n} interstitials");
    }

    [ScenarioCondition("time", Usage = "time OP S")]
    static ConditionResult TimeCond(ScenarioContext ctx, string[] a)
    {
        var op = OpOf(a, 0, "time OP S");
        if (a.Length < 2) throw new FormatException("usage: time OP S");
        // Game time is rounded to three decimals before the comparison, so 1.9996 becomes "2.000"
        // and `time >= 2` already holds.
        var t = ctx.World.Time.time.ToString("F3", CultureInfo.InvariantCulture);
        return new ConditionResult(ScenarioContext.Compare(t, op, a[1]), $"time {t}");
    }
}
