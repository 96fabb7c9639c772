using HungryNights.App.Balance;

namespace HungryNights.Game.Tests;

/// <summary>The direction of the day levels' balance on fixed seeds: doing nothing does not win, playing by the controls does.</summary>
public class DayBalanceTests
{
    const int Day0 = 1, Day2 = 3, Day3 = 4, Day6 = 7;

    /// <summary>Longer than any of these levels takes its honest player, far shorter than its own limit.</summary>
    const float IdleSeconds = 240f;

    public static TheoryData<int, int> Levels => new() { { Day0, 1 }, { Day0, 7 }, { Day2, 1 }, { Day3, 1 }, { Day6, 1 } };

    [Theory]
    [MemberData(nameof(Levels))]
    public void OnNormal_TheIdlePlayerDoesNotWin(int level, int seed)
    {
        var idle = DayPlay.Run(new DayCase(level, 1, seed, Honest: false), IdleSeconds);
        Assert.False(idle.Won, $"idle won {DayCase.NameOf(level)} seed {seed}: {idle.Line}");
    }

    // Day 6 is lost on some seeds by the honest player too (docs/balance.md has the rates): these are seeds it
    // wins, so a change that makes the day unwinnable by the controls still shows.
    [Theory]
    [InlineData(Day0, 1)]
    [InlineData(Day0, 7)]
    [InlineData(Day6, 1)]
    [InlineData(Day6, 2)]
    public void OnNormal_TheHonestPlayerWins(int level, int seed)
    {
        var honest = DayPlay.Run(new DayCase(level, 1, seed, Honest: true));
        Assert.True(honest.Won, $"the honest player lost {DayCase.NameOf(level)} seed {seed}: {honest.Line}");
        Assert.True(honest.Stars >= 1, honest.Line);
    }
}

public class DayBalanceOptionsTests
{
    [Theory]
    [InlineData("day-4-car,free-mode", "1..3", new[] { 5, 8 })]
    [InlineData("prologue", "1..2,1001..1002", new[] { 0 })]
    [InlineData("day-9", "1..3", null)]
    [InlineData("day-0", "3..1", null)]
    public void TheDayBalance_PlaysTheLevelsAndSeedsAsked(string levels, string seeds, int[]? expected)
    {
        bool ok = DayBalanceRun.Options(["--balance-days", "--levels", levels, "--seeds", seeds], out var ranges, out _, out var got);
        Assert.Equal(expected != null, ok);
        if (!ok) return;
        Assert.Equal(expected, got);
        Assert.Equal(seeds.Replace(',', ' '), string.Join(' ', ranges));
    }

    [Fact]
    public void ByDefault_EveryLevelOnTwoSeedRanges()
    {
        Assert.True(DayBalanceRun.Options(["--balance-days"], out var ranges, out _, out var levels));
        Assert.Equal("1..20 1001..1020", string.Join(' ', ranges));
        Assert.Equal(Game.DayLevels.All.Length, levels.Length);
    }
}
