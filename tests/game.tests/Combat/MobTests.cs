/*
 * Spawns the shooter mob from its prefab and checks its scaling, damage, burning, contact hits,
 * shooting and death, then its behaviour in the safe zone and when walking far. Mob builds a
 * template, spawns a copy and steps two frames so that start-up is finished. Since start-up
 * applies the difficulty, SaveKeys.sl has to be set before Mob is called. Damage tests hand a
 * bullet straight to HitByShot, while timing tests place a player and let the field run.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The shooter mob from its prefab on a baked field: difficulty, contact hits, burning, the bar, death.</summary>
public class MobTests
{
    static shooterAI_MOBnew Mob(CombatField f, Vector3 at, float hp = MobPrefab.Health, GameObject? shot = null)
    {
        var template = f.Build(() => MobPrefab.Build("Mob", shot));
        // Health goes on the template, so the copy has it before start-up scales it and records
        // hpStart. Changing it on the spawned mob would leave hpStart and the bar out of step.
        template.GetComponent<shooterAI_MOBnew>()!.hp_mob = hp;
        var mob = f.Spawn(template, at).GetComponent<shooterAI_MOBnew>()!;
        f.Frames(2);
        return mob;
    }

    /// <summary>
    /// This bullet has no collider or body and merely carries values into HitByShot. It creates a
    /// game object, so callers invoke it inside Do.
    /// </summary>
    static Bullet Shot(float damage, bool fire = false, bool mobBullet = false, bool hand = false)
    {
        var b = new GameObject("Shot") { tag = "Bullet" }.Add<Bullet>();
        b.damage = damage;
        b.isHand = hand;
        b.isFire = fire;
        b.mobBullet = mobBullet;
        return b;
    }

    /// <summary>
    /// Health is given as the final number, speed and damage as factors on the prefab's values.
    /// Level 7 is not a known difficulty and leaves all three unscaled, which differs from level 1,
    /// where damage is cut to 0.9.
    /// </summary>
    [Theory]
    [InlineData(0, 40f, 0.8f, 0.4f)]
    [InlineData(1, 100f, 1f, 0.9f)]
    [InlineData(2, 120f, 1.3f, 1f)]
    [InlineData(7, 100f, 1f, 1f)]
    public void TheDifficultyScalesHealthSpeedAndDamage_AndTheBarStartsFull(int sl, float hp, float speed, float damage)
    {
        using var f = new CombatField();
        SaveKeys.sl.Set(sl);
        var mob = Mob(f, new Vector3(5, 0, 5));
        Assert.Equal(hp, mob.hp_mob, 3);
        Assert.Equal(hp, mob.hpStart, 3);
        Assert.Equal(MobPrefab.Speed * speed, mob.nav!.speed, 3);
        Assert.Equal(MobPrefab.ContactDamage * damage, mob.damage, 4);
        // Both ends are included. The test accepts a range because the priority is not one fixed
        // number.
        Assert.InRange(mob.nav.avoidancePriority, 20, 79);
        Assert.Equal(shooterAI_MOBnew.BaseOffset, mob.nav.baseOffset);
        Assert.Contains(mob.transform, MobRegistry.Mobs);
    }

    /// <summary>
    /// Easy gives 40 health, so 10 damage leaves 30 of 40, or 0.75. The next 30 brings it to
    /// exactly zero, which already counts as death, and the third shot strikes a dead mob and must
    /// not credit it again.
    /// </summary>
    [Fact]
    public void OnEasyAShotOfTenTakesAQuarterOfTheBar_AndTheKillIsCreditedOnce()
    {
        using var f = new CombatField();
        SaveKeys.sl.Set(0);
        var mob = Mob(f, new Vector3(5, 0, 5));
        int kills = 0;
        mob.onKill.AddListener(() => kills++);
        f.Do(() => mob.HitByShot(Shot(10)));
        Assert.Equal(0.75f, mob.hpBar!.fillAmount, 4);
        f.Do(() => mob.HitByShot(Shot(30)));
        Assert.True(mob.death);
        Assert.Equal(1, kills);
        Assert.InRange(mob.anim!.GetInteger("death"), 1, 5);
        f.Do(() => mob.HitByShot(Shot(30)));
        Assert.Equal(1, kills);
        // The body stays for about five seconds after death, and both the object and its registry
        // entry must be gone afterwards.
        f.Seconds(5.1f);
        Assert.True(mob.IsDestroyed);
        Assert.DoesNotContain(mob.transform, MobRegistry.Mobs);
    }

    /// <summary>
    /// The cry needs a hand blow and survival together. The second case drops the hand flag, and
    /// the third does 500 damage, far more than the mob's health.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, true)]
    [InlineData(false, 10f, false)]
    [InlineData(true, 500f, false)]
    public void AClubBlowItLivesThrough_MakesTheMobCryOut(bool hand, float damage, bool cries)
    {
        using var f = new CombatField();
        var mob = Mob(f, new Vector3(5, 0, 5));
        var voice = mob.GetComponent<randomVoiceLizard>()!;
        f.Do(() => mob.HitByShot(Shot(damage, hand: hand)));
        Assert.Equal(cries, voice.kick);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AMobBulletKillIsNotCredited_ButTheSpawnerCountStillDrops(bool mobBullet, int credited)
    {
        using var f = new CombatField();
        var spawner = f.Build(() => new GameObject("Spawner").Add<SpawnerZors>());
        // Switched off, the spawner adds no mobs, so the step from 3 to 2 can come from this death
        // alone.
        spawner.enabled = false;
        spawner.x = 3;
        var mob = Mob(f, new Vector3(5, 0, 5));
        int kills = 0;
        mob.onKill.AddListener(() => kills++);
        f.Do(() => mob.HitByShot(Shot(500, mobBullet: mobBullet)));
        Assert.Equal(credited, kills);
        Assert.Equal(2, spawner.x);
    }

    /// <summary>
    /// Dividing zero health by a zero maximum would give NaN as the fill. A shot of zero damage is
    /// enough to refresh the bar, which must read 0, and to register the death.
    /// </summary>
    [Fact]
    public void AMobMadeWithNoHealthShowsAnEmptyBar_NotABrokenOne()
    {
        using var f = new CombatField();
        var mob = Mob(f, new Vector3(5, 0, 5), hp: 0);
        f.Do(() => mob.HitByShot(Shot(0)));
        Assert.Equal(0f, mob.hpBar!.fillAmount);
        Assert.True(mob.death);
    }

    [Fact]
    public void AFireShotBurnsForSixSeconds_TwelveTicksOfThirty()
    {
        using var f = new CombatField();
        var mob = Mob(f, new Vector3(5, 0, 5), hp: 400);
        // The 999 damage would kill outright if it applied on impact. A fire shot starts the burn
        // instead, so health is still 400 right after it.
        f.Do(() => mob.HitByShot(Shot(999, fire: true, mobBullet: true)));
        Assert.Equal(400f, mob.hp_mob);
        f.Seconds(6.2f);
        Assert.False(mob.isBurning);
        Assert.Equal(12, mob.burnTicks);
        // Twelve ticks of 30 take 360 from 400 and leave 40. Over six seconds that is a tick each
        // half second, and the extra 0.2 s lets the last one land.
        Assert.Equal(40f, mob.hp_mob, 3);
        Assert.False(mob.death);
    }

    /// <summary>
    /// Hits fall at one and two seconds of contact, so 2.5 s gives two and 0.9 s none. Unlike the
    /// melee mob, this one does not hit on first touch.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true, 2)]
    [InlineData(0.9f, true, 0)]
    [InlineData(2.5f, false, 0)]
    public void APlayerInContactIsHitAfterASecondThenEverySecond_OnlyWhileThere(float seconds, bool playerStaysOn, int hits)
    {
        using var f = new CombatField();
        // Level 2 has a damage factor of 1, so a hit costs exactly ContactDamage in the bar check
        // below.
        SaveKeys.sl.Set(2);
        var (rig, hp) = f.Player(new Vector3(0, 0.05f, 0));
        var mob = Mob(f, new Vector3(0.6f, 0, 0));
        f.Frames(2);
        Assert.True(mob.playerStay);
        // The rig is switched off where it stands, so contact has to end without the player
        // walking out of the trigger.
        if (!playerStaysOn) rig.SetActive(false);
        f.Seconds(seconds);
        Assert.Equal(hits, mob.contactHits);
        Assert.Equal(1f - hits * MobPrefab.ContactDamage, hp.barhp!.fillAmount, 4);
        if (!playerStaysOn) Assert.False(mob.playerStay);
    }

    [Fact]
    public void WithoutSpawnPointsAMobStands()
    {
        using var f = new CombatField();
        var mob = Mob(f, new Vector3(10, 0, 10));
        var start = mob.transform.position;
        f.Seconds(2f);
        // The 0.2 m allowance covers settling on the ground. Having nowhere to go must also not
        // log an error.
        Assert.True(Vector3.Distance(start, mob.transform.position) < 0.2f);
        Assert.DoesNotContain(f.World.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void ARangedMobFiresAtOnceInRange_NotWithinTheInnerLimit()
    {
        using var f = new CombatField();
        f.Player(new Vector3(0, 0.05f, 0));
        var shot = f.Build(MobPrefab.EnemyShot);
        var near = Mob(f, new Vector3(1.4f, 0, 0), shot: shot);
        // Navigation is off on both mobs so they stay at 1.4 and 6 m. Otherwise they could walk
        // across the inner limit during the test.
        near.nav!.enabled = false;
        var far = Mob(f, new Vector3(0, 0, 6f), shot: shot);
        far.nav!.enabled = false;
        f.Frames(2);
        Assert.Equal(0, near.shotsFired);
        Assert.Equal(1, far.shotsFired);
        // One full firing interval after the immediate first shot brings the second, with 0.1 s to
        // spare.
        f.Seconds(MobPrefab.RangedFireRate + 0.1f);
        Assert.Equal(2, far.shotsFired);
    }
}

/// <summary>The safe zone and the stuck hop, with the level manager that holds the safe-zone flag.</summary>
public class MobZoneTests
{
    static shooterAI_MOBnew Mob(CombatField f, Vector3 at)
    {
        var template = f.Build(() => MobPrefab.Build("Mob"));
        var mob = f.Spawn(template, at).GetComponent<shooterAI_MOBnew>()!;
        f.Frames(2);
        return mob;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePorchIsSafeWhileThePlayerIsOnIt_AndStopsBeingSoWhenThePlayerIsSwitchedOffThere(bool destroy)
    {
        using var f = new CombatField();
        var manager = f.Build(() => new GameObject("GameManagerMain").Add<GameManagerMain>());
        // The component is needed as the holder of the safezone flag. Disabled, it does not run
        // its own updates.
        manager.enabled = false;
        f.Do(() =>
        {
            var zone = new GameObject("SafeZone");
            zone.transform.position = new Vector3(0, 1, 0);
            var box = zone.Add<BoxCollider>();
            box.isTrigger = true;
            // Centred at height 1, the box spans 0 to 2 m upwards and 2 m to either side, so the
            // player at the origin starts inside it.
            box.size = new Vector3(4, 2, 4);
            zone.Add<safeZoneTrigger>();
        });
        var (rig, hp) = f.Player(new Vector3(0, 0.05f, 0));
        var mob = Mob(f, new Vector3(1.2f, 0, 0));
        f.Frames(3);
        Assert.True(manager.safezone);
        // Contact hits come once a second, so 2.5 s would bring two of them if the zone gave no
        // protection.
        f.Seconds(2.5f);
        Assert.Equal(0, mob.contactHits);
        // A destroyed or disabled player does not walk out of the zone, yet the flag has to clear
        // in both cases, or the porch would stay safe with nobody on it.
        if (destroy) EngineObject.Destroy(rig);
        else rig.SetActive(false);
        f.Frames(3);
        Assert.False(manager.safezone);
        Assert.Equal(1f, hp.barhp!.fillAmount);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(120f)]
    public void AMobWalkingFreelyNeverCountsAsStuck_WhateverTheFrameRate(float fps)
    {
        using var f = new CombatField();
        // At 120 frames a second a mob covers half as much ground per frame as at 60. A stuck
        // check based on movement per frame would take that for standing still.
        f.Game.Host.FrameTime = 1f / fps;
        f.Do(() =>
        {
            // A ledge the player stands on, 1 m up, far enough that the mob is still walking toward it.
            var ledge = Greybox.Solid("Ledge", new Vector3(0, 0.5f, 14), new Vector3(4, 1, 4), Color.gray, collider: true);
        });
        // Baked after the ledge is in place, so the navigation mesh takes it into account.
        NavMesh.Bake();
        f.Player(new Vector3(0, 1.05f, 14));
        var mob = Mob(f, new Vector3(0, 0, -2));
        // The player is 16 m away, so the range is raised to 30 to have the mob go for the player.
        mob.distAttack = 30f;
        f.Seconds(3f);
        Assert.Equal(0, mob.hops);
        Assert.True(mob.transform.position.Z > 2f, "the mob walked toward the player");
    }
}
