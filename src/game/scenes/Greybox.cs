using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The one way scene builders place greybox geometry: a primitive of a colour, optionally solid to physics.</summary>
public static class Greybox
{
    /// <summary>A primitive at <paramref name="localPosition"/> under <paramref name="parent"/> (the world when null);
    /// under a template it is part of the template.</summary>
    public static GameObject Solid(Transform? parent, string name, Vector3 localPosition, Vector3 scale, Color color,
        PrimitiveMesh mesh = PrimitiveMesh.Cube, bool collider = false)
    {
        var go = new GameObject(name, template: parent != null && parent.gameObject.isTemplate);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = scale;
        var r = go.Add<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = new Material(color, name);
        // Solid as drawn: a round primitive gets its own shape, so what a person sees is what a look or a shot meets.
        if (collider && mesh == PrimitiveMesh.Cube) go.Add<BoxCollider>();
        else if (collider) go.Add<MeshCollider>();
        return go;
    }

    /// <summary>A walkable solid drawn on its own layer whose body, a child, lies on <paramref name="bodyLayer"/>, so the
    /// footsteps know the ground (grass, planks) while cameras that draw only "Default" still show it.</summary>
    public static GameObject Floor(Transform? parent, string name, Vector3 at, Vector3 size, Color color, int bodyLayer)
    {
        var look = Solid(parent, name, at, size, color);
        var body = Node(look.transform, name + "Body");
        body.layer = bodyLayer;
        body.Add<BoxCollider>();
        return look;
    }

    /// <summary>An empty scene node at <paramref name="at"/> under <paramref name="parent"/>, to group or mark a place.</summary>
    public static GameObject Node(Transform parent, string name, Vector3 at = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go;
    }

    /// <summary>A trigger box of <paramref name="size"/> at <paramref name="at"/> under <paramref name="parent"/> (the world
    /// when null), on the layer rays pass through, so aiming and interaction see past it.</summary>
    public static GameObject Trigger(Transform? parent, string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name) { layer = Layers.IgnoreRaycast };
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var box = go.Add<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return go;
    }

    public static GameObject Solid(string name, Vector3 position, Vector3 scale, Color color, PrimitiveMesh mesh = PrimitiveMesh.Cube, bool collider = false) =>
        Solid(null, name, position, scale, color, mesh, collider);
}
