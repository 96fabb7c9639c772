/*
 * Collects vertices and 16-bit indices for procedural shapes, then copies them into a Raylib mesh
 * and sends it to the GPU. Each static shape method fills a new builder: it adds vertices, works
 * out their indices and joins them into triangles. Winding is settled in one place by comparing a
 * face with its vertex normals, so shape code only has to supply correct normals and, for quads,
 * corners in perimeter order. The caller finishes by uploading, and then owns the mesh.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>Builds a small indexed mesh in Raylib's (right-handed) space and uploads it.</summary>
internal sealed class MeshBuilder
{
    /// <summary>
    /// Entry i of positions, normals and uvs describes vertex i, so the three lists must grow
    /// together.
    /// </summary>
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    /// <summary>
    /// Three entries per triangle; being 16-bit, they can only address vertices 0 to 65535.
    /// </summary>
    readonly List<ushort> indices = new();

    /// <summary>
    /// Returns the new vertex's index for use in triangles. The normal may have any length except
    /// zero, which would normalise to NaN.
    /// </summary>
    public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        positions.Add(p);
        normals.Add(Vector3.Normalize(n));
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle wound counter-clockwise as seen from the side its normals point to.</summary>
    public void Triangle(int a, int b, int c)
    {
        // The cross product points to the side from which a, b, c run counter-clockwise, and its
        // length is twice the triangle's area.
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        // Drops triangles with practically no area, such as the half of a quad whose two corners
        // meet at a sphere's pole.
        if (face.LengthSquared() < 1e-12f) return;
        var n = normals[a] + normals[b] + normals[c];
        // A face pointing against its summed normals is turned over by swapping two corners. A
        // cylinder's top cap takes this path, its bottom cap does not.
        if (Vector3.Dot(face, n) < 0) (b, c) = (c, b);
        indices.Add((ushort)a); indices.Add((ushort)b); indices.Add((ushort)c);
    }

    /// <summary>
    /// Corners must follow the perimeter, in either direction, because the split runs along the a-c
    /// diagonal. Each half is checked by itself, so one can be dropped while the other stays.
    /// </summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// The counts size the mesh's unmanaged arrays, so allocation has to precede the copies, and
    /// the copies the upload. The returned struct holds pointers and GPU ids: copies of it share
    /// the same buffers, which must be unloaded only once.
    /// </summary>
    public unsafe Mesh Upload()
    {
        var mesh = new Mesh(positions.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        positions.ToArray().CopyTo(mesh.VerticesAs<Vector3>());
        normals.ToArray().CopyTo(mesh.NormalsAs<Vector3>());
        uvs.ToArray().CopyTo(mesh.TexCoordsAs<Vector2>());
        indices.ToArray().CopyTo(mesh.IndicesAs<ushort>());
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A body of revolution around Y: a capsule when <paramref name="halfBody"/> is above 0, a sphere at 0.</summary>
    public static MeshBuilder RoundBody(float radius, float halfBody, int slices, int ringsPerCap)
    {
        var b = new MeshBuilder();
        var rings = new List<(float y, float r, float ny, float ry)>();
        for (int i = 0; i <= ringsPerCap; i++)
        {
            // The angle runs from the +Y pole (0, ring radius 0) to the equator (half pi, full
            // radius).
            float phi = MathF.PI * 0.5f * i / ringsPerCap;
            rings.Add((halfBody + radius * MathF.Cos(phi), radius * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi)));
        }
        // A sphere skips the equator ring the upper half already added; a capsule adds a second
        // one at -halfBody, and the gap between the two becomes its straight wall. With 2 rings
        // per cap that makes 5 rings for a sphere and 6 for a capsule.
        for (int i = halfBody > 0 ? 0 : 1; i <= ringsPerCap; i++)
        {
            float phi = MathF.PI * 0.5f + MathF.PI * 0.5f * i / ringsPerCap;
            rings.Add((-halfBody + radius * MathF.Cos(phi), radius * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi)));
        }
        float height = 2f * (halfBody + radius);
        var first = new int[rings.Count];
        for (int k = 0; k < rings.Count; k++)
        {
            var (y, r, ny, ry) = rings[k];
            first[k] = b.positions.Count;
            // The extra vertex repeats the first position with u = 1, so the texture does not run
            // backwards across the closing slice.
            for (int s = 0; s <= slices; s++)
            {
                float t = 2f * MathF.PI * s / slices;
                var dir = new Vector3(MathF.Cos(t), 0, MathF.Sin(t));
                var n = new Vector3(dir.X * ry, ny, dir.Z * ry);
                if (n.LengthSquared() < 1e-8f) n = new Vector3(0, MathF.Sign(ny), 0);
                // v follows height, 0 at the top and 1 at the bottom: with radius and halfBody
                // both 0.5 the height is 2, so y = 0.5 gives v = 0.25.
                b.Vertex(new Vector3(dir.X * r, y, dir.Z * r), n, new Vector2((float)s / slices, 0.5f - y / height));
            }
        }
        for (int k = 0; k + 1 < rings.Count; k++)
            for (int s = 0; s < slices; s++)
                b.Quad(first[k] + s, first[k] + s + 1, first[k + 1] + s + 1, first[k + 1] + s);
        return b;
    }

    /// <summary>A capped cylinder around Y, centred on the origin.</summary>
    public static MeshBuilder Cylinder(float radius, float height, int slices)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        int side = b.positions.Count;
        for (int s = 0; s <= slices; s++)
        {
            float t = 2f * MathF.PI * s / slices;
            var dir = new Vector3(MathF.Cos(t), 0, MathF.Sin(t));
            b.Vertex(new Vector3(dir.X * radius, h, dir.Z * radius), dir, new Vector2((float)s / slices, 0));
            b.Vertex(new Vector3(dir.X * radius, -h, dir.Z * radius), dir, new Vector2((float)s / slices, 1));
        }
        // Top and bottom vertices alternate, so column s has its top at side + 2s and its bottom
        // right after it.
        for (int s = 0; s < slices; s++)
            b.Quad(side + 2 * s, side + 2 * s + 2, side + 2 * s + 3, side + 2 * s + 1);
        // The caps need vertices of their own, because the rim's normal is vertical here but
        // radial on the side.
        foreach (float sign in new[] { 1f, -1f })
        {
            var n = new Vector3(0, sign, 0);
            int centre = b.Vertex(new Vector3(0, sign * h, 0), n, new Vector2(0.5f, 0.5f));
            int ring = b.positions.Count;
            for (int s = 0; s <= slices; s++)
            {
                float t = 2f * MathF.PI * s / slices;
                b.Vertex(new Vector3(MathF.Cos(t) * radius, sign * h, MathF.Sin(t) * radius), n, new Vector2(0.5f + 0.5f * MathF.Cos(t), 0.5f + 0.5f * MathF.Sin(t)));
            }
            for (int s = 0; s < slices; s++) b.Triangle(centre, ring + s, ring + s + 1);
        }
        return b;
    }

    /// <summary>A flat rectangle facing +Y (render space), centred, with texture coordinates running along +X and +Z.</summary>
    public static MeshBuilder Plane(float width, float length)
    {
        var b = new MeshBuilder();
        float w = width * 0.5f, l = length * 0.5f;
        var n = Vector3.UnitY;
        // In the game's space +Z is forward: the far edge of the floor gets v = 0, like the top of an image.
        int a = b.Vertex(new Vector3(-w, 0, l), n, new Vector2(0, 1));
        int c = b.Vertex(new Vector3(w, 0, l), n, new Vector2(1, 1));
        int d = b.Vertex(new Vector3(w, 0, -l), n, new Vector2(1, 0));
        int e = b.Vertex(new Vector3(-w, 0, -l), n, new Vector2(0, 0));
        // For a 10 x 10 plane the first triangle's cross product is (0, 100, 0), already along the
        // normal, so the order is kept.
        b.Quad(a, c, d, e);
        return b;
    }

    /// <summary>A 1 x 1 sign in XY whose front faces render +Z, which is the game's -Z (towards a viewer looking along +Z).</summary>
    public static MeshBuilder Quad()
    {
        var b = new MeshBuilder();
        var n = Vector3.UnitZ;
        // Corners run counter-clockwise as seen from +Z; v is 1 along the bottom edge and 0 along
        // the top.
        int bl = b.Vertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 1));
        int br = b.Vertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 1));
        int tr = b.Vertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 0));
        int tl = b.Vertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 0));
        b.Quad(bl, br, tr, tl);
        return b;
    }
}
