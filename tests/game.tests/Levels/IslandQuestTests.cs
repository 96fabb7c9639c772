/*
 * Quest components are checked here in small scenes that each test builds by hand. A DayWorld runs
 * the build callback, DayWorld.Enter delivers a contact from a tagged body at once, and Seconds or
 * World.Frame lets per-frame work such as sailing, dashing and destroying happen. The asserts then
 * read the components' public fields and the active flags of the objects wired to them. The dry
 * land test is the exception: it starts the real first island day through a scenario and probes
 * the ground with raycasts.
 */
using System.Numerics;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game.Tests;

/// <summary>The island day's quests: the buoy route, the ship, the palms and bananas, the socks and the escort.</summary>
public class IslandQuestTests
{
    /// <summary>
    /// The saved index stops at 2, the last of three, so the third boat contact has to show the
    /// finish instead of moving the index to 3.
    /// </summary>
    [Fact]
    public void A_three_buoy_route_shows_each_next_buoy_and_then_its_finish()
    {
        using var w = new DayWorld();
        var (route, marks, trigs, finish) = w.Build(() =>
        {
            var r = new GameObject("Route").Add<WaypointController>();
            var m = new GameObject?[3];
            var t = new GameObject?[3];
            for (int i = 0; i < 3; i++)
            {
                m[i] = new GameObject($"Mark{i}");
                t[i] = new GameObject($"Trig{i}");
                // Only the first mark and trigger start active, so any later one seen active was
                // switched on by the route.
                m[i]!.SetActive(i == 0);
                t[i]!.SetActive(i == 0);
            }
            var f = new GameObject("Finish");
            f.SetActive(false);
            (r.camWayps, r.trigWayps, r.finishKT) = (m, t, f);
            return (r, m, t, f);
        });
        // One trigger object serves all three contacts, so progress has to come from the route's
        // own index and not from which buoy was touched.
        var trigger = w.Build(() => new GameObject("Buoy").Add<BoatTrigWayp>());
        var boat = w.Body("boat");
        // A player's contact must not count: the index is still 0 before the boat arrives.
        DayWorld.Enter(trigger, w.Body("Player1"));
        Assert.Equal(0, route.windex);
        DayWorld.Enter(trigger, boat);
        Assert.True(marks[1]!.activeSelf && trigs[1]!.activeSelf);
        Assert.False(marks[0]!.activeSelf || trigs[0]!.activeSelf);
        DayWorld.Enter(trigger, boat);
        Assert.True(marks[2]!.activeSelf && trigs[2]!.activeSelf);
        Assert.False(finish.activeSelf);
        DayWorld.Enter(trigger, boat);
        Assert.True(finish.activeSelf);
        Assert.Equal(2, route.windex);
    }

    [Fact]
    public void The_ship_sails_its_route_and_holds_at_the_last_waypoint()
    {
        using var w = new DayWorld();
        var ship = w.Build(() =>
        {
            var s = new GameObject("Ship").Add<MoveWaypShipPrologue>();
            s.ship = s.gameObject;
            s.speed = 0.5f;
            // The ship starts at the origin, so the path is 20 + 20 = 40 units. Covering it within
            // 10 s takes at least 4 units a second, so the speed of 0.5 cannot be read as units
            // per second.
            s.wayps = [Point(0, 0, 20), Point(20, 0, 20)];
            return s;
        });
        w.Seconds(10f);
        Assert.Equal(1, ship.waypIndex);
        // The comparison is exact, so the ship must end on the waypoint itself and not merely near
        // it, and must not drift on afterwards.
        Assert.Equal(new Vector3(20, 0, 20), ship.transform.position);
    }

    static Transform Point(float x, float y, float z)
    {
        var go = new GameObject("P");
        go.transform.position = new Vector3(x, y, z);
        return go.transform;
    }

    [Fact]
    public void Four_shots_drop_four_bananas_and_a_fifth_drops_none()
    {
        using var w = new DayWorld();
        var palm = w.Build(() =>
        {
            var p = new GameObject("Palm").Add<PalmaHit>();
            p.bananas = Enumerable.Range(0, 4).Select(i => (GameObject?)new GameObject($"Hanging{i}")).ToArray();
            var template = new GameObject("BananaTemplate");
            // The template stays inactive so that it is not counted as a dropped banana. The
            // copies must therefore be switched on by the palm, or the count would stay 0.
            template.SetActive(false);
            template.Add<BananaFind>();
            p.bananaPrefab = template;
            return p;
        });
        var shot = w.Body("Bullet");
        int Dropped() => w.World.FindObjectsOfType<BananaFind>(false).Count(b => b.gameObject.activeSelf);
        // A second shot within the cooldown is ignored.
        DayWorld.Enter(palm, shot);
        DayWorld.Enter(palm, shot);
        // 0.15 s is enough for the cooldown to end, so the next contact counts as a new shot.
        w.Seconds(0.15f);
        Assert.Equal(1, Dropped());
        // With the one shot already accepted, these four make five. The count must still end at 4,
        // because only four bananas hang on the palm.
        for (int i = 0; i < 4; i++)
        {
            DayWorld.Enter(palm, shot);
            w.Seconds(0.15f);
        }
        Assert.Equal(4, Dropped());
        Assert.All(palm.bananas, b => Assert.False(b!.activeSelf));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(2, 3, 3)]
    public void A_banana_lands_kinematic_on_terrain_and_adds_nothing_to_a_full_counter(int count, int target, int after)
    {
        using var w = new DayWorld();
        var (banana, counter) = w.Build(() =>
        {
            // A target of 0 in the test data stands for 5, so the first row goes from 0 of 5 to 1.
            // The second goes from 2 of 3 to 3, which just fills the counter.
            var c = new GameObject("Bananas").Add<SchetTask>();
            (c.count, c.targetCount) = (count, target == 0 ? 5 : target);
            var b = new GameObject("Banana");
            b.Add<Rigidbody>();
            b.Add<SphereCollider>();
            var f = b.Add<BananaFind>();
            // The banana is given only the counter's name, so this text must match the name of the
            // object built above.
            f.schetObjName = "Bananas";
            return (f, c);
        });
        // The test never assigns rb. These frames let the banana start up before its body is read.
        w.Seconds(0.05f);
        // Contact with something that is not terrain must leave the body moving under physics.
        banana.Touch(w.Body("Untagged"));
        Assert.False(banana.rb!.isKinematic);
        banana.Touch(w.Body("Terrain"));
        Assert.True(banana.grounded);
        Assert.True(banana.rb.isKinematic);
        Assert.Equal(Vector3.Zero, banana.rb.velocity);
        DayWorld.Enter(banana, w.Body("Player1"));
        // The pickup is followed by a short run, so that both the count and the removal of the
        // banana have taken effect before they are read.
        w.Seconds(0.05f);
        Assert.Equal(after, counter.count);
        Assert.True(banana.IsDestroyed);
    }

    /// <summary>
    /// At distance 0 the multiplier is 2. At 4 it is already down to 1, and at 6 it stays there
    /// instead of falling further.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(4f, 1f)]
    [InlineData(6f, 1f)]
    public void A_sock_runs_twice_its_speed_at_the_player_and_its_base_speed_at_close_distance(float d, float multiplier)
    {
        using var w = new DayWorld();
        var sock = w.Build(() => new GameObject("Sock").Add<SockAI>());
        Assert.Equal(multiplier, sock.CloseMultiplier(d), 4);
    }

    [Fact]
    public void Every_place_a_sock_on_the_island_can_run_to_is_dry_land()
    {
        using var w = new GameWorld();
        var runner = new ScenarioRunner(w.Host, new StringWriter());
        var start = LevelsOnFoot.Start(w, runner, "day 1", SceneIndex.Day, "lvl 3|daylvl 1");
        Assert.True(start.Passed, start.Message);
        // The static searches and raycasts below work on the current world, so this one has to be
        // made current first.
        w.World.MakeCurrent();
        // Inactive socks are included, but those under an inactive root are left out, since they
        // are not part of this day.
        var socks = EngineObject.FindObjectsOfType<SockAI>(true).Where(s => s.transform.root.gameObject.activeSelf).ToArray();
        // The count also guards the loop: with no socks found, the ground checks would pass
        // without testing anything.
        Assert.Equal(Content.IslandQuests.Socks, socks.Length);
        foreach (var sock in socks)
            for (int k = 0; k < 16; k++)
            {
                // Held at the edge of its round, the sock must stand where a walker can reach it, not over the lake.
                float a = k * MathF.Tau / 16;
                // Sixteen directions lie 22.5 degrees apart. For k = 4 the angle is 90 degrees and
                // the offset is roamLimit along Z.
                var edge = sock.transform.position + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * sock.roamLimit;
                // The ray starts 5 above the edge and is 10 long, so it sees ground down to 5
                // below. Triggers are ignored, because a trigger volume is nothing to stand on.
                bool ground = Physics.Raycast(edge + Vector3.UnitY * 5f, -Vector3.UnitY, out var hit, 10f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
                Assert.True(ground && hit.point.Y > sock.transform.position.Y - 0.5f, $"{sock.name} at {edge}: {(ground ? hit.collider?.name + " at " + hit.point.Y : "nothing")} below");
            }
    }

    [Fact]
    public void A_fleeing_sock_stays_on_the_ground_and_dashes_never_closer_than_0_05_s_apart()
    {
        using var w = new DayWorld();
        var (sock, player) = w.Build(() =>
        {
            var p = new GameObject("Player") { tag = "Player1" };
            p.transform.position = new Vector3(0, 3, 0);
            var s = new GameObject("Sock").Add<SockAI>();
            s.transform.position = new Vector3(0.5f, 0, 0.5f);
            // Such a high rate keeps the per-second limit from holding dashes back, so the minimum
            // spacing is what the test measures.
            s.maxDashesPerSecond = 1000f;
            return (s, p);
        });
        float last = -1f;
        float closest = float.MaxValue;
        for (int i = 0; i < 600; i++)
        {
            // Keep the player on the sock so it keeps trying to dash.
            player.transform.position = sock.transform.position + new Vector3(0.3f, 3, 0);
            bool was = sock.isDashing;
            w.World.Frame(DayWorld.Frame);
            // Only the change from not dashing to dashing counts as a start, so a dash lasting
            // several frames is timed once.
            if (!was && sock.isDashing)
            {
                if (last >= 0) closest = MathF.Min(closest, Time.time - last);
                last = Time.time;
            }
            // The player hovers 3 above the sock, so any vertical part in the flight direction
            // would show here as a height other than 0.
            Assert.Equal(0f, sock.transform.position.Y);
        }
        // Without a dash, closest would keep its huge starting value and the spacing check would
        // pass for nothing.
        Assert.True(last >= 0, "no dash");
        Assert.True(closest >= SockAI.DashSpacing - 1e-4f, $"dashes {closest} s apart");
    }

    [Fact]
    public void A_sock_at_or_beyond_close_distance_never_dashes()
    {
        using var w = new DayWorld();
        var (sock, player) = w.Build(() =>
        {
            var p = new GameObject("Player") { tag = "Player1" };
            var s = new GameObject("Sock").Add<SockAI>();
            s.transform.position = new Vector3(5, 0, 0);
            s.maxDashesPerSecond = 1000f;
            return (s, p);
        });
        for (int i = 0; i < 120; i++)
        {
            // The player is placed again before each frame, because the sock may have moved. The
            // gap is thus 0.5 beyond the close distance whenever a frame begins.
            player.transform.position = sock.transform.position - new Vector3(sock.closeDistance + 0.5f, 0, 0);
            w.World.Frame(DayWorld.Frame);
            Assert.False(sock.isDashing);
        }
    }

    /// <summary>
    /// The bar starts at 1. If every contact takes an equal share, that share is about 0.015 for 67
    /// contacts, 0.04 for 25 and 0.059 for 17.
    /// </summary>
    [Theory]
    [InlineData(0, 67)]
    [InlineData(1, 25)]
    [InlineData(2, 17)]
    public void The_escort_dies_on_its_last_contact_once(int sl, int contacts)
    {
        using var w = new DayWorld();
        // The setting is saved before the escort is built, so it is in place even if the escort
        // reads it on creation.
        SaveKeys.sl.Set(sl);
        var (escort, game) = w.Build(() =>
        {
            var bar = new GameObject("Bar").Add<Image>();
            bar.fillAmount = 1f;
            var g = new GameObject("Game");
            var death = new GameObject("Death");
            death.SetActive(false);
            var e = new GameObject("Friend").Add<hpMelvraTrigger>();
            (e.hpBar, e.game, e.deathKT) = (bar, g, death);
            var finish = new GameObject("Finish");
            finish.SetActive(false);
            // The finish lies 100 away, so the escort cannot arrive while the contacts are being
            // counted.
            finish.transform.position = new Vector3(100, 0, 0);
            e.finishObject = finish.transform;
            return (e, g);
        });
        var mob = w.Body("mob");
        // The loop makes contacts - 1 entries, which the escort must survive. The next one kills
        // it.
        for (int i = 1; i < contacts; i++) DayWorld.Enter(escort, mob);
        Assert.False(escort.dead);
        DayWorld.Enter(escort, mob);
        Assert.True(escort.dead);
        DayWorld.Enter(escort, mob);
        w.Seconds(0.05f);
        // The extra contact after death must not create a second death scene. The template is
        // named Death, without the suffix, so it is not counted.
        Assert.Single(w.World.FindObjectsOfType<Transform>(false), t => t.name == "Death(Clone)");
        Assert.False(game.activeSelf);
        // No arrival after the death.
        escort.transform.position = escort.finishObject!.position;
        w.Seconds(0.05f);
        Assert.False(escort.finishObject.gameObject.activeSelf);
    }

    [Fact]
    public void The_escort_within_15_of_the_jetty_shows_the_next_giver()
    {
        using var w = new DayWorld();
        var (escort, finish) = w.Build(() =>
        {
            var f = new GameObject("Finish");
            f.SetActive(false);
            // From the origin the distance is 15.5, just outside the limit. Moving the escort to x
            // = 1 brings it to 14.5, just inside.
            f.transform.position = new Vector3(15.5f, 0, 0);
            var e = new GameObject("Friend").Add<hpMelvraTrigger>();
            e.finishObject = f.transform;
            return (e, f);
        });
        w.Seconds(0.05f);
        Assert.False(finish.activeSelf);
        escort.transform.position = new Vector3(1, 0, 0);
        w.Seconds(0.05f);
        Assert.True(finish.activeSelf);
    }

    [Fact]
    public void A_quest_giver_swaps_its_marker_for_its_content_and_skips_an_unknown_quest()
    {
        using var w = new DayWorld();
        var (giver, start, progress) = w.Build(() =>
        {
            var m = new GameObject("Quests").Add<QuestManagerIsland>();
            var s = new GameObject("Start");
            var p = new GameObject("Progress");
            // Each list gets one entry, so 0 is the only valid quest number here.
            p.SetActive(false);
            (m.questsStarts, m.questsProgress) = ([s], [p]);
            var g = new GameObject("Giver").Add<QuestStartTrigger>();
            return (g, s, p);
        });
        // Quest 3 lies outside the lists, so the contact changes nothing, and it must not use up
        // the giver either: the same one works below with quest 0.
        giver.questID = 3;
        DayWorld.Enter(giver, w.Body("Player1"));
        Assert.True(start.activeSelf);
        giver.questID = 0;
        DayWorld.Enter(giver, w.Body("Player1"));
        Assert.False(start.activeSelf);
        Assert.True(progress.activeSelf);
    }
}
