/*
 * Plays the attack on the house from its warning to the way back. In the night scene
 * DefenseZorManag leads: warnNow raises the warning, startShoot takes the player out, and
 * exitShoot brings them back once kills reaches targetKills. Night loads the scene, Quiet stops
 * the other threats, and Out combines Quiet with the warning and the answer for tests that begin
 * in the yard. Losses are read from the deathCount preference. The gate and the death scenes are
 * tried alone in a CombatField.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The attack on the house, through the real night scene (and a bare field for the gate and the death scenes).</summary>
public class InterludeTests
{
    static GameWorld Night(int lvl)
    {
        var g = new GameWorld();
        Prefs.SetInt("lvl", lvl);
        Prefs.SetInt("sl", 1);
        g.Load(SceneIndex.Night);
        g.Seconds(0.1f);
        return g;
    }

    /// <summary>Warned and out, with the characters and the clock held, so only the attack runs.</summary>
    static DefenseZorManag Out(GameWorld g)
    {
        // The rivals are stopped first so that none can end the night meanwhile. The short runs
        // after warnNow and startShoot give each call frames to take effect before the next step
        // relies on it.
        Quiet(g);
        var m = DefenseZorManag.instance!;
        m.warnNow();
        g.Seconds(0.05f);
        m.startShoot();
        g.Seconds(0.05f);
        Assert.True(m.inside);
        return m;
    }

    /// <summary>
    /// DefenseZorManag is left out on purpose, so its own timer still brings the first warning. The
    /// visitors may be missing from a scene, hence the null checks; the monitor and the energy must
    /// exist.
    /// </summary>
    static void Quiet(GameWorld g)
    {
        CCTV.instance!.StopAllCoroutines();
        OboronaZoriBrusk.instance?.StopAllCoroutines();
        BruskEnemy.instance?.StopAllCoroutines();
        drubboDopTimer.instance?.StopAllCoroutines();
        EnergyGG.instance!.speed_am = 100000f;
    }

    /// <summary>
    /// At lvl 5, for example, the manager's value is 4, which asks for 15 kills and a gap of 50 to
    /// 130. Values 4 and 5 share a row, and so do 6 and 9.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 7, 90f, 180f)]
    [InlineData(3, 2, 9, 80f, 150f)]
    [InlineData(4, 3, 12, 60f, 130f)]
    [InlineData(5, 4, 15, 50f, 130f)]
    [InlineData(6, 5, 15, 50f, 130f)]
    [InlineData(7, 6, 20, 50f, 130f)]
    [InlineData(10, 9, 20, 50f, 130f)]
    public void TheNightValue_IsTheMonitorsLessOne_AndPicksTheRow(int lvl, int night, int kills, float gapMin, float gapMax)
    {
        using var g = Night(lvl);
        var m = DefenseZorManag.instance!;
        Assert.Equal(night, m.day);
        Assert.Equal(kills, m.targetKills);
        // The table holds unscaled gaps; the scene stretches or shrinks both ends by the same
        // factor, taken from the length of a night hour.
        Assert.Equal(new Vector2(gapMin, gapMax) * NightClock.GapScale(NightScene.SecondsPerHour), m.napad_time);
    }

    [Fact]
    public void AValueOfZeroOrLess_KeepsTheScenesValues()
    {
        // The kills and the gap passed in come back untouched, here 5 and (1, 2), so zero and
        // negative values never reach the table.
        Assert.Equal((5, new Vector2(1, 2)), DefenseZorManag.Settings(0, 5, new Vector2(1, 2)));
        Assert.Equal((5, new Vector2(1, 2)), DefenseZorManag.Settings(-3, 5, new Vector2(1, 2)));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void TheFirstWarning_ComesInsideTheGap_AndAnUnansweredOneLoses(int lvl)
    {
        using var g = Night(lvl);
        Quiet(g);
        Assert.Equal(NightClock.GapScale(NightScene.SecondsPerHour), DefenseZorManag.instance!.gapScale);
        var m = DefenseZorManag.instance!;
        // Night has already run 0.1 s, so this stops 0.1 s short of the earliest warning. The next
        // wait ends 0.1 s after the latest one.
        g.Seconds(m.napad_time.X - 0.2f);
        Assert.False(m.busy);
        Assert.False(m.buttonStart!.activeSelf);
        g.Seconds(m.napad_time.Y - m.napad_time.X + 0.2f);
        Assert.True(m.busy);
        Assert.True(m.predupr!.activeSelf);
        // Nobody calls startShoot, so the time to answer runs out and exactly one death is
        // counted.
        g.Seconds(m.timerWaiting + 0.1f);
        Assert.Equal(1, Prefs.GetInt("deathCount", 0));
    }

    [Fact]
    public void TheMonitorsValue_IsOneWhileOut_AndComesBackAtTheWayBack()
    {
        using var g = Night(5);
        var tv = CCTV.instance!;
        Assert.Equal(5, tv.day);
        var m = Out(g);
        Assert.Equal(1, tv.day);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        // Paused and back: the fight holds the cursor again.
        Cursor.lockState = CursorLockMode.None;
        g.Seconds(0.05f);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        // The kills are still short of the target, so this call must be refused and the monitor's
        // value stays 1. Only the second call, with the kills filled in by hand, gets the player
        // back inside.
        m.exitShoot();
        Assert.Equal(1, tv.day);
        m.kills = m.targetKills;
        m.exitShoot();
        Assert.Equal(5, tv.day);
        Assert.False(m.playerController!.activeSelf);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Assert.False(m.busy);
    }

    [Fact]
    public void TheBodyComesOut_OnlyOnceTheMonitorHasOpened()
    {
        using var g = Night(4);
        Quiet(g);
        var tv = CCTV.instance!;
        var m = DefenseZorManag.instance!;
        m.warnNow();
        g.Seconds(0.05f);
        tv.Open();
        g.Seconds(0.5f);
        Assert.True(tv.isOpening);
        // Answered while the monitor is still opening: the body must stay inactive until the
        // startup and the static are over, and then the monitor's canvas and cameras must be off.
        m.startShoot();
        g.Seconds(0.1f);
        Assert.False(m.playerController!.activeSelf);
        g.Seconds(CCTV.OpenStartup + CCTV.OpenStatic);
        Assert.False(tv.isOpening);
        Assert.True(m.playerController.activeSelf);
        Assert.False(tv.gameCanvas!.activeSelf);
        Assert.All(tv.cameras, v => Assert.False(v.camera!.enabled));
    }

    [Fact]
    public void AnAnswerAtTheLastMoment_StillCounts()
    {
        using var g = Night(3);
        Quiet(g);
        var m = DefenseZorManag.instance!;
        m.warnNow();
        // Leaves 0.05 s before the deadline. The 0.2 s after the answer then run 0.15 s past it,
        // so a deadline that was not called off would show as a death.
        g.Seconds(m.timerWaiting - 0.05f);
        m.startShoot();
        g.Seconds(0.2f);
        Assert.Equal(0, Prefs.GetInt("deathCount", 0));
        Assert.True(m.inside);
    }

    [Fact]
    public void ATripDueWhileOut_ComesAtTheFirstTickAfterTheWayBack()
    {
        using var g = Night(4);
        var energy = EnergyGG.instance!;
        var power = lowPower.instance!;
        var m = Out(g);
        energy.usage = 1000f;
        g.Seconds(1f);
        Assert.False(power.isDark);
        // The load is taken away before the way back, so the blackout that follows can only be the
        // one already owed from outside.
        energy.usage = 0f;
        m.kills = m.targetKills;
        m.exitShoot();
        g.Seconds(EnergyGG.OverloadTick + 0.02f);
        Assert.True(power.isDark);
    }

    [Fact]
    public void AWarningDueInTheBasement_WaitsForTheRoom()
    {
        using var g = Night(4);
        Quiet(g);
        var power = lowPower.instance!;
        var m = DefenseZorManag.instance!;
        power.powerOff();
        // The warning falls due while the player is in the basement. Neither the 5 seconds nor the
        // returning power may release it; only exitBasement does.
        m.warnNow();
        g.Seconds(5f);
        Assert.False(m.busy);
        power.powerOn();
        g.Seconds(1f);
        Assert.False(m.busy);
        power.exitBasement();
        g.Seconds(0.05f);
        Assert.True(m.busy);
    }

    [Fact]
    public void AShot_DropsAnAttacker_Once_AndAShotWithoutItsImpactStillCounts()
    {
        using var g = Night(2);
        var m = Out(g);
        // One spawn interval and a little more, so exactly one attacker is out, as Assert.Single
        // requires.
        g.Seconds(ZoriKTSpawn2.instance!.timer + 0.1f);
        var a = Assert.Single(m.attackers);
        // Makes a bare collider with the Bullet tag one metre above the attacker's origin. It has
        // no gravity, so it stays there, and no impact script, so the attacker itself must notice
        // the hit.
        void Shot() => g.World.Build(() =>
        {
            var s = new GameObject("BareShot") { tag = "Bullet" };
            s.transform.position = a.transform.position + new Vector3(0, 1, 0);
            s.Add<SphereCollider>().radius = 0.1f;
            s.Add<Rigidbody>().useGravity = false;
        });
        Shot();
        g.Seconds(0.1f);
        Assert.True(a.death);
        Assert.Equal(1, m.kills);
        // The same attacker is hit again after its death; a second count here would let the player
        // leave with too few real kills.
        Shot();
        g.Seconds(0.1f);
        Assert.Equal(1, m.kills);
        Assert.Empty(m.attackers);
    }

    [Fact]
    public void AfterAWin_AnAttackersTouch_NeitherLosesNorScares()
    {
        using var g = Night(2);
        var m = Out(g);
        EnergyGG.instance!.winGame = true;
        var screamer = g.Find("InterludeScreamer");
        float nearest = float.MaxValue;
        // Gives the attackers up to 250 * 0.1 = 25 s to approach and stops as soon as one has come
        // within a metre.
        for (int i = 0; i < 250 && nearest > 1.0f; i++)
        {
            g.Seconds(0.1f);
            foreach (var a in m.attackers) nearest = MathF.Min(nearest, a.dist);
        }
        // Without this check the test would also pass if nobody had ever reached the player.
        Assert.True(nearest <= 1.0f, $"no attacker came nearer than {nearest} m");
        g.Seconds(0.5f);
        Assert.Equal(0, Prefs.GetInt("deathCount", 0));
        Assert.False(screamer.activeSelf);
        Assert.True(m.playerController!.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void TheGate_SendsExactlyItsCount(int count)
    {
        using var f = new CombatField(ground: false);
        var spawner = f.Build(() =>
        {
            var t = GameObject.CreateTemplate("Walker");
            var s = new GameObject("Gate").Add<ZoriKTSpawn2>();
            s.zorvik = t;
            s.timer = 0.5f;
            return s;
        });
        spawner.counts(count);
        // For 7 walkers this is 3.5 s of sending plus 5 s to spare, in which one too many would
        // show.
        f.Seconds(0.5f * count + 5f);
        Assert.Equal(count, spawner.x);
        // The exact name counts only the spawned copies, as the template is called plain "Walker".
        Assert.Equal(count, f.World.Objects.Count(o => o.name == "Walker(Clone)"));
        // Removing the gate clears its static instance but must leave the walkers it has sent.
        spawner.destr();
        f.Frames(1);
        Assert.Null(ZoriKTSpawn2.instance);
        Assert.Equal(count, f.World.Objects.Count(o => o.name == "Walker(Clone)"));
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(4, true, false)]
    [InlineData(5, true, true)]
    public void TheDeathScenes_OneAtRandom_AndTheFifthOnlyWhenThereAreFive(int scenes, bool oneShown, bool fifthShown)
    {
        using var f = new CombatField(ground: false);
        var (d, list) = f.Build(() =>
        {
            var s = Enumerable.Range(0, scenes).Select(i => { var o = new GameObject($"Death{i}"); o.SetActive(false); return o; }).ToArray();
            var r = new GameObject("Deaths").Add<randomDeath>();
            r.death = s;
            return (r, s);
        });
        d.deathStart();
        Assert.Equal(oneShown ? 1 : 0, list.Count(o => o.activeSelf));
        // All scenes are hidden again so that the next count shows only what deathStartBrusk
        // switches on.
        foreach (var o in list) o.SetActive(false);
        d.deathStartBrusk();
        // That method uses the scene at index 4 and no other, so with four scenes it shows
        // nothing. The length test also keeps this line from reading past a short list.
        Assert.Equal(fifthShown, scenes > 4 && list[4].activeSelf);
        Assert.Equal(fifthShown ? 1 : 0, list.Count(o => o.activeSelf));
    }

    [Fact]
    public void ThePicks_CoverEveryScene_AndEveryFall()
    {
        var draw = new RandomSource(11);
        // Comparing whole sets checks two things at once: no pick is out of range and none is
        // missing. Scenes count from 0 to 4, poses from 1 to DeathPoses.
        var scenes = Enumerable.Range(0, 400).Select(_ => randomDeath.Pick(draw, 5)).ToHashSet();
        Assert.Equal(Enumerable.Range(0, 5).ToHashSet(), scenes);
        var poses = Enumerable.Range(0, 400).Select(_ => AI.Pose(draw)).ToHashSet();
        Assert.Equal(Enumerable.Range(1, AI.DeathPoses).ToHashSet(), poses);
    }

    [Fact]
    public void TheAttentivePlayer_BoltsAnOpenedVent_BeforeGoingOut_AndGoesOutInTime()
    {
        using var g = Night(4);
        Quiet(g);
        var m = DefenseZorManag.instance!;
        m.warnNow();
        // The doors are already shut: only the vent is left to make safe before the yard.
        foreach (var d in EnergyGG.instance!.switchDoors) if (d is { ison: false }) d.switchh();
        var vent = VentRem.instance!;
        // The vent must start open, or the bolting checked below would be no work of the player's.
        Assert.True(vent.boltCount < VentRem.Bolts);
        var player = new AttentivePlayer(new Platform.Scenario.ScenarioContext(g.Host, TextWriter.Null), 1);
        // The player acts every 0.05 s until it is out or the deadline passes. As the loop ends on
        // going out, the full bolt count found next was reached by then.
        for (float t = 0f; t < m.timerWaiting && !m.inside; t += 0.05f)
        {
            player.Act();
            g.Seconds(0.05f);
        }
        Assert.True(m.inside, "not out before the deadline");
        Assert.Equal(VentRem.Bolts, vent.boltCount);
        Assert.True(EnergyGG.instance.vent);
    }
}
