using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Platform.Tests.Physics;

public class WaterAndTerrainTests
{
    [Fact]
    public void WaterFloatsABoatUprightAtItsSurfaceAndTellsWadersTheyAreIn()
    {
        using var s = new PhysicsScene();
        Rigidbody boat = null!;
        ContactLog pool = null!;
        s.Build(() =>
        {
            PhysicsScene.Box("Bed", new Vector3(0, -3.5f, 0), new Vector3(40, 1, 40));
            var water = PhysicsScene.Box("Water", new Vector3(0, -1.5f, 0), new Vector3(40, 3, 40), trigger: true);
            water.Add<WaterVolume>();
            pool = water.Add<ContactLog>();
            boat = PhysicsScene.Crate("Boat", new Vector3(0, 2, 0), new Vector3(2, 0.6f, 4), mass: 300f);
            boat.transform.rotation = Quaternions.Euler(0, 0, 25f);
        });
        s.Run(8f);
        // Buoyancy 2: at rest half the hull is under the surface (y = 0).
        Assert.InRange(boat.transform.position.Y, -0.12f, 0.12f);
        Assert.True(boat.transform.up.Y > 0.98f, $"not righted: up {boat.transform.up}");
        Assert.True(boat.velocity.Length() < 0.2f, $"still bobbing at {boat.velocity}");
        // It may bob clear of the water after the drop, but it ends inside.
        Assert.Equal(pool.Count("trigger-exit Boat") + 1, pool.Count("trigger-enter Boat"));
        Assert.EndsWith("stay", pool.Summary("trigger"));
    }

    [Fact]
    public void GroundHeightComesFromTheTerrainOrTheHighestStaticSurface()
    {
        using var s = new PhysicsScene();
        Terrain terrain = null!;
        s.Build(() =>
        {
            PhysicsScene.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            PhysicsScene.Box("Table", new Vector3(5, 0.5f, 0), new Vector3(2, 1, 2));
            PhysicsScene.Crate("Crate", new Vector3(-5, 3f, 0), Vector3.One).useGravity = false;
        });
        Assert.Equal(1f, TerrainHeight.SampleHeight(new Vector3(5, 10, 0)), 3);
        Assert.Equal(0f, TerrainHeight.SampleHeight(new Vector3(-5, 10, 0)), 3);
        Assert.Equal(0f, TerrainHeight.SampleHeight(new Vector3(100, 0, 0)), 3);

        s.Build(() =>
        {
            var go = new GameObject("Terrain");
            go.transform.position = new Vector3(-50, 2, -50);
            terrain = go.Add<Terrain>();
            terrain.size = new Vector3(100, 10, 100);
            // A ramp rising along x from 0 to 10 m.
            terrain.SetHeights(new float[,] { { 0f, 1f }, { 0f, 1f } });
        });
        Assert.Same(terrain, Terrain.activeTerrain);
        Assert.Equal(5f, terrain.SampleHeight(Vector3.Zero), 3);
        Assert.Equal(7f, TerrainHeight.SampleHeight(Vector3.Zero), 3);
        Assert.Equal(10f, terrain.SampleHeight(new Vector3(500, 0, 0)), 3);
        terrain.gameObject.SetActive(false);
        Assert.Null(Terrain.activeTerrain);
    }
}
