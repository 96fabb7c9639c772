/*
 * Checks that the baked surface follows real shapes and that agents keep to it, using a ramp at
 * several angles, a tilted box, a drum and a terrain hill. Each test builds its geometry in
 * World.Build and then either samples the NavMesh directly or sends an agent to a goal and steps
 * frames. The walking tests watch the height in every frame as well as the end point, since an
 * agent can arrive correctly after jumping on the way.
 */
using System.Numerics;
using HungryNights.Platform;
using HungryNights.Platform.Tests.Physics;
using static HungryNights.Platform.Tests.Navigation.NavScene;

namespace HungryNights.Platform.Tests.Navigation;

/// <summary>Agents on ground that is not made of level box tops: ramps, turned boxes, round shapes and terrain.</summary>
public class NavGroundTests
{
    const float PlatformTop = 1.5f;
    const float PlatformNear = 4f;

    [Theory]
    [InlineData(15f, true)]
    [InlineData(25f, true)]
    [InlineData(60f, false)]
    public void Agent_walks_up_a_ramp_to_a_platform_unless_it_is_too_steep(float degrees, bool reaches)
    {
        using var world = new World();
        NavMeshAgent agent = null!;
        float rad = degrees * Maths.Deg2Rad;
        // The ramp's length on the ground follows from its height: at 15 degrees 1.5 / tan is
        // about 5.6, so its foot lies near z = -1.6, and at 60 degrees it is only about 0.87.
        float run = PlatformTop / MathF.Tan(rad);
        world.Build(() =>
        {
            Floor();
            Box("Platform", new Vector3(0, PlatformTop * 0.5f, PlatformNear + 2.5f), new Vector3(6, PlatformTop, 5));
            // The ramp's top meets the platform's edge and runs a little into it.
            PhysicsScene.Ramp("Ramp", new Vector3(0, 0, PlatformNear - run), degrees, length: PlatformTop / MathF.Sin(rad) + 0.3f, width: 3f);
            agent = Agent("Climber", new Vector3(0, 0, -7));
        });
        var goal = new Vector3(0, PlatformTop, PlatformNear + 3f);
        world.Frame(1f / 60f);
        agent.SetDestination(goal);
        float worstRise = 0f, lastY = agent.transform.position.Y;
        // Always runs the full 12 seconds, so the steep case has time to show that the agent stays
        // down.
        for (int i = 0; i < 60 * 12; i++)
        {
            world.Frame(1f / 60f);
            // Keeps the largest height change between two frames, up or down.
            worstRise = MathF.Max(worstRise, MathF.Abs(agent.transform.position.Y - lastY));
            lastY = agent.transform.position.Y;
        }
        var p = agent.transform.position;
        if (reaches)
        {
            Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
            Assert.True(FlatDistance(p, goal) < 0.1f, $"stopped at {p}");
            Assert.Equal(PlatformTop, p.Y, 2);
            // It glides up the slope; it does not rise a cell's step at a time.
            Assert.True(worstRise < 0.06f, $"rose {worstRise} m in one frame");
        }
        else
        {
            // The agent still walks as near as it can get, so the test expects a partial path and
            // a height far below the 1.5 platform.
            Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
            Assert.True(p.Y < 0.45f, $"climbed to {p}");
        }
    }

    [Fact]
    public void Turned_boxes_and_round_shapes_bake_their_real_tops()
    {
        using var world = new World();
        world.Build(() =>
        {
            Floor();
            var tilted = Box("Tilted", new Vector3(-5, 1, 0), new Vector3(3, 0.4f, 3));
            tilted.transform.rotation = Quaternions.Euler(0, 45, 10);
            var drum = new GameObject("Drum");
            drum.transform.position = new Vector3(5, 0.75f, 0);
            // The drum's centre is at 0.75 and its height scale is 0.75, which puts the base on
            // the floor and the top at 1.5.
            drum.transform.localScale = new Vector3(3, 0.75f, 3);
            drum.Add<MeshRenderer>().mesh = PrimitiveMesh.Cylinder;
            drum.Add<MeshCollider>();
        });
        // A turned box's top is under the centre of the box, not at the top of its world box.
        Assert.True(NavMesh.SamplePosition(new Vector3(-5, 1.4f, 0), out var onTilt, 0.5f, NavMesh.AllAreas));
        // Straight above the centre the top lies half the thickness over the cosine of the tilt: 1
        // + 0.2 / cos 10° is about 1.2.
        Assert.Equal(1.2f, onTilt.position.Y, 1);
        // A drum's round top bakes; the floor around it is cut at the drum's edge, not its square box.
        Assert.True(NavMesh.SamplePosition(new Vector3(5, 1.6f, 0), out var onDrum, 0.2f, NavMesh.AllAreas));
        Assert.Equal(1.5f, onDrum.position.Y, 2);
        // The point is 1.6 from the drum's centre on both axes, about 2.26 along the diagonal. The
        // tiny reach of 0.05 means floor must exist almost exactly there.
        Assert.True(NavMesh.SamplePosition(new Vector3(6.6f, 0, 1.6f), out var beside, 0.05f, NavMesh.AllAreas));
        Assert.Equal(0f, beside.position.Y, 3);
    }

    [Fact]
    public void Agent_crosses_a_terrain_hill_on_its_surface()
    {
        using var world = new World();
        NavMeshAgent agent = null!;
        Terrain hill = null!;
        world.Build(() =>
        {
            hill = WaterAndTerrainTests.Hill();
            agent = Agent("Walker", new Vector3(0, 0, -16));
        });
        world.Frame(1f / 60f);
        var top = new Vector3(0, hill.SampleHeight(Vector3.Zero), 0);
        var far = new Vector3(2, 0, 16);
        // The first leg climbs to the summit and the second starts there and goes down the far
        // side, so both slopes are walked.
        foreach (var goal in new[] { top, far })
        {
            agent.SetDestination(goal);
            // A pending path keeps the loop going, since the remaining distance alone could end it
            // before the path is ready. Running out of the 15 seconds is caught by the distance
            // check after the loop.
            for (int i = 0; i < 60 * 15 && (agent.pathPending || agent.remainingDistance > 0.05f); i++)
            {
                world.Frame(1f / 60f);
                var p = agent.transform.position;
                // The allowed gap between agent and terrain is 8 cm either way, checked in each
                // frame of the walk.
                Assert.InRange(p.Y - hill.SampleHeight(p), -0.08f, 0.08f);
            }
            Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
            Assert.True(FlatDistance(agent.transform.position, goal) < 0.1f, $"stopped at {agent.transform.position} short of {goal}");
        }
    }
}
