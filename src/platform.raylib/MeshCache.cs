using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// The primitive meshes, made once on the GPU (sizes as in <see cref="MeshBounds"/>), each round one in a few levels
/// of detail chosen by size on screen: a software renderer pays for every vertex on the loop thread, and the finer
/// forms' extra vertices change no pixel of a small object.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>
    /// Slices around and rings per half of each level, coarsest first, and the size on screen (a box's diagonal, in
    /// pixels) below which it is drawn. At each bound the outline strays less than half a pixel from the true circle.
    /// </summary>
    public static readonly (int slices, int rings, float belowPixels)[] Levels =
        [(8, 2, 20f), (12, 4, 40f), (16, 4, 72f), (24, 6, 160f), (32, 8, float.PositiveInfinity)];

    /// <summary>The finest level, for draws whose size on screen is unknown.</summary>
    public static int Finest => Levels.Length - 1;

    /// <summary>The level shadow maps draw: shadows are soft-edged and seen at a map's resolution.</summary>
    public const int ShadowDetail = 1;

    /// <summary>The level for a mesh this many pixels across; meshes with one form always get level 0, so their draws group together.</summary>
    public static int DetailFor(PrimitiveMesh mesh, float pixelsAcross)
    {
        if (mesh is not (PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule)) return 0;
        int level = 0;
        while (level < Finest && pixelsAcross >= Levels[level].belowPixels) level++;
        return level;
    }

    readonly Mesh[][] levels;

    public MeshCache()
    {
        levels = new Mesh[Levels.Length][];
        for (int l = 0; l < Levels.Length; l++)
        {
            var (slices, rings, _) = Levels[l];
            var m = new Mesh[6];
            m[(int)PrimitiveMesh.Sphere] = MeshBuilder.RoundBody(0.5f, 0f, slices, rings).Upload();
            m[(int)PrimitiveMesh.Cylinder] = MeshBuilder.Cylinder(0.5f, 2f, slices).Upload();
            m[(int)PrimitiveMesh.Capsule] = MeshBuilder.RoundBody(0.5f, 0.5f, slices, rings).Upload();
            if (l == 0)
            {
                m[(int)PrimitiveMesh.Cube] = RL.GenMeshCube(1, 1, 1);
                m[(int)PrimitiveMesh.Plane] = MeshBuilder.Plane(10f, 10f).Upload();
                m[(int)PrimitiveMesh.Quad] = MeshBuilder.Quad().Upload();
            }
            else
            {
                m[(int)PrimitiveMesh.Cube] = levels[0][(int)PrimitiveMesh.Cube];
                m[(int)PrimitiveMesh.Plane] = levels[0][(int)PrimitiveMesh.Plane];
                m[(int)PrimitiveMesh.Quad] = levels[0][(int)PrimitiveMesh.Quad];
            }
            levels[l] = m;
        }
    }

    /// <summary>The finest form.</summary>
    public Mesh this[PrimitiveMesh m] => levels[Finest][(int)m];

    /// <summary>The mesh to draw at a level of detail (see <see cref="DetailFor"/>).</summary>
    public Mesh Get(PrimitiveMesh m, int detail) => levels[detail][(int)m];

    public void Dispose()
    {
        for (int l = 0; l < levels.Length; l++)
            for (int i = 0; i < levels[l].Length; i++)
                if (l == 0 || levels[l][i].VaoId != levels[0][i].VaoId) RL.UnloadMesh(levels[l][i]);
    }
}
