/*
 * Runs the kamikaze car through a simulated combat field and checks what it aims at, what destroys
 * it and how often its end is counted as a kill. A Yard owns the field, the kill counter, a patrol
 * point and the car template, and disposing it disposes the field. A test first sets up the
 * player, van, wall or turret, then calls Car, which places a copy and steps one frame. That order
 * matters where the target is under test, because the car chooses during that frame. The test then
 * lets frames or seconds pass and reads the counters.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

public class KamikazeCarTests
{
    /// <summary>The combat field with a kill counter, a patrol point and a kamikaze car template.</summary>
    sealed class Yard : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the field exists by the time the
        /// constructor builds objects in it.
        /// </summary>
        public readonly CombatField Field = new();
        public readonly StarSystem Stars;
        public readonly GameObject Template;
        public readonly GameObject Patrol;

        public Yard()
        {
            (Stars, Template, Patrol) = Field.Build(() =>
            {
                var canvas = UiFactory.Canvas("Stars");
                var stars = HudStarBar.Build(canvas.transform, lvlIndex: 4);
                var patrol = new GameObject("spawnPoint") { tag = "spawnPoint" };
                // This lies about 42 m from the origin, where most tests put the car, and serves
                // as the fallback target when no player qualifies.
                patrol.transform.position = new Vector3(-30f, 0f, -30f);
                return (stars, KamikazeCarPrefab.Build(), patrol);
            });
        }

        /// <summary>A car placed and through its first frame, where it picks its target.</summary>
        public AI_MadCar Car(Vector3 at, float yaw = 0f)
        {
            var car = Field.Build(() => EngineObject.Instantiate(Template, at, Quaternions.Euler(0f, yaw, 0f)));
            // Whatever should sway the choice of target has to exist before this frame. A player
            // or safe-zone flag added after Car returns would miss it.
            Field.Frames(1);
            return car.GetComponent<AI_MadCar>()!;
        }

        public void Dispose() => Field.Dispose();
    }

    /// <summary>
    /// The limit is strict: 39 m rams, exactly 40 m does not. At 30 m the distance would qualify,
    /// so that case shows the safe zone overriding it and sending the car to the patrol point.
    /// </summary>
    [Theory]
    [InlineData(39f, false, true)]
    [InlineData(40f, false, false)]
    [InlineData(30f, true, false)]
    public void The_car_rams_a_player_on_foot_nearer_than_40_m_outside_the_safe_zone(float distance, bool safeZone, bool rams)
    {
        using var yard = new Yard();
        yard.Field.Player(new Vector3(distance, 0f, 0f));
        if (safeZone) yard.Field.Do(() => new GameObject("GameManagerMain").Add<GameManagerMain>().safezone = true);
        var car = yard.Car(Vector3.Zero, 90f);
        Assert.Equal(rams ? "Player" : "spawnPoint", car.currentTarget?.name);
    }

    [Fact]
    public void A_car_reaching_the_player_costs_a_fifth_of_the_bar_counts_one_kill_and_is_gone()
    {
        using var yard = new Yard();
        var (_, hp) = yard.Field.Player(new Vector3(0f, 0f, 30f));
        var car = yard.Car(Vector3.Zero);
        // An engine object compares equal to null once destroyed, although the variable still
        // holds a reference. The loop therefore stops on the frame the car goes, and 600 frames
        // merely bound a car that fails to arrive.
        for (int i = 0; i < 600 && car != null; i++) yard.Field.Frames(1);
        Assert.True(car == null, "the car blew up");
        // A full bar is 1, so one hit worth a fifth leaves 0.8. A second explosion from the same
        // car would leave 0.6.
        Assert.Equal(0.8f, hp.barhp!.fillAmount, 3);
        Assert.Equal(1, yard.Stars.currentKills);
        Assert.Equal(1, yard.Field.Logged(AI_MadCar.BoomLine));
        // Instantiated copies carry the "(Clone)" suffix, so this finds a spawned explosion and
        // not its template.
        Assert.NotNull(yard.Field.World.FindAnyByName("MadCarFire(Clone)"));
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(5f, false)]
    public void The_van_rammed_into_a_car_destroys_it_above_10_kmh(float kmh, bool destroyed)
    {
        using var yard = new Yard();
        // With the patrol point off before the car looks for a target, and its list emptied below,
        // the car gets no patrol destination and stays in the van's path.
        yard.Field.Do(() => yard.Patrol.SetActive(false));
        var van = yard.Field.Build(() => SurferVan.Build(new Vector3(0f, 0.35f, -8f), 0f));
        yard.Field.Frames(1);
        var car = yard.Car(new Vector3(0f, 0f, 3f), 90f);
        car.patrolPoints = [];
        // The lines below change engine objects directly instead of through Field.Do, so this
        // field's world is made current first.
        yard.Field.World.MakeCurrent();
        van.controller.enabled = true;
        van.controller.tagChek = true;
        van.body.isKinematic = false;
        for (int i = 0; i < 300 && car != null; i++)
        {
            // Cruise at the set speed until it meets the car.
            var v = van.body.velocity;
            // The speed is given in km/h and the body wants metres per second, so 30 becomes about
            // 8.3. Y is carried over to leave falling and settling to the physics. After 200
            // frames the van is no longer driven and coasts.
            if (i < 200) van.body.velocity = new Vector3(0f, v.Y, kmh / CarController.KmhPerMs);
            yard.Field.Frames(1);
        }
        Assert.Equal(destroyed, car == null);
        Assert.Equal(destroyed ? 1 : 0, yard.Stars.currentKills);
    }

    /// <summary>
    /// Untagged walls of 0.3 and 0.8 m stay below the 1 m limit and 1.2 m passes it. The last case
    /// repeats 0.8 m with the house tag, so there the tag alone causes the jump.
    /// </summary>
    [Theory]
    [InlineData(1.2f, "Untagged", true)]
    [InlineData(0.3f, "Untagged", false)]
    [InlineData(0.8f, "Untagged", false)]
    [InlineData(0.8f, "TraderHouse", true)]
    public void The_car_jumps_walls_of_1_m_and_every_house(float height, string tag, bool jumps)
    {
        using var yard = new Yard();
        yard.Field.Do(() =>
        {
            yard.Patrol.transform.position = new Vector3(0f, 0f, 30f);
            // Centring the box at half its height rests it on the ground: 1.2 m gives a centre of
            // 0.6 and a span from 0 to 1.2. It stands between the car at the origin and the patrol
            // point at z 30.
            Greybox.Solid("Obstacle", new Vector3(0f, height * 0.5f, 3.2f), new Vector3(6f, height, 0.5f), Color.gray, collider: true).tag = tag;
        });
        var car = yard.Car(Vector3.Zero);
        yard.Field.Seconds(0.6f);
        Assert.Equal(jumps, car.jumps > 0);
    }

    [Fact]
    public void A_burst_of_shots_in_one_step_kills_the_car_once()
    {
        using var yard = new Yard();
        var car = yard.Car(Vector3.Zero);
        car.patrolPoints = [];
        var shot = yard.Field.Build(() => WeaponPrefabs.PlayerShot());
        yard.Field.Do(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                // The three shots start side by side at x -0.5, 0 and 0.5 with equal speed, so
                // they cover the 3 m in about 0.075 s and arrive together. Hits after the fatal
                // one must not add kills.
                var s = EngineObject.Instantiate(shot, new Vector3(-0.5f + i * 0.5f, 0.5f, -3f), Quaternion.Identity);
                s.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, 40f);
            }
        });
        yard.Field.Seconds(0.5f);
        Assert.True(car == null);
        Assert.Equal(1, yard.Stars.currentKills);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(14f, false)]
    public void The_turret_unit_shoots_down_a_car_within_12_m(float distance, bool downed)
    {
        using var yard = new Yard();
        yard.Field.Do(() => yard.Patrol.SetActive(false));
        var turret = yard.Field.Build(() => FriendlyTurretPrefab.Build(Vector3.Zero));
        var car = yard.Car(new Vector3(distance, 0f, 0f), 0f);
        car.patrolPoints = [];
        yard.Field.Seconds(4f);
        Assert.Equal(downed, car == null);
        Assert.Equal(downed, turret.shots > 0);
    }

    /// <summary>
    /// The two orders of 5 and 11 show that distance decides and not the order of creation. 12.5
    /// lies just outside the 12 m range, and -1 marks the case where no target is expected.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5f, 11f }, 5f)]
    [InlineData(new[] { 11f, 5f }, 5f)]
    [InlineData(new[] { 12.5f }, -1f)]
    public void The_turret_unit_aims_at_the_nearest_enemy_in_range(float[] distances, float expected)
    {
        using var yard = new Yard();
        var turret = yard.Field.Build(() => FriendlyTurretPrefab.Build(Vector3.Zero));
        yard.Field.Do(() =>
        {
            foreach (var d in distances)
            {
                // The distance goes into the name, so 5 becomes "mob5" and the assertion can tell
                // which object was chosen.
                var mob = new GameObject($"mob{d}") { tag = "mob" };
                mob.transform.position = new Vector3(0f, 1f, d);
                mob.Add<MobRegisterSelf>();
            }
        });
        // 2.2 s falls between the fourth shot at 2.1 s and a fifth at 2.8 s, which makes the
        // expected count exact.
        yard.Field.Seconds(2.2f);
        if (expected < 0f)
        {
            Assert.Null(turret.currentTarget);
            Assert.Equal(0, turret.shots);
            Assert.False(turret.anim!.GetBool("isShooting"));
            return;
        }
        Assert.Equal($"mob{expected}", turret.currentTarget?.name);
        // At once, then every 0.7 s: 0, 0.7, 1.4, 2.1.
        Assert.Equal(4, turret.shots);
        Assert.True(turret.anim!.GetBool("isShooting"));
        Assert.False(turret.anim.GetBool("isMoving"));
    }
}
