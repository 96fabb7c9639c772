/*
 * Checks how NavMesh agents move and how the surface they walk on is baked. Most tests build a
 * floor, boxes and agents in World.Build, run one frame, give an order and step the world while
 * reading position, path state and velocity. They cover detours, stairs, goals out of reach,
 * stopping, disabled agents and crowding. The last two tests use a SceneCatalog to check when a
 * bake happens: on a scene load, and again after static objects are added or removed.
 */
using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Platform.Tests.Navigation.NavScene;

namespace HungryNights.Platform.Tests.Navigation;

public class NavMeshAgentTests
{
    [Fact]
    public void Agent_walks_around_a_wall_and_remaining_distance_falls_to_the_stopping_distance()
    {
        using var world = new World();
        NavMeshAgent agent = null!;
        world.Build(() =>
        {
            Floor();
            // The wall covers x from -0.5 to 0.5 and z from -4 to 4, squarely across the straight
            // line from start to goal.
            Box("Wall", new Vector3(0, 1, 0), new Vector3(1, 2, 8));
            agent = Agent("Walker", new Vector3(-5, 0, 0));
            agent.stoppingDistance = 0.5f;
        });
        var goal = new Vector3(5, 0, 0);
        world.Frame(1f / 60f);
        Assert.True(agent.SetDestination(goal));
        world.Frame(1f / 60f);
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);
        Assert.True(agent.path.corners.Length > 2, "the path must bend around the wall");
        float last = agent.remainingDistance;
        // The straight line is 10 long. Passing the wall's own corners already takes about 13, so
        // 10.5 separates a detour from a path through the wall.
        Assert.True(last > 10.5f, $"a path around the wall is longer than the straight line, got {last}");

        // Ends at the stopping distance or after 8 seconds; the check after the loop tells the two
        // apart.
        for (int i = 0; i < 60 * 8 && agent.remainingDistance > agent.stoppingDistance + 1e-3f; i++)
        {
            world.Frame(1f / 60f);
            var p = agent.transform.position;
            // The wall's footprint is widened by 0.1 on each side, so the agent's centre must keep
            // clear of it and not just stay outside.
            Assert.False(MathF.Abs(p.X) < 0.5f + 0.1f && MathF.Abs(p.Z) < 4f + 0.1f, $"agent went through the wall at {p}");
            Assert.True(agent.remainingDistance <= last + 1e-3f, $"remaining distance grew from {last} to {agent.remainingDistance}");
            last = agent.remainingDistance;
        }
        Assert.True(agent.remainingDistance <= agent.stoppingDistance + 1e-3f);
        Assert.InRange(FlatDistance(agent.transform.position, goal), 0.3f, 0.7f);
        Assert.Equal(0f, agent.transform.position.Y, 3);

        world.Seconds(0.5f);
        Assert.True(agent.velocity.Length() < 1e-3f, "the agent stays put once within the stopping distance");
    }

    [Fact]
    public void Agent_climbs_a_stair_of_boxes_to_a_platform()
    {
        using var world = new World();
        NavMeshAgent agent = null!;
        world.Build(() =>
        {
            Floor();
            // The tops rise by 0.3 to 0.3, 0.6 and 0.9, with treads 0.5 deep that touch each
            // other. The third is level with the platform, which starts where it ends at z = 3.75.
            for (int i = 1; i <= 3; i++) Box("Step" + i, new Vector3(0, i * 0.15f, 2 + i * 0.5f), new Vector3(3, i * 0.3f, 0.5f));
            Box("Platform", new Vector3(0, 0.45f, 5.25f), new Vector3(6, 0.9f, 3));
            agent = Agent("Climber", new Vector3(0, 0, -3));
        });
        world.Frame(1f / 60f);
        agent.SetDestination(new Vector3(0, 0.9f, 5.5f));
        world.Seconds(6f);
        // Arriving drops the path, so hasPath is false at the goal.
        Assert.False(agent.hasPath);
        Assert.Equal(0.9f, agent.transform.position.Y, 3);
        Assert.True(FlatDistance(agent.transform.position, new Vector3(0, 0, 5.5f)) < 0.05f);
    }

    [Fact]
    public void Unreachable_destination_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        using var world = new World();
        NavMeshAgent agent = null!;
        world.Build(() =>
        {
            Floor();
            Box("Crate", new Vector3(4, 1.5f, 0), new Vector3(3, 3, 3));
            agent = Agent("Chaser", new Vector3(-4, 0, 0));
        });
        world.Frame(1f / 60f);
        // The crate's top is at 3, so the goal half a unit above it still finds surface. The order
        // is accepted because a point was found, not because it can be reached.
        Assert.True(agent.SetDestination(new Vector3(4, 3.5f, 0)), "the crate top is on the surface, only out of reach");
        world.Seconds(4f);
        // The status still says partial after the agent has stopped and its path is gone, so a
        // caller can tell this end from a real arrival.
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        var p = agent.transform.position;
        Assert.Equal(0f, p.Y, 3);
        // Distance from the agent to the crate's square footprint, with each axis clamped to zero
        // inside its span. At x = 2, z = 0 the X part is 2 - 1.5 = 0.5 and the Z part is 0, giving
        // 0.5.
        float outsideX = MathF.Max(MathF.Abs(p.X - 4f) - 1.5f, 0f), outsideZ = MathF.Max(MathF.Abs(p.Z) - 1.5f, 0f);
        Assert.InRange(MathF.Sqrt(outsideX * outsideX + outsideZ * outsideZ), 0.1f, 0.8f);
        Assert.False(agent.hasPath);
        Assert.True(agent.velocity.Length() < 1e-3f);
    }

    [Fact]
    public void Destination_at_its_own_position_stops_the_agent_and_isStopped_holds_it()
    {
        using var world = new World();
        NavMeshAgent agent = null!;
        world.Build(() =>
        {
            Floor();
            agent = Agent("Walker", new Vector3(-6, 0, 0));
        });
        world.Frame(1f / 60f);
        agent.SetDestination(new Vector3(6, 0, 0));
        world.Seconds(1f);
        float x = agent.transform.position.X;
        Assert.True(x > -5f);

        // Setting the goal to the agent's own position must stop it on the spot: a full second
        // later it may have slid no more than 1 cm.
        agent.destination = agent.transform.position;
        world.Seconds(1f);
        Assert.True(agent.velocity.Length() < 1e-3f);
        float stoppedAt = agent.transform.position.X;
        Assert.InRange(stoppedAt, x - 0.01f, x + 0.01f);

        // The stop flag outlasts a new order. The path is found and kept while the agent stands
        // still, and clearing the flag below is enough to set it walking.
        agent.isStopped = true;
        agent.SetDestination(new Vector3(6, 0, 0));
        world.Seconds(1f);
        Assert.True(agent.isStopped, "a new destination does not clear the stop");
        Assert.True(agent.hasPath);
        Assert.Equal(stoppedAt, agent.transform.position.X, 3);

        agent.isStopped = false;
        world.Seconds(5f);
        Assert.True(FlatDistance(agent.transform.position, new Vector3(6, 0, 0)) < 0.05f);
    }

    [Fact]
    public void Disabled_or_off_surface_agents_ignore_commands_and_re_enabling_snaps_to_the_surface()
    {
        using var world = new World();
        NavMeshAgent agent = null!, stray = null!;
        world.Build(() =>
        {
            Floor();
            agent = Agent("Walker", new Vector3(0, 0, 0));
            // At a height of 40 there is no surface near enough to join, so this agent stays
            // enabled but off the mesh.
            stray = Agent("Stray", new Vector3(0, 40, 0));
        });
        world.Frame(1f / 60f);

        // Orders to a disabled agent report false or do nothing. None may throw, move it or leave
        // a path behind, and its remaining distance reads 0.
        agent.enabled = false;
        Assert.False(agent.SetDestination(new Vector3(5, 0, 5)));
        Assert.False(agent.Warp(new Vector3(3, 0, 3)));
        agent.Move(new Vector3(1, 0, 0));
        agent.ResetPath();
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
        world.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, agent.transform.position);

        Assert.False(stray.isOnNavMesh);
        Assert.False(stray.SetDestination(new Vector3(5, 0, 5)));
        // The warp target at height 30 is also far from any surface, so the warp is refused and
        // the agent stays exactly where it was.
        Assert.False(stray.Warp(new Vector3(0, 30, 0)));
        stray.Move(Vector3.UnitX);
        world.Seconds(0.5f);
        Assert.Equal(new Vector3(0, 40, 0), stray.transform.position);

        // A hop: moved by hand while disabled, then enabled again lands on the surface below.
        agent.transform.position = new Vector3(2, 1.2f, 2);
        agent.enabled = true;
        world.Frame(1f / 60f);
        Assert.True(agent.isOnNavMesh);
        // Only the height changes, from 1.2 to 0; X and Z stay where the object was put by hand.
        Assert.Equal(new Vector3(2, 0, 2), agent.transform.position);
        Assert.True(agent.SetDestination(new Vector3(4, 0, 2)));
        // Ignored orders must be silent too, with nothing logged at warning level or above.
        Assert.DoesNotContain(world.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Agents_on_one_spot_separate_and_the_lower_priority_number_holds_its_ground()
    {
        using var world = new World();
        NavMeshAgent a = null!, b = null!, boss = null!, minion = null!;
        world.Build(() =>
        {
            Floor();
            a = Agent("A", new Vector3(-4, 0, 0));
            // Both agents share the exact same position, so there is no direction between them to
            // push along; they must still come apart.
            b = Agent("B", new Vector3(-4, 0, 0));
            boss = Agent("Boss", new Vector3(4, 0, 0));
            minion = Agent("Minion", new Vector3(4.2f, 0, 0));
            // The lower number wins: the boss must not move at all, so the minion has to make the
            // whole gap by itself.
            boss.avoidancePriority = 10;
            minion.avoidancePriority = 60;
        });
        world.Seconds(2f);
        // Agents count as separate when their centres are the sum of their radii apart, less 1 cm
        // of tolerance.
        Assert.True(FlatDistance(a.transform.position, b.transform.position) >= a.radius + b.radius - 0.01f);
        Assert.True(FlatDistance(boss.transform.position, minion.transform.position) >= boss.radius + minion.radius - 0.01f);
        Assert.Equal(new Vector3(4, 0, 0), boss.transform.position);
    }

    [Fact]
    public void A_scene_load_bakes_the_new_scene_on_first_use()
    {
        var scenes = new SceneCatalog();
        // The two floors are far apart, x from -2 to 2 and from 25 to 35, so each query can
        // succeed in only one of the scenes.
        scenes.Register(0, "Narrow", () => Box("Strip", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4)));
        scenes.Register(1, "Wide", () => Box("Field", new Vector3(30, -0.5f, 0), new Vector3(10, 1, 10)));
        using var world = new World(new WorldOptions { Scenes = scenes });
        world.SceneManager.LoadNow(0);
        world.Frame(1f / 60f);
        Assert.True(NavMesh.SamplePosition(new Vector3(0, 0, 0), out _, 0.5f, NavMesh.AllAreas));
        Assert.False(NavMesh.SamplePosition(new Vector3(30, 0, 0), out _, 0.5f, NavMesh.AllAreas));

        // Unlike LoadNow above, this load is followed by a frame before the checks. The old
        // scene's surface must then be gone and not merged with the new one.
        world.SceneManager.Load(1);
        world.Frame(1f / 60f);
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 0, 0), out _, 0.5f, NavMesh.AllAreas));
        Assert.True(NavMesh.SamplePosition(new Vector3(30, 0, 0), out _, 0.5f, NavMesh.AllAreas));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_with_agents_is_baked_as_it_is_built_and_later_statics_bake_again(bool agentActive)
    {
        var scenes = new SceneCatalog();
        GameObject walker = null!;
        scenes.Register(0, "Yard", () =>
        {
            Floor();
            walker = Agent("Walker", new Vector3(-5, 0, 0)).gameObject;
            // The inactive case shows that an agent which is switched off still causes the bake.
            walker.SetActive(agentActive);
        });
        using var world = new World(new WorldOptions { Scenes = scenes });
        world.SceneManager.LoadNow(0);
        // Checked before any frame has run, so the bake must have been part of the load itself.
        Assert.True(NavMesh.isBaked, "the first frame must not pay for the bake");
        walker.SetActive(true);
        world.Frame(1f / 60f);
        // The point is 2 above the floor and the reach is only 0.2, so it finds nothing until a
        // crate with its top at 2 stands there.
        Assert.False(NavMesh.SamplePosition(new Vector3(3, 2, 0), out _, 0.2f, NavMesh.AllAreas));

        GameObject crate = null!;
        world.Build(() => crate = Box("Crate", new Vector3(3, 1, 0), new Vector3(2, 2, 2)));
        // A change to static objects is picked up after an interval, not at once, so the test
        // waits slightly longer than RebakeInterval here and again after the crate is destroyed.
        world.Seconds(NavigationModule.RebakeInterval + 0.1f);
        Assert.True(NavMesh.SamplePosition(new Vector3(3, 2, 0), out var top, 0.2f, NavMesh.AllAreas), "a crate set down later is walked on");
        Assert.Equal(2f, top.position.Y, 3);

        EngineObject.Destroy(crate);
        world.Seconds(NavigationModule.RebakeInterval + 0.1f);
        Assert.False(NavMesh.SamplePosition(new Vector3(3, 2, 0), out _, 0.2f, NavMesh.AllAreas), "a removed crate leaves the surface");
    }
}
