/*
 * Checks rays, sweeps, overlaps and the scenario tap command against scenes small enough to work
 * out by hand. Corridor serves the cast and overlap tests: its boxes line up on the X axis, so a
 * ray's hit distance is a near face less the start. Layer mask and trigger mode decide which boxes
 * take part in a query. The remaining tests build their own scenes for collider shapes, moved
 * colliders and mouse events.
 */
using System.Numerics;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;
using P = HungryNights.Platform.Physics;

namespace HungryNights.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>Along +X from the origin: a room box around the origin, a trigger at x = 3, a wall at x = 6, a target on "Ignore Raycast" at x = 9.</summary>
    static void Corridor(PhysicsScene s) => s.Build(() =>
    {
        // Extents along X: Room -1 to 1, Zone 2.5 to 3.5, Wall 5.5 to 6.5, Hidden 8.5 to 9.5. The
        // distances expected from this scene follow from them.
        PhysicsScene.Box("Room", Vector3.Zero, new Vector3(2, 2, 2));
        PhysicsScene.Box("Zone", new Vector3(3, 0, 0), new Vector3(1, 2, 2), trigger: true);
        PhysicsScene.Box("Wall", new Vector3(6, 0, 0), new Vector3(1, 2, 2));
        PhysicsScene.Box("Hidden", new Vector3(9, 0, 0), new Vector3(1, 2, 2)).layer = Layers.IgnoreRaycast;
    });

    /// <summary>
    /// Room encloses the start and must not be hit in any row. A reach of 5 stops short of the Wall
    /// at 5.5, and the last mask names only Hidden's layer, so that ray passes the Wall.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.UseGlobal, Layers.DefaultRaycastLayers, 100f, "Zone")]
    [InlineData(QueryTriggerInteraction.Ignore, Layers.DefaultRaycastLayers, 100f, "Wall")]
    [InlineData(QueryTriggerInteraction.Ignore, Layers.DefaultRaycastLayers, 5f, "")]
    [InlineData(QueryTriggerInteraction.Ignore, 1 << Layers.IgnoreRaycast, 100f, "Hidden")]
    public void RayFromInsideAColliderSkipsItAndHonoursTriggersMaskAndReach(QueryTriggerInteraction q, int mask, float reach, string expected)
    {
        using var s = new PhysicsScene();
        Corridor(s);
        bool hit = P.Raycast(Vector3.Zero, Vector3.UnitX, out var info, reach, mask, q);
        Assert.Equal(expected, hit ? info.collider!.name : "");
        if (!hit) return;
        float face = expected == "Zone" ? 2.5f : expected == "Wall" ? 5.5f : 8.5f;
        Assert.Equal(face, info.distance, 3);
        Assert.Equal(new Vector3(face, 0, 0), info.point);
        Assert.Equal(-1f, info.normal.X, 3);
    }

    [Fact]
    public void RaycastAllListsHitsNearestFirst()
    {
        using var s = new PhysicsScene();
        Corridor(s);
        var hits = P.RaycastAll(new Ray(new Vector3(-5, 0, 0), Vector3.UnitX), 20f);
        // Started outside, the ray does report Room. The distances are 4, 7.5 and 10.5; Hidden, at
        // 13.5, is within the reach of 20 and is left out by the mask alone.
        Assert.Equal(["Room", "Zone", "Wall"], hits.Select(h => h.collider!.name));
        Assert.True(hits[0].distance < hits[1].distance && hits[1].distance < hits[2].distance);
        Assert.Equal("Wall", P.RaycastAll(new Ray(new Vector3(-5, 0, 0), Vector3.UnitX), 20f, Layers.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)[^1].collider!.name);
    }

    [Fact]
    public void LinecastSphereCastAndOverlapsFindTheSameWorld()
    {
        using var s = new PhysicsScene();
        Corridor(s);
        Assert.True(P.Linecast(new Vector3(1.5f, 0, 0), new Vector3(7, 0, 0), out var line, Layers.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("Wall", line.collider!.name);
        // Between 1.5 and 5 there is only the Zone, a trigger, which this call ignores.
        Assert.False(P.Linecast(new Vector3(1.5f, 0, 0), new Vector3(5, 0, 0), Layers.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));

        // A ball of radius 0.5 rolled along y = 1.3 grazes the 2 m high wall (top at y = 1).
        Assert.True(P.SphereCast(new Vector3(1.5f, 1.3f, 0), 0.5f, Vector3.UnitX, out var sweep, 10f, Layers.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("Wall", sweep.collider!.name);
        // The ball's lowest point is 1.6 - 0.5 = 1.1, above the wall's top at 1.
        Assert.False(P.SphereCast(new Vector3(1.5f, 1.6f, 0), 0.5f, Vector3.UnitX, out _, 10f, Layers.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal(["Zone", "Wall"], P.SphereCastAll(new Vector3(1.5f, 0, 0), 0.2f, Vector3.UnitX, 10f).Select(h => h.collider!.name));

        // The sphere covers x = 3.3 to 5.7, just into both boxes; with radius 0.4 it covers 4.1 to
        // 4.9, inside the gap. Sorting by name keeps the order of overlap results out of the test.
        Assert.Equal(["Wall", "Zone"], P.OverlapSphere(new Vector3(4.5f, 0, 0), 1.2f).Select(c => c.name).Order());
        Assert.Equal(["Wall"], P.OverlapSphere(new Vector3(4.5f, 0, 0), 1.2f, Layers.Everything, QueryTriggerInteraction.Ignore).Select(c => c.name));
        Assert.False(P.CheckSphere(new Vector3(4.5f, 0, 0), 0.4f));
        // Overlaps skip "Ignore Raycast" unless the mask names it, like rays.
        Assert.Equal(["Wall"], P.OverlapBox(new Vector3(7.5f, 0, 0), new Vector3(1.2f, 0.5f, 0.5f)).Select(c => c.name));
        // The box reaches from x = 6.3 to 8.7 and so into both Wall and Hidden; only the mask
        // differs from the call above.
        Assert.Equal(["Hidden", "Wall"], P.OverlapBox(new Vector3(7.5f, 0, 0), new Vector3(1.2f, 0.5f, 0.5f), Quaternion.Identity, Layers.Everything).Select(c => c.name).Order());
    }

    [Fact]
    public void ShapesFollowScaleRotationAndCentre()
    {
        using var s = new PhysicsScene();
        SphereCollider ball = null!;
        CapsuleCollider pill = null!;
        s.Build(() =>
        {
            var b = new GameObject("Ball");
            b.transform.position = new Vector3(0, 0, 10);
            b.transform.localScale = new Vector3(1, 3, 1);
            ball = b.Add<SphereCollider>();
            ball.center = new Vector3(0, 1, 0);
            var c = new GameObject("Pill");
            c.transform.position = new Vector3(10, 0, 0);
            c.transform.rotation = Quaternions.Euler(0, 90, 0);
            pill = c.Add<CapsuleCollider>();
            pill.direction = 2;
            pill.height = 4f;
        });
        // Scale 3 along y: radius 1.5, centre lifted to y = 3.
        Assert.True(P.Raycast(new Vector3(0, 3, 0), Vector3.UnitZ, out var hit));
        // The sphere stays round under the uneven scale: its radius is 0.5 * 3 = 1.5 on all axes,
        // so the near side is at 10 - 1.5 = 8.5 and the bounds measure 3 each way.
        Assert.Equal(8.5f, hit.distance, 3);
        Assert.Equal(new Vector3(0, 3, 10), ball.bounds.center);
        Assert.Equal(new Vector3(3, 3, 3), ball.bounds.size);
        Assert.Equal(new Vector3(0, 4.5f, 10), ball.ClosestPoint(new Vector3(0, 20, 10)));
        // A point inside the ball is its own closest point, while the outside one above is brought
        // to the top at 3 + 1.5 = 4.5.
        Assert.Equal(new Vector3(0, 3.2f, 10), ball.ClosestPoint(new Vector3(0, 3.2f, 10)));
        // A capsule along local Z turned 90 degrees lies along world X: 4 m long.
        Assert.Equal(4f, pill.bounds.size.X, 3);
        Assert.Equal(1f, pill.bounds.size.Z, 3);
        Assert.True(pill.Raycast(new Ray(new Vector3(0, 0, 0), Vector3.UnitX), out var own, 20f));
        // The near end lies half the 4 m length short of the centre at x = 10.
        Assert.Equal(8f, own.distance, 3);
    }

    [Fact]
    public void MovedStaticCollidersAndNewOnesAreQueryableAtOnce()
    {
        using var s = new PhysicsScene();
        GameObject door = null!;
        s.Build(() => door = PhysicsScene.Box("Door", new Vector3(0, 0, 5), new Vector3(2, 2, 0.2f)));
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        s.RunFrames(1);
        door.transform.position = new Vector3(5, 0, 5);
        s.RunFrames(1);
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        // Made outside Build and queried with no frame in between, whereas the door's move was
        // given one frame.
        PhysicsScene.Box("Crate", new Vector3(0, 0, 3), Vector3.One);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        Assert.Equal("Crate", hit.collider!.name);
    }

    [Fact]
    public void TapSendsMouseDownToTheNamedObjectWithACollider()
    {
        using var s = new PhysicsScene();
        ClickCounter button = null!;
        s.Build(() =>
        {
            var sw = PhysicsScene.Box("Switch", Vector3.Zero, Vector3.One);
            button = sw.Add<ClickCounter>();
            // Has the handler but no collider, so a tap on it must fail.
            new GameObject("Label").Add<ClickCounter>();
        });
        var host = new HeadlessHost(s.World);
        var ok = new ScenarioRunner(host).Run(ScenarioScript.Parse("tap Switch\ntap Switch"));
        Assert.True(ok.Passed, ok.Message);
        Assert.Equal(2, button.clicks);
        // A command that fails is reported through Passed and Message, not by an exception out of
        // Run.
        var noCollider = new ScenarioRunner(host).Run(ScenarioScript.Parse("tap Label"));
        Assert.False(noCollider.Passed);
        Assert.Contains("no enabled collider", noCollider.Message);
        var missing = new ScenarioRunner(host).Run(ScenarioScript.Parse("tap Nobody"));
        Assert.Contains("no active object", missing.Message);
    }
}

internal sealed class ClickCounter : Behaviour
{
    public int clicks;
    /// <summary>
    /// Counts the calls, so a tap delivered twice would show: two taps must give exactly 2.
    /// </summary>
    protected internal override void OnMouseDown() => clicks++;
}
