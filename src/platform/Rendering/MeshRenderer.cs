using System.Numerics;

namespace HungryNights.Platform;

public enum PrimitiveMesh { Cube, Sphere, Cylinder, Capsule, Plane, Quad }

/// <summary>Draws a primitive mesh (unit size, centred on the object) with a material.</summary>
public sealed class MeshRenderer : Component
{
    Material shared = new();
    Material? own;
    internal bool listed;

    public PrimitiveMesh mesh = PrimitiveMesh.Cube;
    public bool enabled = true;
    public bool castShadows = true;

    /// <summary>This renderer's own material; the first read makes a private copy of the shared one.</summary>
    public Material material
    {
        get => own ??= shared.Copy();
        set { own = value; }
    }

    public Material sharedMaterial
    {
        get => own ?? shared;
        set { shared = value; own = null; }
    }

    public bool isVisible => enabled && gameObject.activeInHierarchy;

    /// <summary>World-space box around the mesh.</summary>
    public Bounds bounds
    {
        get => MeshBounds.Of(mesh).Transformed(transform.localToWorldMatrix);
    }

    internal override void EngineActivated() => RenderRegistry.Of(World.Current).Add(this);
    internal override void EngineDeactivated() => RenderRegistry.Of(World.Current).Remove(this);
    internal override void EngineDestroyed() => RenderRegistry.Of(World.Current).Remove(this);

    protected internal override void OnCloned()
    {
        listed = false;
        if (own != null) own = own.Copy();
    }
}

/// <summary>
/// Object-space boxes of the primitive meshes, all centred on the object: cube 1 x 1 x 1, sphere diameter 1,
/// cylinder and capsule radius 0.5 and height 2 along Y, plane 10 x 10 facing +Y, quad 1 x 1 in XY whose front
/// faces -Z (towards a viewer standing behind it on -Z and looking along +Z, like a sign).
/// </summary>
public static class MeshBounds
{
    public static Bounds Of(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Cube => new Bounds(Vector3.Zero, Vector3.One),
        PrimitiveMesh.Sphere => new Bounds(Vector3.Zero, Vector3.One),
        PrimitiveMesh.Cylinder => new Bounds(Vector3.Zero, new Vector3(1, 2, 1)),
        PrimitiveMesh.Capsule => new Bounds(Vector3.Zero, new Vector3(1, 2, 1)),
        PrimitiveMesh.Plane => new Bounds(Vector3.Zero, new Vector3(10, 0, 10)),
        PrimitiveMesh.Quad => new Bounds(Vector3.Zero, new Vector3(1, 1, 0)),
        _ => new Bounds(Vector3.Zero, Vector3.One),
    };
}
