using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The companion comments on kills in the shooter days, not only in the night's attack.</summary>
public class DayKillCommentaryTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void AKillInAShooterDay_PlaysACompanionLine(int day)
    {
        using var g = new GameWorld();
        Prefs.SetInt("lvl", 3);
        Prefs.SetInt("daylvl", day);
        g.Load(SceneIndex.Day);
        var voice = VarnelVoice.instance;
        Assert.NotNull(voice);
        Assert.True(voice.gameObject.activeInHierarchy);

        var template = MobPrefab.Build("CommentaryMob");
        var rec = g.World.Module<AudioSystem>().Recording!;
        int Lines() => Enumerable.Range(0, voice.clips.Length).Sum(i => rec.PlayCount($"{ShooterLevel.VoicePrefix}{i}"));
        // Even odds per kill: ten kills a commentary apart make a silent run a one-in-a-thousand draw.
        for (int i = 0; i < 10 && Lines() == 0; i++)
        {
            var mob = (GameObject)EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            g.Host.Frame();
            mob.GetComponent<shooterAI_MOBnew>()!.deathMob();
            g.Seconds(2 * VarnelVoice.Delay + 0.1f);
        }
        Assert.True(Lines() >= 1);
    }
}
