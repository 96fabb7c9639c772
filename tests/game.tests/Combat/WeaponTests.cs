/*
 * Drives the weapon code frame by frame in a CombatField and checks ammo, shot counts, timing and
 * what the HUD shows. Most tests start from Inventory, which wires a WeaponManager to ten guns,
 * then grant slots through giveWeapon or by setting bools directly. Timing checks read a value
 * just before and just after the moment something is due, so a changed delay or interval breaks
 * them. The later tests build their own small rigs for the rifle, the camera kick, the flame patch
 * and the thrown pie.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The slot inventory, the slot guns, the single gun, flame patches and the game-over record.</summary>
public class WeaponTests
{
    sealed class Kit
    {
        public required WeaponManager manager;
        public required ShootScriptMod[] guns;
        public required GameObject shot;
        public required AudioSource outSound;
    }

    /// <summary>
    /// Slot i has its model in weapons[i] and that model's gun in shtscripts[i]; the two arrays
    /// must stay in step. One gun is melee, in slot 0 unless the caller says otherwise, and no slot
    /// is owned yet.
    /// </summary>
    static Kit Inventory(CombatField f, int meleeSlot = 0) => f.Build(() =>
    {
        var shot = GameObject.CreateTemplate("Shot");
        shot.tag = "Bullet";
        shot.Add<Bullet>();
        var go = new GameObject("Weapons");
        go.Add<AudioSource>();
        var m = go.Add<WeaponManager>();
        var canvas = UiFactory.Canvas("Hud");
        m.txt_ammo = UiFactory.Text(canvas.transform, "txt_ammo", "");
        m.ammo_Button = canvas.gameObject.Add<CanvasGroup>();
        m.hitButton = UiFactory.Node(canvas.transform, "Fire");
        m.weaponImg = UiFactory.Image(canvas.transform, "Icon", Color.white);
        // A second source on the same object, apart from the one added before the manager, so a
        // test can tell that the out-of-ammo click is the one playing.
        m.aud_out = go.Add<AudioSource>();
        m.aud_out.clip = AudioClips.Load("click");
        var guns = new ShootScriptMod[WeaponManager.SlotCount];
        for (int i = 0; i < guns.Length; i++)
        {
            var model = new GameObject($"Gun{i}");
            var point = new GameObject($"Muzzle{i}");
            point.transform.SetParent(model.transform, false);
            var g = model.Add<ShootScriptMod>();
            g.pistol = true;
            g.bullet = shot.transform;
            g.point = point;
            // The timing tests count shots against this 0.3 s interval; changing it shifts their
            // expected counts.
            g.scorostrlenost = 0.3f;
            g.hand = i == meleeSlot;
            guns[i] = g;
            m.weapons[i] = model;
            m.shtscripts[i] = g;
        }
        return new Kit { manager = m, guns = guns, shot = shot, outSound = m.aud_out };
    });

    [Theory]
    [InlineData(1, 20, 49)]
    [InlineData(2, 20, 49)]
    [InlineData(5, 20, 49)]
    [InlineData(6, 20, 49)]
    [InlineData(7, 20, 49)]
    [InlineData(0, 40, 119)]
    [InlineData(3, 40, 119)]
    [InlineData(4, 40, 119)]
    [InlineData(8, 40, 119)]
    [InlineData(9, 3000, 6665)]
    public void APickupRollsItsSlotsAmmoWithinTheClosedRange(int slot, int min, int max)
    {
        using var f = new CombatField(ground: false);
        var k = Inventory(f);
        var seen = new List<int>();
        for (int n = 0; n < 300; n++)
        {
            // Giving the slot up makes each pass a first pickup. For an owned slot other than nine
            // the roll would be added to the old ammo and soon leave the range.
            k.manager.bools[slot] = false;
            k.manager.giveWeapon(slot);
            seen.Add(k.guns[slot].ammo);
            Assert.Equal(k.guns[slot].ammo, k.manager.ammo);
        }
        Assert.All(seen, a => Assert.InRange(a, min, max));
        // Integer halves: slot 1 has (49 - 20) / 2 = 14, so its lowest and highest rolls must lie
        // at least 15 apart. A constant roll would pass the range check but fails here.
        Assert.True(seen.Max() - seen.Min() > (max - min) / 2, "the rolls spread over the range");
        Assert.Equal(slot, k.manager.indexWeapon);
        // Slot 0 is the melee slot in this kit, so holding it hides the ammo display.
        Assert.Equal(slot == 0 ? 0f : 1f, k.manager.ammo_Button!.alpha);
    }

    [Fact]
    public void APickupOfAnOwnedSlotAddsToItsOwnAmmo_AndSlotNineIsReplaced()
    {
        using var f = new CombatField(ground: false);
        var k = Inventory(f);
        k.manager.giveWeapon(3);
        int before = k.guns[3].ammo;
        k.manager.giveWeapon(5);
        // Twelve lies below slot 5's smallest roll of 20, so finding it unchanged later shows that
        // the pickup for slot 3 did not touch this gun.
        k.guns[5].ammo = 12;
        k.manager.giveWeapon(3);
        // The difference is one more roll of slot 3, so after two pickups the gun holds between 80
        // and 238.
        Assert.InRange(k.guns[3].ammo - before, 40, 119);
        Assert.Equal(12, k.guns[5].ammo);
        Assert.Equal(k.guns[3].ammo.ToString(), k.manager.txt_ammo!.text);

        k.manager.giveWeapon(9);
        k.manager.giveWeapon(9);
        // Still the range of a single roll; two rolls added together would run from 6000 to 13330.
        Assert.InRange(k.guns[9].ammo, 3000, 6665);
    }

    /// <summary>
    /// Without a pickup, switching right from slot 4 wraps past slot 9 to slot 0, the only one
    /// still owned. With slot 3 picked up during the wait, the pending switch must leave it in
    /// hand.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void RunningDry_DropsTheSlot_AndSwitchesRightHalfASecondLaterUnlessOvertaken(bool pickupMeanwhile, int heldAfter)
    {
        using var f = new CombatField(ground: false);
        var k = Inventory(f);
        k.manager.bools[0] = true;
        k.manager.giveWeapon(4);
        // The count is held by both the gun and the manager, and a pickup keeps them equal, so
        // both are set to one round.
        k.guns[4].ammo = 1;
        k.manager.ammo = 1;
        // Outlasts the gun's start delay, so the press below fires within its single frame.
        f.Seconds(1.1f);
        k.guns[4].pressShootButton = true;
        f.Frames(1);
        k.guns[4].pressShootButton = false;
        Assert.False(k.manager.bools[4]);
        Assert.Equal("0", k.manager.txt_ammo!.text);
        Assert.False(k.manager.hitButton!.activeSelf);
        Assert.True(k.outSound.isPlaying);
        if (pickupMeanwhile) k.manager.giveWeapon(3);
        // At 0.45 s the switch is still pending, so the fire button shows only if a pickup brought
        // it back; the further 0.1 s passes the half-second mark.
        f.Seconds(0.45f);
        Assert.Equal(pickupMeanwhile, k.manager.hitButton.activeSelf);
        f.Seconds(0.1f);
        Assert.Equal(heldAfter, k.manager.indexWeapon);
        Assert.True(k.manager.weapons[heldAfter]!.activeSelf);
    }

    [Fact]
    public void WithNothingOwnedCyclingHoldsNothing_AndASlotOutOfRangeIsIgnored()
    {
        using var f = new CombatField(ground: false);
        var k = Inventory(f);
        // With no owned slot to stop at, the search in either direction has to end by itself and
        // leave the fire button hidden.
        k.manager.changeRight();
        k.manager.changeLeft();
        Assert.False(k.manager.hitButton!.activeSelf);
        Assert.All(k.manager.weapons, w => Assert.False(w!.activeSelf));
        // Valid slots run from 0 to 9, so these two lie just outside either end.
        k.manager.giveWeapon(10);
        k.manager.giveWeapon(-1);
        Assert.DoesNotContain(true, k.manager.bools);
    }

    [Fact]
    public void AGunFiredAtOnceAfterItsPickup_KeepsOneRhythm_WhenItsStartDelayEnds()
    {
        using var f = new CombatField(ground: false);
        var k = Inventory(f);
        k.manager.giveWeapon(1);
        k.guns[1].ammo = 100;
        k.guns[1].pressShootButton = true;
        // Two seconds at 0.3 s apart hold six or seven shots. A second rhythm starting at the
        // one-second mark would add about three and break the upper bound of eight.
        f.Seconds(2f);
        // 0.3 s apart, shot by shot: the start delay ending mid-interval starts no second rhythm.
        Assert.InRange(k.guns[1].triggers, 6, 8);
    }

    [Fact]
    public void AMeleeGunNeverRunsDry()
    {
        using var f = new CombatField(ground: false);
        var k = Inventory(f);
        // Ownership is set directly, so no ammo is rolled for the slot; changeRight then takes it
        // in hand.
        k.manager.bools[0] = true;
        k.manager.changeRight();
        f.Seconds(1.1f);
        k.guns[0].pressShootButton = true;
        f.Seconds(1f);
        Assert.True(k.guns[0].triggers >= 3);
        Assert.True(k.manager.bools[0]);
        Assert.Equal(0, k.manager.indexWeapon);
        Assert.Equal(0f, k.manager.ammo_Button!.alpha);
    }

    [Fact]
    public void ABurstSpawnsSixShotsCarryingTheGunsDamage_OnceEveryInterval()
    {
        using var f = new CombatField(ground: false);
        var k = Inventory(f);
        k.manager.giveWeapon(2);
        k.guns[2].drob = true;
        k.guns[2].shoot_damage = 12;
        f.Seconds(1.05f);
        k.guns[2].pressShootButton = true;
        // One frame lets a single burst out, so the clones counted below belong to one trigger
        // pull.
        f.Frames(1);
        var shots = f.World.Objects.Where(o => o != null && o.name == "Shot(Clone)").ToList();
        Assert.Equal(6, shots.Count);
        Assert.All(shots, s => Assert.Equal(12f, s.GetComponent<Bullet>()!.damage));
        // The interval ends in the routine step; the next frame's update fires.
        f.Seconds(0.66f);
        // Triggers counts bursts, not shots: the first one, then two more as two 0.3 s intervals
        // fit into 0.66 s.
        Assert.Equal(3, k.guns[2].triggers);
    }

    [Fact]
    public void TheFirstRifleShotComesOneSecondAfterStart_ThenOnePerInterval()
    {
        using var f = new CombatField(ground: false);
        var gun = f.Build(() =>
        {
            var shot = GameObject.CreateTemplate("Shot");
            shot.Add<Bullet>();
            var g = new GameObject("Rifle").Add<Shooting>();
            g.pistol = true;
            g.bullet = shot.transform;
            g.point = new GameObject("Muzzle");
            g.scorostrlenost = 0.3f;
            g.pressShootButton = true;
            return g;
        });
        // The checks fall at 0.95, 1.05 and 1.35 s, around the first shot at one second and after
        // the second at 1.3 s.
        f.Seconds(0.95f);
        Assert.Equal(0, gun.triggers);
        f.Seconds(0.1f);
        Assert.Equal(1, gun.triggers);
        f.Seconds(0.3f);
        Assert.Equal(2, gun.triggers);
        gun.pressShootButton = false;
        f.Seconds(0.5f);
        // This call starts the one-second wait again. The 0.3 s interval is long over by now, so
        // without it the held button would fire at once instead of staying silent for 0.9 s.
        gun.bulletText();
        gun.pressShootButton = true;
        f.Seconds(0.9f);
        Assert.Equal(2, gun.triggers);
        f.Seconds(0.2f);
        Assert.Equal(3, gun.triggers);
    }

    [Fact]
    public void AKickTwiceWithinATenthTurnsTheViewUpTwiceAndBackInTwoSteps()
    {
        using var f = new CombatField(ground: false);
        var kick = f.Build(() => new GameObject("Camera").Add<Otdacha>());
        // Callers pass the angle through DeltaAngle, so a pitch given as 354 degrees compares as
        // -6; negative is up.
        float Pitch() => Quaternions.ToEuler(kick.transform.localRotation).X;
        kick.otdacha(3f, 0);
        f.Frames(2);
        kick.otdacha(3f, 0);
        Assert.Equal(-6f, Maths.DeltaAngle(0, Pitch()), 3);
        // Each kick takes back its own 3 degrees a tenth of a second after it came. The first is
        // due by now, while the second, two frames younger, is still pending until the next wait.
        f.Seconds(0.09f);
        Assert.Equal(-3f, Maths.DeltaAngle(0, Pitch()), 3);
        f.Seconds(0.05f);
        Assert.Equal(0f, Maths.DeltaAngle(0, Pitch()), 3);
    }

    [Theory]
    [InlineData(9, 14, 14)]
    [InlineData(9, 5, 9)]
    [InlineData(0, 0, 0)]
    public void TheGameOverPanelShowsTheRunAndTheBest_SavingOnlyANewBest(int stored, int kills, int best)
    {
        using var f = new CombatField(ground: false);
        SaveKeys.recsht.Set(stored);
        var k = Inventory(f);
        // The kills are counted before the panel exists, because it shows the run as it stands
        // when its first frame comes.
        for (int i = 0; i < kills; i++) k.manager.kill();
        var panel = f.Build(() =>
        {
            var canvas = UiFactory.Canvas("Over");
            var p = canvas.gameObject.Add<gameOver>();
            p.txt_curr = UiFactory.Text(canvas.transform, "curr", "");
            p.txt_rec = UiFactory.Text(canvas.transform, "rec", "");
            return p;
        });
        f.Frames(1);
        Assert.Equal(kills.ToString(), panel.txt_curr!.text);
        Assert.Equal(best.ToString(), panel.txt_rec!.text);
        Assert.Equal(best, SaveKeys.recsht.Get(0));
        Assert.Equal(kills * WeaponManager.CoinsPerKill, SaveKeys.money.Get(0));
    }

    [Fact]
    public void AFlamePatchLandsAheadOnTheGround_TicksTheMobsInsideThatStillExist_AndGoes()
    {
        using var f = new CombatField();
        var patch = f.Build(() =>
        {
            var t = GameObject.CreateTemplate("Flame");
            t.Add<BoxCollider>();
            t.Add<FireBlock>();
            return EngineObject.Instantiate(t, new Vector3(0, 1.2f, 0), Quaternion.Identity).GetComponent<FireBlock>()!;
        });
        patch.Init(new Vector3(0, 1.2f, 0));
        // Measured across the ground only, from the origin where the patch was thrown, so the drop
        // from 1.2 to 0.02 does not count.
        float flat = new Vector2(patch.transform.position.X, patch.transform.position.Z).Length();
        Assert.InRange(flat, 1.5f, 4f);
        Assert.Equal(0.02f, patch.transform.position.Y, 3);
        Assert.InRange(patch.lifeTime, 2f, 5f);
        Assert.True(patch.boxCollider!.isTrigger);

        var (a, b) = f.Build(() =>
        {
            GameObject Mob(string n)
            {
                var m = new GameObject(n) { tag = "mob" };
                // Both mobs stand at the patch's centre, so being destroyed is the only thing that
                // sets MobB apart.
                m.transform.position = patch.transform.position;
                m.Add<Rigidbody>().isKinematic = true;
                m.Add<BoxCollider>();
                return m;
            }
            return (Mob("MobA"), Mob("MobB"));
        });
        f.Seconds(0.3f);
        // MobB goes after it has been inside the patch but before the first tick. The zero count
        // below depends on that tick coming later than 0.3 s.
        EngineObject.Destroy(b);
        f.Seconds(0.5f);
        Assert.True(f.Logged(FireBlock.TickLine + "MobA") >= 1);
        Assert.Equal(0, f.Logged(FireBlock.TickLine + "MobB"));
        // Brings the patch's age to about 5.8 s, past its longest lifetime of 5 s.
        f.Seconds(5f);
        Assert.True(patch.IsDestroyed);
    }

    [Fact]
    public void APieJustThrownCannotBeCaught_ALyingOneIsPickedUpIntoAnEmptyHand()
    {
        using var f = new CombatField();
        var (rig, _) = f.Player(new Vector3(0, 0.05f, 0));
        var hand = f.Build(() =>
        {
            var pie = GameObject.CreateTemplate("Pie");
            pie.tag = "pirog";
            pie.Add<SphereCollider>().isTrigger = true;
            pie.Add<Rigidbody>().useGravity = false;
            pie.Add<PirogController>();
            var h = new GameObject("Hand").Add<PirogDrop1>();
            h.pirog = pie.transform;
            var point = new GameObject("ThrowPoint");
            point.transform.position = new Vector3(0, 1f, 0);
            h.spawnPoint = point.transform;
            h.dropButton = new GameObject("Throw");
            return h;
        });
        hand.collectPirog();
        Assert.Equal(1, hand.count_Pirog);
        hand.dropPirog();
        // The hand is already empty, so this throw must neither take the count below zero nor make
        // a second pie; Single below fails if it does.
        hand.dropPirog();
        Assert.Equal(0, hand.count_Pirog);
        Assert.False(hand.dropButton!.activeSelf);
        f.Frames(3);
        var thrown = f.World.Objects.Single(o => o != null && o.name == "Pie(Clone)");
        Assert.False(thrown.IsDestroyed);
        Assert.True(thrown.GetComponent<PirogController>()!.attack);

        // Lying beside the player, it is caught when walked into.
        thrown.transform.position = new Vector3(3, 1, 0);
        f.Seconds(0.2f);
        // The player walks to the pie through the controller's own Move, so the catch comes from
        // contact, as in play.
        rig.GetComponent<CharacterController>()!.Move(new Vector3(3, 0, 0));
        f.Frames(3);
        Assert.True(thrown.IsDestroyed);
        Assert.Equal(1, hand.count_Pirog);
    }
}
