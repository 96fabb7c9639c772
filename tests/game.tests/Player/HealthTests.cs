/*
 * Checks the two health components, HpBarSimple in the yard scene and HPDruzhok in small worlds
 * built by hand. Damage lowers a bar's fill, and an empty bar leads to a death that must leave a
 * single corpse however many hits or direct calls follow. The tests call the damage methods
 * themselves, except for the turret and the mob contact, which arise from running the simulation.
 * Spawned counts corpses by their exact clone name.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The player's health bars: damage, death once, the snap at the ends, the turret's shots.</summary>
public class HealthTests
{
    /// <summary>
    /// Skips destroyed objects, so the count covers what still stands in the world.
    /// </summary>
    static int Spawned(World w, string name) => w.Objects.Count(o => o != null && o.name == name);

    [Fact]
    public void FiveHitsOfAFifthKill_AndTheDeathRunsOnce()
    {
        using var y = new Yard();
        var hp = HpBarSimple.instance!;
        // Four hits leave about 0.2 of the bar, so the player must still be alive; the fifth
        // empties it.
        for (int i = 0; i < 4; i++) hp.hpMinus(0.2f);
        Assert.False(hp.isdeath);
        Assert.True(y.Rig.activeSelf);

        hp.hpMinus(0.2f);
        Assert.Equal(0f, hp.barhp!.fillAmount);
        Assert.True(hp.isdeath);
        Assert.False(y.Rig.activeSelf);

        hp.hpMinus(0.2f);
        hp.death();
        // Further frames give a second corpse or a repeated death the chance to show up before the
        // counts are read.
        y.Game.Host.RunFrames(2);
        Assert.Equal(1, hp.deathCount);
        Assert.Equal(1, Spawned(y.Game.World, "PlayerDeath(Clone)"));
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
    }

    /// <summary>
    /// A hit of 0.2 leaves 0.0001 in the first case, which is still alive, and 0.0000005 in the
    /// second, which is under a millionth and counts as empty. This keeps float rounding from
    /// leaving a player alive on an invisible rest.
    /// </summary>
    [Theory]
    [InlineData(0.2001f, false)]
    [InlineData(0.2000005f, true)]
    public void ABarWithinAMillionthOfEmptyIsEmpty(float before, bool dies)
    {
        using var y = new Yard();
        var hp = HpBarSimple.instance!;
        hp.barhp!.fillAmount = before;
        hp.hpMinus(0.2f);
        Assert.Equal(dies, hp.isdeath);
    }

    [Fact]
    public void AHitFlashesTheScreenForHalfASecond_AndHealingStopsAtFull()
    {
        using var y = new Yard();
        var hp = HpBarSimple.instance!;
        hp.hpMinus(0.3f);
        Assert.True(hp.uronPlane!.activeSelf);
        y.Seconds(0.6f);
        Assert.False(hp.uronPlane.activeSelf);
        // 0.7 is left after the hit, so the sum of 1.4 has to be cut to 1.
        hp.addHP(0.7f);
        Assert.Equal(1f, hp.barhp!.fillAmount);
    }

    [Fact]
    public void CallsOnADestroyedBarAreSkipped()
    {
        using var y = new Yard();
        var hp = HpBarSimple.instance!;
        // The variable still refers to the component after its object is gone. A hit of 1 would
        // empty a live bar, so the rig staying active shows that both calls returned without
        // effect.
        EngineObject.DestroyImmediate(hp.gameObject);
        hp.hpMinus(1f);
        hp.death();
        Assert.True(y.Rig.activeSelf);
    }

    [Fact]
    public void TheTurretsShotsLowerTheHealthBar()
    {
        using var y = new Yard();
        y.Place(YardScene.TurretPosition + new Vector3(-6f, 0.05f, -3f));
        var bar = HpBarSimple.instance!.barhp!;
        y.Seconds(4f);
        Assert.True(bar.fillAmount < 1f, $"hit ({bar.fillAmount})");
        float hits = (1f - bar.fillAmount) / YardScene.ShotDamage;
        // The loss must be a whole number of shots, so damage from another source or a partly
        // counted shot would show.
        Assert.Equal(MathF.Round(hits), hits, 3);
    }

    [Fact]
    public void HPDruzhok_DiesOnce_AndLaterHitsDoNothing()
    {
        using var world = new World();
        GameObject rig = null!, corpse = null!;
        HPDruzhok h = null!;
        Image bar = null!;
        world.Build(() =>
        {
            corpse = GameObject.CreateTemplate("Corpse");
            rig = new GameObject("Rig");
            h = rig.Add<HPDruzhok>();
            var canvas = UiFactory.Canvas("Hud");
            bar = UiFactory.Bar(canvas.transform, "Hp", Color.red);
            bar.fillAmount = 1f;
            h.imgHP = bar;
            h.damage = 0.2f;
            h.drugPref = corpse;
            // The controller is the rig that carries the component, so dying destroys the
            // component's own object.
            h.controller = rig;
        });
        for (int i = 0; i < 5; i++) h.HPdamage();
        Assert.Equal(0f, bar.fillAmount);
        // The destruction is checked after a frame has run; the calls that follow then reach a
        // component already destroyed.
        world.Frame(1 / 60f);
        Assert.True(rig.IsDestroyed);
        h.HPdamage();
        h.death();
        h.deathBrusk();
        world.Frame(1 / 60f);
        Assert.Equal(1, Spawned(world, "Corpse(Clone)"));
    }

    /// <summary>
    /// The teacher flag opens the test and does not stop the search: in the second case the title
    /// death opens as well. With title and brusk both set, the title death comes first and the
    /// brusk one stays shut.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, false)]
    [InlineData(true, true, false, true, true)]
    [InlineData(false, true, true, false, true)]
    public void AMobContactLooksAtEveryKindFlagInTurn(bool teacher, bool title, bool brusk, bool testOpens, bool titleDeath)
    {
        using var world = new World();
        GameObject kontroxa = null!, canvDeath = null!, bruskDeath = null!;
        world.Build(() =>
        {
            var rig = new GameObject("Rig");
            // Rig and mob both stand at the origin, so their colliders overlap from the start; the
            // trigger and the kinematic body let that overlap be reported without pushing either
            // away.
            rig.Add<BoxCollider>().isTrigger = true;
            rig.Add<Rigidbody>().isKinematic = true;
            var h = rig.Add<HPDruzhok>();
            kontroxa = new GameObject("Test");
            kontroxa.SetActive(false);
            canvDeath = new GameObject("TitleDeath");
            canvDeath.SetActive(false);
            bruskDeath = new GameObject("BruskDeath");
            bruskDeath.SetActive(false);
            (h.kontroxa, h.canvDeath, h.bruskDeath, h.controller) = (kontroxa, canvDeath, bruskDeath, rig);
            var mob = new GameObject("Mob") { tag = "mob" };
            mob.Add<BoxCollider>();
            var kind = mob.Add<TypeMob>();
            (kind.uchilka, kind.zorvik, kind.brusk) = (teacher, title, brusk);
        });
        for (int i = 0; i < 5; i++) world.Frame(1 / 60f);
        Assert.Equal(testOpens, kontroxa.activeSelf);
        Assert.Equal(titleDeath, canvDeath.activeSelf);
        // Only the first death of a contact plays.
        Assert.Equal(brusk && !titleDeath, bruskDeath.activeSelf);
    }
}
