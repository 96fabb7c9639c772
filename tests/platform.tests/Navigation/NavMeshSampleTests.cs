/*
 * Checks which colliders end up in the baked navigation mesh and what its queries answer, on
 * greybox scenes whose geometry gives the expected numbers. Each test creates its objects inside
 * World.Build and queries the static NavMesh only after that call returns, so the mesh must be
 * ready by then. The shapes come from NavScene, and every scene stands on the same floor with its
 * top at y = 0.
 */
using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Platform.Tests.Navigation.NavScene;

namespace HungryNights.Platform.Tests.Navigation;

public class NavMeshSampleTests
{
    /// <summary>
    /// The distance limits leave some slack. From inside the wall the nearest floor is 0.5 + 0.4 =
    /// 0.9 sideways and 0.5 down, about 1.03 away, under 1.3; from x = 12 it lies at 9.6, so 2.4
    /// away, under 2.6.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 2f, 2f, true, 0f, 1f)]     // above the floor: straight down
    [InlineData(3f, -3f, 2f, 1f, false, 0f, 0f)]   // too far below
    [InlineData(0f, 0.5f, 0f, 3f, true, 0f, 1.3f)] // inside the wall: beside it, clear of the wall by the agent radius
    [InlineData(12f, 0f, 0f, 3f, true, 0f, 2.6f)]  // off the floor's edge: back onto it, inside the radius margin
    [InlineData(0f, 2.5f, 0f, 1f, true, 2f, 0.5f)] // over the wall: its top is a (separate) surface too
    public void SamplePosition_finds_the_nearest_walkable_point(float x, float y, float z, float maxDistance, bool found, float surfaceY, float maxDistanceFound)
    {
        using var world = new World();
        world.Build(() =>
        {
            Floor();
            Box("Wall", new Vector3(0, 1, 0), new Vector3(1, 2, 8));
        });
        var source = new Vector3(x, y, z);
        Assert.Equal(found, NavMesh.SamplePosition(source, out var hit, maxDistance, NavMesh.AllAreas));
        Assert.Equal(found, hit.hit);
        if (!found) return;
        Assert.Equal(surfaceY, hit.position.Y, 3);
        Assert.InRange(hit.distance, 0f, maxDistanceFound);
        Assert.Equal(Vector3.Distance(source, hit.position), hit.distance, 3);
        // Clear of the wall by the agent radius, give or take a cell.
        if (surfaceY == 0f) Assert.True(MathF.Abs(hit.position.X) >= 0.5f + 0.4f - 0.25f, $"{hit.position} hugs the wall");
        // The floor ends at 10; less the 0.4 agent radius, plus 0.25 for a cell, gives 9.85.
        Assert.InRange(hit.position.X, -9.85f, 9.85f);
    }

    [Fact]
    public void Areas_mask_without_the_walkable_area_finds_nothing()
    {
        using var world = new World();
        world.Build(() => Floor());
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 1f, 0));
        // Same point with bit 0 set, which shows that the miss above came from the mask and not
        // from the place.
        Assert.True(NavMesh.SamplePosition(Vector3.Zero, out _, 1f, 1));
    }

    [Fact]
    public void Triggers_agents_and_disabled_colliders_are_not_baked_and_volumes_are()
    {
        using var world = new World();
        world.Build(() =>
        {
            Floor();
            Box("TriggerZone", new Vector3(0, 1, 0), new Vector3(4, 2, 4)).GetComponent<BoxCollider>()!.isTrigger = true;
            Box("Off", new Vector3(5, 1, 0), new Vector3(2, 2, 2)).GetComponent<BoxCollider>()!.enabled = false;
            Box("Rider", new Vector3(-5, 1, 0), new Vector3(2, 2, 2)).Add<NavMeshAgent>();
            var walker = new GameObject("Walker");
            walker.transform.position = new Vector3(5, 0, 5);
            walker.Add<NavMeshAgent>();
            Box("Body", new Vector3(5, 1, 5), new Vector3(2, 2, 2)).transform.SetParent(walker.transform, true);
            var seabed = new GameObject("Seabed");
            seabed.transform.position = new Vector3(0, -2.5f, 15);
            seabed.Add<NavMeshVolume>().size = new Vector3(4, 1, 4);
        });
        // A baked box would push the nearest floor at least 1 m away from its centre, so a reach
        // of 0.1 finds y = 0 only if the box left no hole.
        foreach (var x in new[] { 0f, 5f, -5f })
        {
            Assert.True(NavMesh.SamplePosition(new Vector3(x, 0, 0), out var hit, 0.1f, NavMesh.AllAreas), $"x = {x}");
            Assert.Equal(0f, hit.position.Y, 3);
        }
        Assert.True(NavMesh.SamplePosition(new Vector3(5, 0, 5), out var under, 0.1f, NavMesh.AllAreas), "a shape carried by an agent is not a wall");
        Assert.Equal(0f, under.position.Y, 3);
        // The volume's top is -2.5 + 0.5 = -2, within the reach of 3, while the floor's edge at z
        // = 10 is 5 m off.
        Assert.True(NavMesh.SamplePosition(new Vector3(0, 0, 15), out var bed, 3f, NavMesh.AllAreas));
        Assert.Equal(-2f, bed.position.Y, 3);
    }

    [Fact]
    public void CalculatePath_goes_around_a_wall_and_Raycast_stops_at_it()
    {
        using var world = new World();
        world.Build(() =>
        {
            Floor();
            Box("Wall", new Vector3(0, 1, 0), new Vector3(1, 2, 8));
        });
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var c = path.corners;
        Assert.True(c.Length >= 3);
        Assert.Equal(new Vector3(-5, 0, 0), c[0]);
        Assert.Equal(new Vector3(5, 0, 0), c[^1]);
        // The wall ends at z = 4 and -4, so a way round it needs a corner beyond one of them.
        Assert.Contains(c, p => MathF.Abs(p.Z) > 4f);

        // True means blocked. The expected stop is the wall's face at -0.5 less the 0.4 radius,
        // about -0.9; the ray at z = 6 passes the wall's end.
        Assert.True(NavMesh.Raycast(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), out var hit, NavMesh.AllAreas));
        Assert.InRange(hit.position.X, -1.2f, -0.5f);
        Assert.False(NavMesh.Raycast(new Vector3(-5, 0, 6), new Vector3(5, 0, 6), out _, NavMesh.AllAreas));
    }
}
