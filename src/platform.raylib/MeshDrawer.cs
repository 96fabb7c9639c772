using System.Numerics;
using System.Runtime.InteropServices;
using HungryNights.Platform.Raylib.Shaders;
using Raylib_cs;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// Draws meshes as Raylib's DrawMesh and DrawMeshInstanced do, but leaves the shader, textures and vertex array
/// bound from one draw to the next and keeps one buffer for the copies' matrices. Under a software GL every unbind
/// and every new buffer makes the next draw check its whole state again, which costs more than a small draw itself.
/// Call <see cref="End"/> before drawing through Raylib again.
/// </summary>
internal sealed unsafe class MeshDrawer : IDisposable
{
    const int MaterialMaps = 12;
    const int GlFloat = 0x1406;
    static readonly int InstanceBytes = sizeof(MeshInstance);

    readonly bool[] slotUsed = new bool[MaterialMaps];
    bool bound;
    uint instanceBuffer;
    int capacity;

    /// <summary>One mesh at a model matrix (Raylib's layout), with the material's shader, colour and textures.</summary>
    public void Draw(Mesh mesh, Raylib_cs.Material material, Matrix4x4 transform)
    {
        var locs = material.Shader.Locs;
        var (view, projection) = Begin(material);
        var model = Raymath.MatrixMultiply(transform, Rlgl.GetMatrixTransform());
        if (locs[(int)ShaderLocationIndex.MatrixModel] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], model);
        if (locs[(int)ShaderLocationIndex.MatrixNormal] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, view), projection));
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>
    /// Copies of a mesh in one draw: the shader reads each copy's matrix from the vertex attribute at its
    /// model-matrix location, and its colour from the attribute after it (see <see cref="MeshInstance"/>).
    /// </summary>
    public void DrawInstanced(Mesh mesh, Raylib_cs.Material material, ReadOnlySpan<MeshInstance> instances)
    {
        int n = instances.Length;
        if (n == 0) return;
        var locs = material.Shader.Locs;
        var (view, projection) = Begin(material);
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (capacity < n)
        {
            if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
            capacity = Math.Max(n, capacity * 2);
            instanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * InstanceBytes, true);
        }
        Rlgl.EnableVertexBuffer(instanceBuffer);
        fixed (MeshInstance* data = instances) Rlgl.UpdateVertexBuffer(instanceBuffer, data, n * InstanceBytes, 0);
        int at = locs[(int)ShaderLocationIndex.MatrixModel];
        if (at != -1)
            for (int c = 0; c < 4; c++) Attribute((uint)(at + c), c * sizeof(Vector4));
        Attribute(LitShaderSource.InstanceColorLocation, sizeof(Matrix4x4));
        Rlgl.DisableVertexBuffer();
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), view);
        if (locs[(int)ShaderLocationIndex.MatrixNormal] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Identity);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, projection));
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, n);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, n);
    }

    static void Attribute(uint location, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, 4, GlFloat, false, InstanceBytes, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    /// <summary>Unbinds what the draws left bound, as Raylib's own draws leave the GL.</summary>
    public void End()
    {
        if (!bound) return;
        bound = false;
        for (int i = 0; i < MaterialMaps; i++)
        {
            if (!slotUsed[i]) continue;
            slotUsed[i] = false;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.DisableTexture();
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    /// <summary>Binds the shader and textures (a GL rebind of what is bound already is free) and sets the colours and camera matrices.</summary>
    (Matrix4x4 view, Matrix4x4 projection) Begin(Raylib_cs.Material material)
    {
        bound = true;
        var shader = material.Shader;
        var locs = shader.Locs;
        Rlgl.EnableShader(shader.Id);
        SetColor(locs[(int)ShaderLocationIndex.ColorDiffuse], material.Maps[(int)MaterialMapIndex.Albedo].Color);
        SetColor(locs[(int)ShaderLocationIndex.ColorSpecular], material.Maps[(int)MaterialMapIndex.Metalness].Color);
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        if (locs[(int)ShaderLocationIndex.MatrixView] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixView], view);
        if (locs[(int)ShaderLocationIndex.MatrixProjection] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixProjection], projection);
        for (int i = 0; i < MaterialMaps; i++)
        {
            uint id = material.Maps[i].Texture.Id;
            if (id == 0) continue;
            Rlgl.ActiveTextureSlot(i);
            if (i is (int)MaterialMapIndex.Irradiance or (int)MaterialMapIndex.Prefilter or (int)MaterialMapIndex.Cubemap) Rlgl.EnableTextureCubemap(id);
            else Rlgl.EnableTexture(id);
            slotUsed[i] = true;
            int slot = i;
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo + i], &slot, (int)ShaderUniformDataType.Int, 1);
        }
        return (view, projection);
    }

    static void SetColor(int loc, Raylib_cs.Color c)
    {
        if (loc == -1) return;
        var v = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    public void Dispose()
    {
        if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
        instanceBuffer = 0;
    }
}

/// <summary>One copy of an instanced draw as the GPU reads it: the model matrix column by column (as Raylib's own
/// instanced draw sends it) and the surface colour.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct MeshInstance
{
    public Matrix4x4 columns;
    public Vector4 color;

    /// <summary>The colour goes through Raylib's bytes, as a single draw's colour does, so both look the same.</summary>
    public static MeshInstance Of(Matrix4x4 world, Color color)
    {
        var c = color.ToRaylib();
        return new MeshInstance
        {
            columns = Matrix4x4.Transpose(world),
            color = new Vector4(c.R, c.G, c.B, c.A) / 255f,
        };
    }
}
