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
}
