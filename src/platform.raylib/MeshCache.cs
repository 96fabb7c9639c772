using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>The primitive meshes, made once on the GPU (sizes as in <see cref="MeshBounds"/>).</summary>
internal sealed class MeshCache : IDisposable
{
    readonly Mesh[] meshes;

    public MeshCache()
    {
        meshes = new Mesh[6];
        meshes[(int)PrimitiveMesh.Cube] = RL.GenMeshCube(1, 1, 1);
        meshes[(int)PrimitiveMesh.Sphere] = MeshBuilder.RoundBody(0.5f, 0f, 32, 8).Upload();
        meshes[(int)PrimitiveMesh.Cylinder] = MeshBuilder.Cylinder(0.5f, 2f, 32).Upload();
        meshes[(int)PrimitiveMesh.Capsule] = MeshBuilder.RoundBody(0.5f, 0.5f, 32, 8).Upload();
        meshes[(int)PrimitiveMesh.Plane] = MeshBuilder.Plane(10f, 10f).Upload();
        meshes[(int)PrimitiveMesh.Quad] = MeshBuilder.Quad().Upload();
    }

    public Mesh this[PrimitiveMesh m] => meshes[(int)m];

    public void Dispose()
    {
        foreach (var m in meshes) RL.UnloadMesh(m);
    }
}
