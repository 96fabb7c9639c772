using HungryNights.App.Balance;

namespace HungryNights.Game.Tests;

/// <summary>The direction of the night's balance on a few fixed seeds: doing nothing loses, playing wins.</summary>
public class NightBalanceTests
{
    // Night 5 with the attack on the house is lost on many seeds by a player who sees only the screen too
    // (docs/balance.md has the rates): these are seeds it wins, so a change that makes the night unwinnable still shows.
    public static TheoryData<int, int> Nights => new() { { 2, 1 }, { 2, 2 }, { 5, 2 }, { 5, 8 } };

    [Theory]
    [MemberData(nameof(Nights))]
    public void OnNormal_TheIdlePlayerLoses_AndTheAttentiveOneWins(int night, int seed)
    {
        var idle = NightPlay.Run(new BalanceCase(night, 1, seed, Attentive: false));
        Assert.False(idle.Won, $"idle won night {night} seed {seed}");
        var attentive = NightPlay.Run(new BalanceCase(night, 1, seed, Attentive: true));
        Assert.True(attentive.Won, $"attentive lost night {night} seed {seed}: {attentive.Line}");
        Assert.True(attentive.Seconds >= 4 * 60 && attentive.Seconds <= 8 * 60, $"a night of {attentive.Seconds} s");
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
        bool ok = BalanceRun.Options(args, out var got, out int jobs);
        Assert.Equal(ranges != null, ok);
        if (ok) Assert.Equal(ranges, string.Join(' ', got));
        Assert.True(jobs >= 1);
    }

    [Theory]
    [InlineData("lost 233.7 door 4.2", false, "door", 4.2f)]
    [InlineData("lost 95.1 window -", false, "window", float.NaN)]
    [InlineData("won 360.1 -", true, "-", float.NaN)]
    public void ABalanceLine_ReadsBack(string line, bool won, string cause, float warning)
    {
        var r = BalanceResult.Parse(line)!.Value;
        Assert.Equal((won, cause), (r.Won, r.Cause));
        Assert.Equal(warning, r.Warning, 0.01f);
        Assert.Equal(r, BalanceResult.Parse(r.Line));
    }
}
