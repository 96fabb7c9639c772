using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// The primitive meshes, made once on the GPU (sizes as in <see cref="MeshBounds"/>), each round one also in a
/// coarser form for things small on screen, where the finer one's extra vertices change no pixel.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    readonly Mesh[] meshes;
    readonly Mesh[] coarse;

    /// <summary>Below this many pixels across, a round mesh is drawn coarse.</summary>
    public const float CoarseBelowPixels = 40f;

    public MeshCache()
    {
        meshes = new Mesh[6];
        meshes[(int)PrimitiveMesh.Cube] = RL.GenMeshCube(1, 1, 1);
        meshes[(int)PrimitiveMesh.Sphere] = MeshBuilder.RoundBody(0.5f, 0f, 32, 8).Upload();
        meshes[(int)PrimitiveMesh.Cylinder] = MeshBuilder.Cylinder(0.5f, 2f, 32).Upload();
        meshes[(int)PrimitiveMesh.Capsule] = MeshBuilder.RoundBody(0.5f, 0.5f, 32, 8).Upload();
        meshes[(int)PrimitiveMesh.Plane] = MeshBuilder.Plane(10f, 10f).Upload();
        meshes[(int)PrimitiveMesh.Quad] = MeshBuilder.Quad().Upload();
        coarse = (Mesh[])meshes.Clone();
        coarse[(int)PrimitiveMesh.Sphere] = MeshBuilder.RoundBody(0.5f, 0f, 12, 4).Upload();
        coarse[(int)PrimitiveMesh.Cylinder] = MeshBuilder.Cylinder(0.5f, 2f, 12).Upload();
        coarse[(int)PrimitiveMesh.Capsule] = MeshBuilder.RoundBody(0.5f, 0.5f, 12, 4).Upload();
    }

    public Mesh this[PrimitiveMesh m] => meshes[(int)m];

    /// <summary>The mesh to draw; the coarse form where asked and one exists.</summary>
    public Mesh Get(PrimitiveMesh m, bool coarseForm) => coarseForm ? coarse[(int)m] : meshes[(int)m];

    public void Dispose()
    {
        foreach (var m in meshes) RL.UnloadMesh(m);
        for (int i = 0; i < coarse.Length; i++)
            if (coarse[i].VaoId != meshes[i].VaoId) RL.UnloadMesh(coarse[i]);
    }
}
