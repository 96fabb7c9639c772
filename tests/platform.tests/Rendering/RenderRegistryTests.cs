/*
 * Checks that the lists the renderer draws from follow the life of their components. Objects are
 * made inside world.Build or by Instantiate, then disabled, deactivated or destroyed, and the
 * lists are read again after each step. Enabling and activity take effect at once, while a
 * destroyed object leaves only when the next frame has run.
 */
using System.Numerics;

namespace HungryNights.Platform.Tests.Rendering;

/// <summary>The renderer draws what the registry holds: live, active cameras, lights and mesh renderers.</summary>
public sealed class RenderRegistryTests
{
    static Camera AddCamera(string name, float depth)
    {
        var cam = new GameObject(name).Add<Camera>();
        cam.depth = depth;
        return cam;
    }

    [Fact]
    public void Cameras_draw_by_depth_then_enable_order_and_follow_enabling_and_depth_changes()
    {
        using var world = new World();
        Camera a = null!, b = null!, c = null!;
        world.Build(() =>
        {
            a = AddCamera("A", 1);
            b = AddCamera("B", -1);
            c = AddCamera("C", 1);
        });
        // B has the lowest depth; A and C tie at 1, so A comes first because it was enabled first.
        Assert.Equal(["B", "A", "C"], Camera.allCameras.Select(x => x.name));

        b.enabled = false;
        a.gameObject.SetActive(false);
        // Disabling the component and deactivating its object both take a camera off the list.
        Assert.Equal(["C"], Camera.allCameras.Select(x => x.name));

        a.gameObject.SetActive(true);
        b.enabled = true;
        // A new depth must reorder a camera that stays enabled: -5, -1 and 1 now give C, B, A.
        c.depth = -5;
        Assert.Equal(["C", "B", "A"], Camera.allCameras.Select(x => x.name));

        EngineObject.Destroy(c.gameObject);
        world.Frame(1 / 60f);
        Assert.Equal(["B", "A"], Camera.allCameras.Select(x => x.name));
    }

    [Fact]
    public void Mesh_renderers_are_listed_once_while_live_including_spawned_copies()
    {
        using var world = new World();
        var registry = RenderRegistry.Of(world);
        GameObject room = null!;
        var template = GameObject.CreateTemplate("Crate");
        template.Add<MeshRenderer>();
        world.Build(() =>
        {
            room = new GameObject("Room");
            var lamp = new GameObject("Lamp");
            lamp.transform.SetParent(room.transform);
            lamp.Add<MeshRenderer>().mesh = PrimitiveMesh.Sphere;
            lamp.Add<Light>();
        });
        // Only the lamp counts; the template has a renderer too but is not live.
        Assert.Single(registry.Renderers);
        Assert.Single(registry.Lights);

        var copies = Enumerable.Range(0, 3).Select(i => EngineObject.Instantiate(template, new Vector3(i, 0, 0), Quaternion.Identity)).ToList();
        // Three copies and the lamp.
        Assert.Equal(4, registry.Renderers.Count);
        Assert.Equal(4, registry.Renderers.Distinct().Count());

        // The lamp is a child of the room, so it follows its parent's state. Toggling more than
        // once would show an entry left behind or added twice.
        room.SetActive(false);
        room.SetActive(true);
        room.SetActive(false);
        Assert.Equal(3, registry.Renderers.Count);
        Assert.Empty(registry.Lights);
        room.SetActive(true);
        Assert.Equal(4, registry.Renderers.Count);

        EngineObject.Destroy(copies[1]);
        // Still four: Destroy takes effect in the frame run next.
        Assert.Equal(4, registry.Renderers.Count);
        world.Frame(1 / 60f);
        Assert.Equal(3, registry.Renderers.Count);
        Assert.DoesNotContain(copies[1].GetComponent<MeshRenderer>(), registry.Renderers);
        Assert.DoesNotContain(template.GetComponent<MeshRenderer>(), registry.Renderers);
    }
}
