/*
 * Small static builders that the other scene code stacks into greybox sets. Node makes the empty,
 * placed object; Solid wraps Greybox.Solid and adds an optional rotation; Glow is a Solid turned
 * unlit, Lamp a Node with a light on it, and Room puts Solids together into a box. They keep no
 * state, and positions are local to the parent passed in.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Greybox pieces of the night scene: solids, lamps, glowing bits.</summary>
public static class NightPrefabs
{
    /// <summary>A darker (or lighter) tone of an opaque colour; alpha stays.</summary>
    public static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>
    /// With a null parent the object stays at the top level, so localPos is then its world
    /// position. The parent is set with false and the local position after it, which places the
    /// object in the parent's own space, scale included.
    /// </summary>
    public static GameObject Node(Transform? parent, string name, Vector3 localPos, Vector3? euler = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPos;
        if (euler is { } e) go.transform.localRotation = Quaternions.Euler(e.X, e.Y, e.Z);
        return go;
    }

    public static GameObject Solid(Transform? parent, string name, Vector3 localPos, Vector3 scale, Color color, PrimitiveMesh mesh = PrimitiveMesh.Cube, Vector3? euler = null)
    {
        var go = Greybox.Solid(parent, name, localPos, scale, color, mesh);
        if (euler.HasValue) go.transform.localRotation = Quaternions.Euler(euler.Value);
        return go;
    }

    /// <summary>A solid that ignores the lights: bulbs, eyes, screens.</summary>
    public static GameObject Glow(Transform? parent, string name, Vector3 localPos, Vector3 scale, Color color, PrimitiveMesh mesh = PrimitiveMesh.Sphere)
    {
        // Whatever Solid makes must carry a MeshRenderer, or the next line throws. The unlit flag
        // goes on the material, not on the object.
        var go = Solid(parent, name, localPos, scale, color, mesh);
        go.GetComponent<MeshRenderer>()!.sharedMaterial.unlit = true;
        return go;
    }

    /// <summary>
    /// Sets only what the light types share; a Spot still needs its cone angle and direction from
    /// the caller.
    /// </summary>
    public static Light Lamp(Transform? parent, string name, Vector3 localPos, Color color, float intensity, float range, LightType type = LightType.Point)
    {
        var go = Node(parent, name, localPos);
        var l = go.Add<Light>();
        l.type = type;
        l.color = color;
        l.intensity = intensity;
        l.range = range;
        return l;
    }

    /// <summary>A box room: floor, ceiling and the walls named in <paramref name="walls"/> (N, S, E, W).</summary>
    public static void Room(Transform parent, Vector3 size, Color floor, Color wall, string walls = "NSEW", float thickness = 0.1f)
    {
        // The origin is the middle of the floor's top face: the floor slab hangs below y = 0 and
        // the ceiling slab starts at size.Y. Walls are centred on the edge, so half their
        // thickness stands inside the room.
        float hx = size.X / 2, hz = size.Z / 2;
        Solid(parent, "Floor", new Vector3(0, -thickness / 2, 0), new Vector3(size.X, thickness, size.Z), floor);
        Solid(parent, "Ceiling", new Vector3(0, size.Y + thickness / 2, 0), new Vector3(size.X, thickness, size.Z), Shade(wall, 0.6f));
        if (walls.Contains('N')) Solid(parent, "WallN", new Vector3(0, size.Y / 2, hz), new Vector3(size.X, size.Y, thickness), wall);
        if (walls.Contains('S')) Solid(parent, "WallS", new Vector3(0, size.Y / 2, -hz), new Vector3(size.X, size.Y, thickness), Shade(wall, 0.9f));
        if (walls.Contains('E')) Solid(parent, "WallE", new Vector3(hx, size.Y / 2, 0), new Vector3(thickness, size.Y, size.Z), Shade(wall, 0.95f));
        if (walls.Contains('W')) Solid(parent, "WallW", new Vector3(-hx, size.Y / 2, 0), new Vector3(thickness, size.Y, size.Z), Shade(wall, 0.95f));
    }
}
