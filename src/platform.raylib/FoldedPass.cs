using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// A full-screen pass folded into a camera pass's surface shaders (see <see cref="ShaderLibrary.SurfaceForm"/>):
/// which one (<see cref="LitShaders.FoldOf"/>, 0 for none), its material and the camera's values in the game's world.
/// </summary>
internal readonly struct FoldedPass
{
    public readonly int id;
    public readonly Material? material;
    public readonly Vector3 cameraPosition;
    public readonly Vector2 clipPlanes;
    public readonly float time;

    public FoldedPass(int id, Material? material, Vector3 cameraPosition, Vector2 clipPlanes, float time)
    {
        this.id = id;
        this.material = material;
        this.cameraPosition = cameraPosition;
        this.clipPlanes = clipPlanes;
        this.time = time;
    }

    /// <summary>The camera's uniforms of the surface form: <c>cameraPos</c>, <c>clipPlanes</c>, <c>time</c>.</summary>
    public unsafe void SetCamera(Shader shader)
    {
        var p = cameraPosition;
        int loc = ShaderLibrary.Location(shader, "cameraPos");
        if (loc >= 0) RL.SetShaderValue(shader, loc, &p, ShaderUniformDataType.Vec3);
        var clip = clipPlanes;
        loc = ShaderLibrary.Location(shader, "clipPlanes");
        if (loc >= 0) RL.SetShaderValue(shader, loc, &clip, ShaderUniformDataType.Vec2);
        float t = time;
        loc = ShaderLibrary.Location(shader, "time");
        if (loc >= 0) RL.SetShaderValue(shader, loc, &t, ShaderUniformDataType.Float);
    }
}
