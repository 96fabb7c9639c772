using System.Numerics;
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
    static readonly int MatrixBytes = sizeof(Matrix4x4);

    readonly bool[] slotUsed = new bool[MaterialMaps];
    bool bound;
    uint instanceBuffer;
    int capacity;
    Matrix4x4[] columns = new Matrix4x4[64];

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
    /// Copies of a mesh, one a model matrix, in one draw: the shader reads each copy's matrix from the vertex
    /// attribute at its model-matrix location.
    /// </summary>
    public void DrawInstanced(Mesh mesh, Raylib_cs.Material material, ReadOnlySpan<Matrix4x4> transforms)
    {
        int n = transforms.Length;
        if (n == 0) return;
        var locs = material.Shader.Locs;
        var (view, projection) = Begin(material);
        if (columns.Length < n) columns = new Matrix4x4[Math.Max(n, columns.Length * 2)];
        // The attribute takes each matrix column by column, as Raylib's own instanced draw sends it.
        for (int i = 0; i < n; i++) columns[i] = Matrix4x4.Transpose(transforms[i]);
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (capacity < n)
        {
            if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
            capacity = Math.Max(n, capacity * 2);
            instanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * MatrixBytes, true);
        }
        Rlgl.EnableVertexBuffer(instanceBuffer);
        fixed (Matrix4x4* data = columns) Rlgl.UpdateVertexBuffer(instanceBuffer, data, n * MatrixBytes, 0);
        int at = locs[(int)ShaderLocationIndex.MatrixModel];
        if (at != -1)
            for (uint c = 0; c < 4; c++)
            {
                Rlgl.EnableVertexAttribute((uint)at + c);
                Rlgl.SetVertexAttribute((uint)at + c, 4, GlFloat, false, MatrixBytes, (int)c * sizeof(Vector4));
                Rlgl.SetVertexAttributeDivisor((uint)at + c, 1);
            }
        Rlgl.DisableVertexBuffer();
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), view);
        if (locs[(int)ShaderLocationIndex.MatrixNormal] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Identity);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, projection));
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, n);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, n);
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
