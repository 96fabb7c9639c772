/*
 * Builds small worlds by hand and steps them frame by frame to see what gets switched off out of
 * view or indoors, and what comes back. CameraCullingManager follows one camera and decides which
 * CullingTarget sleeps; ObjectOptimize zones swap objects as the player enters and leaves. The
 * tests change a camera or move the player, step a few frames, then compare states with those from
 * before.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The culling service, its targets and the indoor zone swaps, in small scenes of their own.</summary>
public class CullingTests
{
    /// <summary>
    /// Two separate types stand for a behaviour that is put to sleep and one that the whitelist
    /// keeps awake.
    /// </summary>
    sealed class Brain : Behaviour { }
    sealed class Kept : Behaviour { }

    static Camera MakeCamera(string name, float depth)
    {
        var go = new GameObject(name);
        var cam = go.Add<Camera>();
        cam.depth = depth;
        return cam;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ATargetBehindTheCamera_SleepsWithinHalfASecond_AndShowingRestoresExactlyWhatWasChanged(bool bodyWasKinematic, bool aiWasOn)
    {
        using var world = new World();
        CullingTarget target = null!;
        Camera cam = null!;
        Brain ai = null!, idle = null!;
        Kept kept = null!;
        Rigidbody body = null!;
        MeshRenderer mesh = null!;
        Animator anim = null!;
        world.Build(() =>
        {
            cam = MakeCamera("Cam", 0);
            new GameObject("Manager").Add<CameraCullingManager>();
            var mob = new GameObject("Mob");
            // The mob stands behind the camera, which sees it only after the half turn further
            // down.
            mob.transform.position = new Vector3(0, 0, -20);
            mesh = mob.Add<MeshRenderer>();
            body = mob.Add<Rigidbody>();
            body.isKinematic = bodyWasKinematic;
            body.useGravity = false;
            anim = mob.Add<Animator>();
            ai = mob.Add<Brain>();
            ai.enabled = aiWasOn;
            kept = mob.Add<Kept>();
            var child = new GameObject("Head");
            child.transform.SetParent(mob.transform, false);
            // This behaviour sits on a child object, to show that sleep reaches below the target
            // itself.
            idle = child.Add<Brain>();
            target = mob.Add<CullingTarget>();
            target.whitelistInstances = [kept];
        });
        world.Frame(0.1f);
        Assert.Contains(target, CameraCullingManager.Instance!.targets);
        // The checks may be spread over time, so the loop allows up to six more frames of 0.1 s
        // and stops as soon as the target sleeps.
        for (int i = 0; i < 6 && !target.IsCulled; i++) world.Frame(0.1f);
        Assert.True(target.IsCulled);
        // The renderer is left on while the target sleeps; the animator, the behaviours and the
        // body's motion are what stops.
        Assert.True(mesh.enabled);
        Assert.False(anim.enabled);
        Assert.False(ai.enabled);
        Assert.False(idle.enabled);
        Assert.True(kept.enabled);
        Assert.True(body.isKinematic);

        cam.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        for (int i = 0; i < 6 && target.IsCulled; i++) world.Frame(0.1f);
        Assert.False(target.IsCulled);
        Assert.True(anim.enabled);
        // A behaviour that was already off must stay off after waking, so the target has to
        // remember each earlier state.
        Assert.Equal(aiWasOn, ai.enabled);
        Assert.True(idle.enabled);
        Assert.Equal(bodyWasKinematic, body.isKinematic);
    }

    [Fact]
    public void TheDeepestCameraIsFollowed_AndTheOtherTakesOverWhenItGoes()
    {
        using var world = new World();
        Camera low = null!, high = null!;
        CameraCullingManager manager = null!;
        world.Build(() =>
        {
            low = MakeCamera("Low", 0);
            high = MakeCamera("High", 1);
            manager = new GameObject("Manager").Add<CameraCullingManager>();
            // The message about a changed camera is checked at the end, so logging is turned on
            // here.
            manager.enableDebugLogs = true;
            // A second manager must give way: its component is removed, while its object stays and
            // the first remains the instance.
            new GameObject("Second").Add<CameraCullingManager>();
        });
        world.Frame(0.1f);
        Assert.Same(high, manager.targetCamera);
        Assert.Same(manager, CameraCullingManager.Instance);
        Assert.Null(world.FindAnyByName("Second")!.GetComponent<CameraCullingManager>());

        // Disabling the camera is enough to lose it; by the next frame the manager has to follow
        // the one left.
        high.enabled = false;
        world.Frame(0.1f);
        Assert.Same(low, manager.targetCamera);
        Assert.True(world.Logs.Contains(CameraCullingManager.CameraChangedLog + "Low"));
    }

    [Fact]
    public void ATargetWithNothingToMeasure_IsASmallBoxAtItsPlace()
    {
        using var world = new World();
        CullingTarget t = null!;
        world.Build(() =>
        {
            var go = new GameObject("Bare");
            go.transform.position = new Vector3(3, 4, 5);
            t = go.Add<CullingTarget>();
            t.boundsPadding = new Vector3(1, 0, 0);
        });
        var b = t.GetBounds();
        Assert.Equal(new Vector3(3, 4, 5), b.center);
        // The bare box is 0.1 on each side, and the padding is added once to the whole size: 0.1 +
        // 1 = 1.1 along x, not 2.1.
        Assert.Equal(new Vector3(1.1f, 0.1f, 0.1f), b.size);
    }

    [Fact]
    public void StandingInTwoZones_LeavingOneKeepsTheOtherSwitching()
    {
        using var world = new World();
        GameObject yard = null!, hall = null!, player = null!;
        Terrain terrain = null!;
        world.Build(() =>
        {
            terrain = new GameObject("Terrain").Add<Terrain>();
            yard = new GameObject("Yard");
            hall = new GameObject("Hall");
            // The hall starts hidden and the yard visible, the opposite of what the zones set, so
            // each swap can be seen.
            hall.SetActive(false);
            // Zone A spans x 0..4, zone B x 2..10.
            foreach (var (name, x, w) in new[] { ("ZoneA", 2f, 4f), ("ZoneB", 6f, 8f) })
            {
                var z = new GameObject(name);
                z.transform.position = new Vector3(x, 0, 0);
                var box = z.Add<BoxCollider>();
                box.isTrigger = true;
                box.size = new Vector3(w, 4, 4);
                var zone = z.Add<ObjectOptimize>();
                zone.objFalse = [yard];
                zone.objTrue = [hall];
                zone.bterr = true;
            }
            player = new GameObject("Player") { tag = "Player1" };
            player.transform.position = new Vector3(-10, 0, 0);
            player.Add<SphereCollider>().radius = 0.3f;
            player.Add<Rigidbody>().isKinematic = true;
        });
        // Puts the player at x at once and steps five short frames, so that the triggers notice
        // both the zone left and the zone entered.
        void At(float x)
        {
            player.transform.position = new Vector3(x, 0, 0);
            for (int i = 0; i < 5; i++) world.Frame(0.02f);
        }

        At(1);
        Assert.False(yard.activeSelf);
        Assert.True(hall.activeSelf);
        Assert.Equal(0f, terrain.treeDistance);
        At(-10);
        Assert.True(yard.activeSelf);
        Assert.False(hall.activeSelf);
        Assert.Equal(ObjectOptimize.TreeDistanceOutside, terrain.treeDistance);

        // At x 3 the player is in both zones, at 8 in ZoneB alone. Leaving ZoneA must not bring
        // the yard and the trees back while ZoneB still holds the player.
        At(3);
        Assert.False(yard.activeSelf);
        At(8);
        Assert.False(yard.activeSelf);
        Assert.True(hall.activeSelf);
        Assert.Equal(0f, terrain.treeDistance);
    }
}
