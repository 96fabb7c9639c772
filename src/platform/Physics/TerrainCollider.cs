using System.Numerics;
using HungryNights.Platform.PhysicsInternals;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HungryNights.Platform;

/// <summary>
/// Makes a <see cref="Terrain"/> solid: a static mesh of its heights that bodies rest on, the character controller
/// walks on and rays hit. Very fine heightfields are meshed at a coarser step (see <see cref="MaxCellsPerSide"/>).
/// </summary>
public sealed class TerrainCollider : Collider
{
    /// <summary>Above this many cells a side the mesh skips samples, so a huge heightfield stays cheap to collide with.</summary>
    public const int MaxCellsPerSide = 128;

    /// <summary>The terrain to follow; null takes the one on this object.</summary>
    public Terrain? terrainData;

    internal List<ColliderShape> parts = new();

    public Terrain? terrain => terrainData ?? GetComponent<Terrain>();

    internal override bool HasShape => terrain is { } t && t.size.X > 0f && t.size.Z > 0f;

    public override bool isStatic => attachedRigidbody == null;

    internal override ShapeDesc Describe(Vector3 lossyScale)
    {
        var t = terrain;
        if (t == null) return default;
        var half = JitterConvert.Abs(t.size) * 0.5f;
        return new ShapeDesc(ShapeKind.Terrain, half, Quaternion.Identity, half, isTrigger, t.version);
    }

    /// <summary>Meshes the heights into triangles in the terrain's frame; returns the first, the rest wait in <see cref="parts"/>.</summary>
    internal ColliderShape BuildParts()
    {
        parts.Clear();
        var t = terrain!;
        int n = t.heightmapResolution;
        int step = Math.Max(1, (int)MathF.Ceiling((n - 1) / (float)MaxCellsPerSide));
        var columns = new List<int>();
        for (int i = 0; i < n - 1; i += step) columns.Add(i);
        columns.Add(n - 1);
        int side = columns.Count;
        var size = JitterConvert.Abs(t.size);
        var vertices = new JVector[side * side];
        for (int zi = 0; zi < side; zi++)
            for (int xi = 0; xi < side; xi++)
            {
                int x = columns[xi], z = columns[zi];
                vertices[zi * side + xi] = new JVector(x / (float)(n - 1) * size.X, t.GetHeight(x, z) * size.Y, z / (float)(n - 1) * size.Z);
            }
        var indices = new List<int>((side - 1) * (side - 1) * 6);
        for (int zi = 0; zi < side - 1; zi++)
            for (int xi = 0; xi < side - 1; xi++)
            {
                int a = zi * side + xi, b = a + 1, c = a + side, d = c + 1;
                // Wound so each face looks up.
                indices.Add(a); indices.Add(c); indices.Add(b);
                indices.Add(b); indices.Add(c); indices.Add(d);
            }
        var mesh = new TriangleMesh(vertices, indices.ToArray(), ignoreDegenerated: true);
        for (int i = 0; i < mesh.Indices.Length; i++) parts.Add(ColliderShape.Part(this, new TriangleShape(mesh, i)));
        return parts[0];
    }

    internal bool RaycastParts(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        var o = ray.origin.ToJ();
        var dir = ray.direction.ToJ();
        float best = maxDistance;
        bool found = false;
        foreach (var s in parts)
        {
            if (!s.RayCast(in o, in dir, out JVector n, out float lambda) || lambda <= 0f || lambda > best) continue;
            best = lambda;
            found = true;
            hitInfo = new RaycastHit { point = ray.GetPoint(lambda), normal = n.ToV(), distance = lambda, collider = this };
        }
        return found;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        parts = new List<ColliderShape>();
    }
}
