/*
 * Checks floating bodies, ground height queries and terrain collision against heights worked out
 * by hand. Each test builds its objects in a PhysicsScene, and those that need motion call Run
 * before comparing positions. Hill supplies a smooth terrain to the drop and ray tests, which ask
 * the terrain itself for the expected ground height and compare physics with that answer. Heights
 * passed to SetHeights are fractions from 0 to 1 that the terrain multiplies by size.Y.
 */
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
            // Fills y from -3, the top of the bed, to 0, which puts the surface at y = 0.
            var water = PhysicsScene.Box("Water", new Vector3(0, -1.5f, 0), new Vector3(40, 3, 40), trigger: true);
            water.Add<WaterVolume>();
            pool = water.Add<ContactLog>();
            boat = PhysicsScene.Crate("Boat", new Vector3(0, 2, 0), new Vector3(2, 0.6f, 4), mass: 300f);
            // Dropped from above the water with a 25 degree roll, so the boat must both settle and
            // right itself.
            boat.transform.rotation = Quaternions.Euler(0, 0, 25f);
        });
        s.Run(8f);
        // Buoyancy 2: at rest half the hull is under the surface (y = 0).
        Assert.InRange(boat.transform.position.Y, -0.12f, 0.12f);
        // 0.98 allows a tilt of about 11 degrees; the starting roll gives about 0.91 and would
        // fail.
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
            // Hangs in the air above a sampled point. It is a moving body, so the query must look
            // past it and report the floor's 0.
            PhysicsScene.Crate("Crate", new Vector3(-5, 3f, 0), Vector3.One).useGravity = false;
        });
        // The table is centred at 0.5 and 1 m tall, so its top is at 1. The last argument is the
        // number of decimals compared.
        Assert.Equal(1f, TerrainHeight.SampleHeight(new Vector3(5, 10, 0)), 3);
        Assert.Equal(0f, TerrainHeight.SampleHeight(new Vector3(-5, 10, 0)), 3);
        // The floor ends at x = 20; with nothing beneath the point the answer is 0.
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
        // The terrain's own query is measured from its base: halfway up the ramp is 0.5 * 10 = 5.
        Assert.Equal(5f, terrain.SampleHeight(Vector3.Zero), 3);
        // The world query adds the terrain's base at y = 2, giving 7, and prefers the terrain to
        // the boxes built earlier.
        Assert.Equal(7f, TerrainHeight.SampleHeight(Vector3.Zero), 3);
        // Points beyond the edge take the height of the nearest edge, here the top of the ramp.
        Assert.Equal(10f, terrain.SampleHeight(new Vector3(500, 0, 0)), 3);
        terrain.gameObject.SetActive(false);
        Assert.Null(Terrain.activeTerrain);
    }

    /// <summary>A 40 x 40 m terrain whose middle rises as a round hill <paramref name="height"/> m high.</summary>
    internal static Terrain Hill(float height = 4f, int resolution = 65)
    {
        var go = new GameObject("Terrain");
        go.transform.position = new Vector3(-20, 0, -20);
        var t = go.Add<Terrain>();
        t.size = new Vector3(40, height, 40);
        var h = new float[resolution, resolution];
        for (int z = 0; z < resolution; z++)
            for (int x = 0; x < resolution; x++)
            {
                // Maps the grid to -0.5..0.5. With 65 samples the middle index 32 gives exactly 0,
                // so the peak falls on a sample.
                float dx = x / (resolution - 1f) - 0.5f, dz = z / (resolution - 1f) - 0.5f;
                // A bell curve, 1 at the centre, with a spread of 0.15 of the width (6 m of 40)
                // and practically 0 at the corners. The row index is z and the column is x.
                h[z, x] = MathF.Exp(-(dx * dx + dz * dz) / (2f * 0.15f * 0.15f));
            }
        t.SetHeights(h);
        go.Add<TerrainCollider>();
        return t;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(4f, -3f)]
    [InlineData(-12f, 9f)]
    public void ABallDroppedOnTheHillComesToRestOnItsSurface(float x, float z)
    {
        using var s = new PhysicsScene();
        Terrain hill = null!;
        Rigidbody ball = null!;
        s.Build(() =>
        {
            hill = Hill();
            ball = PhysicsScene.Ball("Ball", new Vector3(x, 8, z), radius: 0.3f);
            // Rolling friction is not simulated: damp the spin so a ball on the flank settles.
            ball.angularDrag = 5f;
            ball.drag = 1f;
        });
        s.Run(0.5f);
        Assert.True(ball.transform.position.Y > 0f, $"fell through at {ball.transform.position}");
        s.Run(6f);
        var p = ball.transform.position;
        float ground = hill.SampleHeight(p);
        // Measured where the ball came to rest, not where it was dropped. On level ground the gap
        // is the 0.3 radius; on a slope the vertical gap is a little larger, so the range leaves
        // room above.
        Assert.InRange(p.Y - ground, 0.1f, 0.45f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, -5f)]
    public void RaysAndSphereCastsHitTheTerrainAtItsHeight(float x, float z)
    {
        using var s = new PhysicsScene();
        Terrain hill = null!;
        s.Build(() => hill = Hill());
        float ground = hill.SampleHeight(new Vector3(x, 0, z));
        Assert.True(Platform.Physics.Raycast(new Vector3(x, 20, z), -Vector3.UnitY, out var hit, 50f));
        Assert.Same(hill.GetComponent<TerrainCollider>(), hit.collider);
        Assert.Equal(ground, hit.point.Y, 1);
        Assert.True(hit.normal.Y > 0.3f);
        Assert.True(hit.collider!.Raycast(new Ray(new Vector3(x, 20, z), -Vector3.UnitY), out var own, 50f));
        // A ray through the whole scene and one against this collider alone must agree on the
        // distance.
        Assert.Equal(hit.distance, own.distance, 3);
        Assert.True(Platform.Physics.SphereCast(new Vector3(x, 20, z), 0.5f, -Vector3.UnitY, out var cast, 50f));
        // On a slope the sphere touches uphill of its axis, so the contact height may differ from
        // the ground straight below.
        Assert.InRange(cast.point.Y, ground - 0.3f, ground + 0.5f);
        Assert.Equal(ground, TerrainHeight.SampleHeight(new Vector3(x, 0, z)), 3);

        // A long, low ray over the hill's flank crosses many triangles but meets one collider.
        var across = Platform.Physics.RaycastAll(new Vector3(-19, 0.5f, z), Vector3.UnitX, 40f);
        Assert.Single(across);

        // New heights are new ground for rays too.
        hill.SetHeights(new float[,] { { 0.5f, 0.5f }, { 0.5f, 0.5f } });
        Assert.True(Platform.Physics.Raycast(new Vector3(x, 20, z), -Vector3.UnitY, out hit, 50f));
        // Half of the 4 m height is 2 m everywhere, whereas the old hill differed from point to
        // point. The new grid also has 2 samples a side instead of 65.
        Assert.Equal(2f, hit.point.Y, 2);
    }
}
