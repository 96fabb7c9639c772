/*
 * Runs the countdown and both stopwatches on DayWorld's simulated time and compares their labels,
 * fields and saved records. The Countdown and Stopwatch helpers build a clock with its labels at a
 * chosen time; the clocks then tick by themselves as w.Seconds advances. Waits end 0.05 s or so
 * after a tick, so that a tick is neither missed nor counted twice. Records and difficulty go
 * through Prefs, which a test fills before it calls finishGame.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The mission countdown, the two stopwatches and their best times.</summary>
public class MissionClockTests
{
    /// <summary>
    /// The finish object is made and switched off inside the argument, which also sets the out
    /// parameter, so the caller can watch the same object the clock switches on.
    /// </summary>
    static TimerMiss Countdown(DayWorld w, float min, float sec, out GameObject finish) =>
        Countdown(w, min, sec, finish = w.Build(() => { var f = new GameObject("finishKT"); f.SetActive(false); return f; }));

    static TimerMiss Countdown(DayWorld w, float min, float sec, GameObject finish) => w.Build(() =>
    {
        var t = new GameObject("Countdown").Add<TimerMiss>();
        t.minutes = min;
        t.second = sec;
        t.minutes_txt = DayWorld.Label("minutes_txt");
        t.second_txt = DayWorld.Label("second_txt");
        t.finishKT = finish;
        return t;
    });

    static string Shown(TimerMiss t) => t.minutes_txt!.text + ":" + t.second_txt!.text;

    /// <summary>
    /// The bonus goes straight into the seconds and may push them past 59. The tick sorts that out:
    /// 0:58 plus 5 is 63 s, one tick makes it 62, shown as 01:02. Five ticks from 0:02 stop at
    /// 00:00 instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 1, "00:00", true)]
    [InlineData(1, 0, 0, 1, "00:59", false)]
    // A kill at 0:58 gives 5 s: the next tick shows 1:02, never "00:62".
    [InlineData(0, 58, 5, 1, "01:02", false)]
    [InlineData(0, 58, 5, 2, "01:01", false)]
    [InlineData(0, 2, 0, 5, "00:00", true)]
    public void Countdown_TicksNormalisesAndHoldsAtZero(int min, int sec, int bonus, int ticks, string shown, bool finished)
    {
        using var w = new DayWorld();
        var t = Countdown(w, min, sec, out var finish);
        t.second += bonus;
        w.Seconds(ticks * TimerMiss.TickSeconds + 0.05f);
        Assert.Equal(shown, Shown(t));
        Assert.Equal(finished, finish.activeSelf);
    }

    [Fact]
    public void Countdown_SwitchesItsFinishOnOnce_AndASecondStartReplacesTheClock()
    {
        using var w = new DayWorld();
        var t = Countdown(w, 0, 1, out var finish);
        w.Seconds(1.1f);
        Assert.True(finish.activeSelf);
        // Switched off by hand so that a second activation would show: the clock stays at zero for
        // 3 s more and must leave the finish alone.
        finish.SetActive(false);
        w.Seconds(3f);
        Assert.False(finish.activeSelf);
        Assert.Equal("00:00", Shown(t));

        var again = Countdown(w, 1, 0, out _);
        // The clock already runs by itself, so these are extra starts. Were the runs to add up,
        // 2.05 s would take more than two seconds off 1:00.
        again.timeStart();
        again.timeStart();
        w.Seconds(2.05f);
        Assert.Equal("00:58", Shown(again));
    }

    [Fact]
    public void AKillInASixMissLevel_AddsFiveSecondsToTheCountdown()
    {
        using var w = new DayWorld();
        var t = Countdown(w, 0, 58, out _);
        var stars = w.Build(() => { var s = new GameObject("Stars").Add<StarSystem>(); s.sixMiss = true; return s; });
        w.Seconds(0.1f);
        float before = t.minutes * 60 + t.second;
        stars.AddKill();
        // Compares total seconds because the minute may or may not have been carried yet: 0:63 and
        // 1:03 are the same time.
        Assert.Equal(before + 5, t.minutes * 60 + t.second);
    }

    static timerGame Stopwatch(DayWorld w, int min, int sec) => w.Build(() =>
    {
        var t = new GameObject("Stopwatch").Add<timerGame>();
        (t.minutes, t.second) = (min, sec);
        t.minutes_txt = DayWorld.Label("min");
        t.second_txt = DayWorld.Label("sec");
        t.minutes_record = DayWorld.Label("minRec");
        t.second_record = DayWorld.Label("secRec");
        t.recordObj = new GameObject("recordObj");
        t.recordObj.SetActive(false);
        return t;
    });

    [Fact]
    public void Stopwatch_CountsIntoTheNextMinute_AndHoldsWhileStopped()
    {
        using var w = new DayWorld();
        var t = Stopwatch(w, 0, 59);
        w.Seconds(1.05f);
        Assert.Equal("01", t.minutes_txt!.text);
        Assert.Equal("00", t.second_txt!.text);
        var hold = w.Build(() => new GameObject("Hold").Add<stopTimerTrigger>());
        // The trigger holds the stopwatch while it is given no reference to it. The time stays at
        // 1:00 through the next 3 s.
        hold.stop = true;
        DayWorld.Enter(hold, w.Body("Player"));
        w.Seconds(3f);
        Assert.Equal((1, 0), (t.minutes, t.second));
    }

    /// <summary>
    /// Times are compared as minutes and seconds together, and the smaller one is kept. A stored
    /// 0:00 counts as no record, since otherwise 3:07 could never replace it.
    /// </summary>
    [Theory]
    // Finished 2:10 against a stored 2:05: the record stays and is shown.
    [InlineData(2, 5, 2, 10, 2, 5, "02", "05")]
    // Finished 2:05 against a stored 2:10: the new best is stored.
    [InlineData(2, 10, 2, 5, 2, 5, "02", "05")]
    [InlineData(0, 0, 3, 7, 3, 7, "03", "07")]
    [InlineData(2, 5, 2, 5, 2, 5, "02", "05")]
    public void LevelStopwatch_KeepsTheBestTime(int storedMin, int storedSec, int min, int sec, int keptMin, int keptSec, string shownMin, string shownSec)
    {
        using var w = new DayWorld();
        Prefs.SetInt("recmin", storedMin);
        Prefs.SetInt("recsec", storedSec);
        var t = Stopwatch(w, min, sec);
        // The test lets no time pass, so the labels get the run's time here instead of from a
        // tick.
        ClockText.Show(t.minutes_txt, min);
        ClockText.Show(t.second_txt, sec);
        t.finishGame();
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal((keptMin, keptSec), (Prefs.GetInt("recmin", -1), Prefs.GetInt("recsec", -1)));
        Assert.Equal((shownMin, shownSec), (t.minutes_record!.text, t.second_record!.text));
        Assert.True(t.recordObj!.activeSelf);
        Assert.True(t.stop);
    }

    /// <summary>
    /// The mark's key is "slzh" followed by the difficulty. With no "sl" saved, the case of null,
    /// the difficulty counts as 2.
    /// </summary>
    [Theory]
    [InlineData(0, "slzh0")]
    [InlineData(null, "slzh2")]
    [InlineData(1, "slzh1")]
    public void LevelStopwatch_MarksTheDifficultyFinished(int? sl, string key)
    {
        using var w = new DayWorld();
        if (sl is int v) Prefs.SetInt("sl", v);
        Stopwatch(w, 1, 0).finishGame();
        Assert.Equal(1, Prefs.GetInt(key, 0));
    }

    [Fact]
    public void LevelStopwatch_WithABadDifficulty_WritesNoMark()
    {
        using var w = new DayWorld();
        // A negative difficulty must not end up in a key name; the clock logs it instead, and
        // finishGame still returns normally.
        Prefs.SetInt("sl", -3);
        Stopwatch(w, 1, 0).finishGame();
        Assert.False(Prefs.HasKey("slzh-3"));
        Assert.True(w.World.Logs.Contains("[timerGame]"));
    }

    [Fact]
    public void KeyHuntStopwatch_StoresAFirstTime_AndKeepsTheNewBestInMemory()
    {
        using var w = new DayWorld();
        var t = w.Build(() =>
        {
            var k = new GameObject("KeyClock").Add<timerGameKey>();
            k.minutes_txt = DayWorld.Label("min");
            k.second_txt = DayWorld.Label("sec");
            k.minutes_record = DayWorld.Label("minRec");
            k.second_record = DayWorld.Label("secRec");
            return k;
        });
        // This clock keeps its record under keys of its own, apart from the "recmin" and "recsec"
        // of the level stopwatch.
        Assert.Equal("recminKeys", t.minSave);
        w.Seconds(2.05f);
        t.finishGame();
        Assert.True(t.stop);
        Assert.Equal(2, Prefs.GetInt("recsecKeys", 0));
        Assert.Equal("02", t.second_record!.text);
        // A slower second finish in the same run keeps the first.
        t.stop = false;
        w.Seconds(3.05f);
        t.finishGame();
        Assert.Equal(2, Prefs.GetInt("recsecKeys", 0));
        Assert.Equal("02", t.second_record!.text);
    }
}
