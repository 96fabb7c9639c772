/*
 * Plays whole nights through NightPlay.Run, once idle and once attentive for each case and seed,
 * and checks who wins, how long a won night lasts and how early a loss is announced. The special
 * nights also load the real scene, to compare a door's wait with the table for the saved
 * difficulty. The remaining checks cover what the balance run is built on: its command-line
 * options, the result line that must survive being written and read back, and the cue watcher that
 * times the warning before a loss.
 */
using HungryNights.App.Balance;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The direction of the night's balance on a few fixed seeds: doing nothing loses, playing wins.</summary>
public class NightBalanceTests
{
    /// <summary>The first seeds, not ones picked to pass: the table in docs/balance.md has the rates on twenty.</summary>
    const int Seeds = 5;

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void OnNormal_TheIdlePlayerLosesEveryNight_AndTheAttentiveOneWinsMost(int night)
    {
        // Holds the seeds won, so that a failure can name them; a seed the attentive player loses
        // is skipped and its length is not checked.
        var wins = new List<string>();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var idle = NightPlay.Run(new BalanceCase(night, 1, seed, Attentive: false));
            Assert.False(idle.Won, $"idle won night {night} seed {seed}");
            var attentive = NightPlay.Run(new BalanceCase(night, 1, seed, Attentive: true));
            if (!attentive.Won) continue;
            wins.Add($"{seed}");
            // A won night must last from 240 to 480 seconds, both ends included.
            Assert.True(attentive.Seconds >= 4 * 60 && attentive.Seconds <= 8 * 60, $"a night of {attentive.Seconds} s");
        }
        // Integer division makes the bar 5 / 2 = 2, so at least three of the five seeds must be
        // won.
        Assert.True(wins.Count > Seeds / 2, $"night {night}: the attentive player won only seeds [{string.Join(", ", wins)}] of 1..{Seeds}");
    }

    // "666" is won on about 30 in 100 seeds on normal; these are seeds the attentive player wins.
    public static TheoryData<int, int> SpecialNights => new() { { BalanceCase.Night666, 15 }, { BalanceCase.NightNewYear, 1 } };

    [Theory]
    [MemberData(nameof(SpecialNights))]
    public void OnTheSpecialNights_TheIdleLossIsHeardComingInTime_AndTheAttentivePlayerCanWin(int night, int seed)
    {
        var idle = NightPlay.Run(new BalanceCase(night, 1, seed, Attentive: false));
        Assert.False(idle.Won, $"idle won night {night} seed {seed}");
        // A comparison with NaN is false, so a loss whose warning was never measured fails here as
        // well as one under three seconds.
        Assert.True(idle.Warning >= 3f, $"night {night}: {idle.Line}: less than 3 s from the arrival to the loss");
        var attentive = NightPlay.Run(new BalanceCase(night, 1, seed, Attentive: true));
        Assert.True(attentive.Won, $"attentive lost night {night} seed {seed}: {attentive.Line}");
        Assert.True(attentive.Seconds >= 4 * 60 && attentive.Seconds <= 8 * 60, $"a night of {attentive.Seconds} s");
    }

    [Theory]
    [InlineData(SceneIndex.Modes, NightScene.Kind.NewYear, 0)]
    [InlineData(SceneIndex.Modes, NightScene.Kind.NewYear, 1)]
    [InlineData(SceneIndex.Modes, NightScene.Kind.NewYear, 2)]
    [InlineData(SceneIndex.Night666, NightScene.Kind.Night666, 2)]
    public void TheSpecialNights_WaitAtADoorByTheSavedDifficulty_NeverUnder3Seconds(int scene, NightScene.Kind kind, int sl)
    {
        using var g = new GameWorld();
        // The difficulty is saved before the load, so that the scene starts with the value the
        // expected wait is worked out from.
        Prefs.SetInt("sl", sl);
        Prefs.SetInt("mode", 0);
        g.Load(scene);
        g.Seconds(0.1f);
        var wait = CCTV.instance!.idleDoorFrequency;
        Assert.Equal(NightScene.IdleDoorFrequencyOf(kind, sl), wait);
        Assert.True(wait.X >= 3f, $"{kind} on {sl}: a door's wait from {wait.X} s leaves no time to hear and answer");
        // The New Year parts its difficulties by the wait (the "666" by its food): each waits less than the one before.
        if (kind == NightScene.Kind.NewYear && sl > 0)
            Assert.True(NightScene.IdleDoorFrequencyOf(kind, sl - 1).Y > wait.Y, $"{kind}: difficulty {sl} waits as long as {sl - 1}");
    }

    [Theory]
    [InlineData(new[] { "--balance" }, "1..20")]
    [InlineData(new[] { "--balance", "5" }, "1..5")]
    [InlineData(new[] { "--balance", "--seeds", "1001..1020" }, "1001..1020")]
    [InlineData(new[] { "--balance", "--seeds", "1..20,1001..1020", "--jobs", "3" }, "1..20 1001..1020")]
    [InlineData(new[] { "--balance", "--seeds", "20..1" }, null)]
    [InlineData(new[] { "--balance", "--seeds", "1-20" }, null)]
    [InlineData(new[] { "--balance", "--jobs", "0" }, null)]
    public void TheBalanceRun_TakesSeedRanges(string[] args, string? ranges)
    {
        bool ok = BalanceRun.Options(args, out var got, out int jobs, out var nights);
        // A null in the data means the options must be refused.
        Assert.Equal(ranges != null, ok);
        if (ok) Assert.Equal(ranges, string.Join(' ', got));
        // The job count stays usable even when parsing fails, as in the row asking for 0 jobs.
        Assert.True(jobs >= 1);
        Assert.Equal(BalanceRun.Nights, nights);
    }

    [Theory]
    [InlineData("666,new-year", new[] { BalanceCase.Night666, BalanceCase.NightNewYear })]
    [InlineData("2", new[] { 2 })]
    [InlineData("new-year,1", new[] { 1, BalanceCase.NightNewYear })]
    [InlineData("7", null)]
    [InlineData("666,newyear", null)]
    public void TheBalanceRun_PlaysOnlyTheNightsAsked(string list, int[]? nights)
    {
        bool ok = BalanceRun.Options(["--balance", "--nights", list, "--seeds", "1..3"], out var ranges, out _, out var got);
        Assert.Equal(nights != null, ok);
        if (!ok) return;
        // The order is not the one typed: "new-year,1" comes back as night 1 and then the New
        // Year. One unknown name, as in "666,newyear", refuses the whole list.
        Assert.Equal(nights, got);
        Assert.Equal("1..3", string.Join(' ', ranges));
    }

    [Theory]
    [InlineData("lost 233.7 door 4.2", false, "door", 4.2f)]
    [InlineData("lost 95.1 window -", false, "window", float.NaN)]
    [InlineData("won 360.1 -", true, "-", float.NaN)]
    public void ABalanceLine_ReadsBack(string line, bool won, string cause, float warning)
    {
        var r = BalanceResult.Parse(line)!.Value;
        Assert.Equal((won, cause), (r.Won, r.Cause));
        // A dash in the line reads back as NaN, and this assertion takes NaN as equal to NaN.
        Assert.Equal(warning, r.Warning, 0.01f);
        Assert.Equal(r, BalanceResult.Parse(r.Line));
    }

    [Fact]
    public void ALossWarning_RunsFromTheKillersOwnArrival_NotTheLastOneHeard()
    {
        using var g = new GameWorld();
        Prefs.SetInt("lvl", 3);
        g.Load(SceneIndex.Night);
        g.Seconds(0.1f);
        var tv = CCTV.instance!;
        // Stops the monitor's own routines, so that the two arrivals started below are the ones
        // being timed.
        tv.StopAllCoroutines();
        EnergyGG.instance!.speed_am = 100000f;
        // Equal ends make the wait exactly 5 seconds instead of a random one.
        tv.idleDoorFrequency = new System.Numerics.Vector2(5f, 5f);
        (tv.gurvenDoorIndex, tv.bruskDoorIndex) = (1, 3);
        var cues = new NightCues();
        tv.StartCoroutine(tv.GurvenWaiting());
        float arrived = Time.time;
        // The cap ends the loop if no loss comes; the assertion after it then fails instead of
        // hanging.
        for (int i = 0; i < 60 * 10 && !NightPlayStep.Lost; i++)
        {
            // A second figure arrives at another door while the first still waits.
            if (i == 120) tv.StartCoroutine(tv.BruskWaiting());
            cues.Watch();
            g.Host.Frame();
        }
        Assert.True(NightPlayStep.Lost);
        Assert.Equal("door", NightPlayStep.CauseOfLoss());
        // The first figure loses the night about 5 seconds after its arrival. Counting from the
        // second, which comes 120 frames later, would give a clearly shorter time, far outside the
        // 0.1 tolerance.
        Assert.Equal(Time.time - arrived, cues.WarningFor("door")!.Value, 0.1f);
    }
}
