/*
 * Holds the GLSL 330 text for drawing the scene and its shadow maps; it only builds strings, and
 * compiling them and setting their uniforms is left to the caller. A surface shader pairs one of
 * two vertex stages, plain or instanced, with the text FragmentFor returns. FragmentFor turns a
 * LitVariant's flags and light counts into #define lines, then adds any folded pass and the fixed
 * fragment body, so each variant is its own program. That order matters: #version must lead, and
 * the body uses the defines and calls the pass's function. The depth stages share no text with the
 * surface ones.
 */
namespace HungryNights.Platform.Raylib.Shaders;

/// <summary>The scene's surface shader: ambient, directional and nearby point/spot lights, emission, distance fog.</summary>
internal static class LitShaderSource
{
    /// <summary>
    /// The fragment source repeats this number as a literal in the sizes of dirDirection, dirColor
    /// and dirShadow, so change them together. FragmentFor writes the variant's dirs straight into
    /// DIR_COUNT, which must therefore stay within 0 to 4, with dirShadowed no larger: the loops in
    /// main index the arrays by these counts without checking.
    /// </summary>
    public const int MaxDirectional = 4;
    /// <summary>
    /// Spot and point lights share these eight slots, and localPosRange, localColor, localSpot and
    /// localShadow carry the same size as a literal. Slots must be filled in the order the loops
    /// read them: with localShadowed 1, localSpots 3 and locals 5, slot 0 is a shadowed spot, 1 and
    /// 2 plain spots, 3 and 4 points. localSpots includes the shadowed ones. FragmentFor raises
    /// LOCAL_SPOTS to at least localShadowed, because a lower value would start the point loop
    /// early and add a shadowed light twice.
    /// </summary>
    public const int MaxLocal = 8;
    /// <summary>Shadow maps a frame: one for the directional light and the rest for spot lights, tiles of one atlas.</summary>
    public const int MaxShadows = 4;

    // What both vertex stages share: the mesh's attributes, the camera and tiling uniforms, and the outputs.
    const string VertexCommon = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;

        uniform mat4 mvp;
        uniform vec2 texTiling;
        uniform vec2 texOffset;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;

        """;

    /// <summary>
    /// Here mvp must include the model matrix, since it is applied to the raw vertex position; the
    /// instanced stage applies it after each copy's own matrix. fragPosition leaves in the space
    /// matModel maps to, which has to be the space of the light positions and viewPos. The normal
    /// is passed with w 0 so that translation cannot affect it. This stage has no fragColor output,
    /// so it links only with a fragment built without INSTANCED, which takes its colour from
    /// colDiffuse.
    /// </summary>
    public const string Vertex = VertexCommon + """
        uniform mat4 matModel;
        uniform mat4 matNormal;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * texTiling + texOffset;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Depth only, for shadow maps: where a surface is, nothing of how it looks.</summary>
    // Instanced draws attach the copies' matrices to the mesh's own vertex arrays at the matrix's location, so it
    // sits past every location Raylib gives a mesh attribute (0-7): left to the linker, a shader without normals
    // would put it over the mesh's normals and break later plain draws of that mesh.
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Each copy is placed by its own matrix first, so mvp may hold only what all copies share. A
    /// mat4 attribute takes four consecutive locations, here 8 to 11, the same as in
    /// VertexInstanced, so one layout of instance matrices fits both the depth and the surface
    /// draw.
    /// </summary>
    public const string DepthVertexInstanced = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Takes no inputs, so it links with either depth vertex stage. The depth comes from the
    /// rasterised position, and the white output carries no information. It reads no texture and
    /// discards nothing, so a surface with transparent texels still casts the shadow of its whole
    /// geometry.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>Where an instanced copy's colour sits, after its matrix (8-11).</summary>
    public const uint InstanceColorLocation = 12;

    /// <summary>The same surface for many copies of a mesh in one draw: each copy's model matrix and colour are vertex attributes.</summary>
    public const string VertexInstanced = VertexCommon + """
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceColor;
        flat out vec4 fragColor;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragColor = instanceColor;
            fragTexCoord = vertexTexCoord * texTiling + texOffset;
            // The inverse transpose up to scale: the cofactor matrix, cheaper than inverse() per vertex.
            mat3 m = mat3(instanceTransform);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = normalize(cofactor * vertexNormal) * sign(dot(m[0], cross(m[1], m[2])));
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The surface for draws lit by these counts of lights (see <see cref="LitVariant"/>), with the surface
    /// form of a full-screen pass (<see cref="ShaderLibrary.SurfaceForm"/>) folded in when one is given.</summary>
    public static string FragmentFor(LitVariant v, string? foldedPass = null) =>
        "#version 330\n" + (v.unlit ? "#define UNLIT\n" : "") + (v.instanced ? "#define INSTANCED\n" : "") + (v.textured ? "#define TEXTURED\n" : "")
        + $"#define DIR_COUNT {v.dirs}\n#define DIR_SHADOWED {v.dirShadowed}\n"
        + $"#define LOCAL_COUNT {v.locals}\n#define LOCAL_SHADOWED {v.localShadowed}\n#define LOCAL_SPOTS {Math.Max(v.localSpots, v.localShadowed)}\n"
        + (foldedPass ?? "")
        + Fragment;

    /// <summary>
    /// Has no #version and needs FragmentFor's defines to compile. UNLIT skips only the lighting;
    /// emission and fog still apply. In falloff, half the range gives x2 = 0.25, so 0.879 / 7.25,
    /// about 0.12. A spot reaches full strength a quarter of the way from cosOuter to 1: for
    /// cosOuter 0.5, at 0.625. shadowed returns 1 for a missing map or a point outside its tile,
    /// and clamps its samples to the tile so neighbouring maps cannot leak in. Fog parameters (1,
    /// 0, 0, 0) mean no fog; (1.5, -0.05, 0, 0) fades linearly from distance 10 to 30.
    /// </summary>
    const string Fragment = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef INSTANCED
        flat in vec4 fragColor;
        #define SURFACE_COLOR fragColor
        #else
        uniform vec4 colDiffuse;
        #define SURFACE_COLOR colDiffuse
        #endif
        uniform vec3 emission;

        uniform vec3 ambient;
        uniform vec3 viewPos;

        uniform vec3 dirDirection[4];
        uniform vec3 dirColor[4];

        uniform vec4 localPosRange[8];   // xyz position, w 1 / range²
        uniform vec3 localColor[8];      // colour * intensity
        uniform vec4 localSpot[8];       // xyz direction, w cos(half angle); w < -1 for a point light

        uniform sampler2D shadowAtlas;
        uniform int shadowCount;
        uniform mat4 shadowMatrix[4];    // render space to atlas texture coordinates and depth
        uniform vec4 shadowTile[4];      // the map's rectangle in the atlas: min xy, max xy
        uniform vec3 shadowParams[4];    // normal offset, its growth per metre from the light, depth bias
        uniform vec4 shadowSource[4];    // xyz light position (spot lights), w 1 for a spot light
        uniform float shadowTexel;       // one atlas texel in texture coordinates
        uniform int dirShadow[4];        // shadow map of each directional light, -1 for none
        uniform int localShadow[8];      // of each local light

        uniform vec3 fogColor;
        // Every fog mode as one formula (see LitShader.FogTerms): clamp(x + y d, 0, 1) * exp2(z d + w d²).
        uniform vec4 fogParams;

        out vec4 finalColor;

        // Of the squared distance over the squared range: reaches 0 at the range.
        float falloff(float x2)
        {
            float w = clamp(1.0 - x2 * x2, 0.0, 1.0);
            return (w * w) / (1.0 + 25.0 * x2);
        }

        // How much of a light reaches this point: 1 lit, 0 in shadow, between at the edge of a 2x2 filter.
        float shadowed(int k, vec3 n)
        {
            if (k < 0 || k >= shadowCount) return 1.0;
            float offset = shadowParams[k].x;
            if (shadowSource[k].w > 0.5) offset += shadowParams[k].y * length(fragPosition - shadowSource[k].xyz);
            vec4 p = shadowMatrix[k] * vec4(fragPosition + n * offset, 1.0);
            if (p.w <= 0.0) return 1.0;
            vec3 c = p.xyz / p.w;
            vec4 tile = shadowTile[k];
            if (c.x < tile.x || c.y < tile.y || c.x > tile.z || c.y > tile.w || c.z >= 1.0) return 1.0;
            float depth = c.z - shadowParams[k].z;
            float lit = 0.0;
            for (int i = 0; i < 4; i++)
            {
                vec2 at = clamp(c.xy + (vec2(i & 1, i >> 1) - 0.5) * shadowTexel, tile.xy, tile.zw);
                lit += depth <= texture(shadowAtlas, at).r ? 1.0 : 0.0;
            }
            return lit * 0.25;
        }

        vec3 dirLight(int i, vec3 n)
        {
            return dirColor[i] * max(dot(n, -dirDirection[i]), 0.0);
        }

        vec3 pointLight(int i, vec3 n)
        {
            vec3 toLight = localPosRange[i].xyz - fragPosition;
            float d2 = dot(toLight, toLight);
            float inv = inversesqrt(max(d2, 1e-8));
            float att = falloff(d2 * localPosRange[i].w);
            return localColor[i] * (max(dot(n, toLight) * inv, 0.0) * att);
        }

        vec3 spotLight(int i, vec3 n)
        {
            vec3 toLight = localPosRange[i].xyz - fragPosition;
            float d2 = dot(toLight, toLight);
            float inv = inversesqrt(max(d2, 1e-8));
            float cosOuter = localSpot[i].w;
            float cone = smoothstep(cosOuter, mix(cosOuter, 1.0, 0.25), -dot(toLight, localSpot[i].xyz) * inv);
            float att = falloff(d2 * localPosRange[i].w) * cone;
            return localColor[i] * (max(dot(n, toLight) * inv, 0.0) * att);
        }

        float fogVisibility(float dist)
        {
            return clamp(fogParams.x + fogParams.y * dist, 0.0, 1.0) * exp2((fogParams.z + fogParams.w * dist) * dist);
        }

        void main()
        {
        #ifdef TEXTURED
            vec4 albedo = texture(texture0, fragTexCoord) * SURFACE_COLOR;
        #else
            vec4 albedo = SURFACE_COLOR;
        #endif
            vec3 color = albedo.rgb;
        #ifndef UNLIT
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 light = ambient;
            // Lights with a shadow map come first, then the other spot lights, then point lights. The counts are
            // compiled in: a software rasteriser runs both sides of a branch and a loop's body at least once, so a
            // light the draw lacks (or a cone a point light lacks) would still cost.
            for (int i = 0; i < DIR_SHADOWED; i++) light += dirLight(i, n) * shadowed(dirShadow[i], n);
            for (int i = DIR_SHADOWED; i < DIR_COUNT; i++) light += dirLight(i, n);
            for (int i = 0; i < LOCAL_SHADOWED; i++) light += spotLight(i, n) * shadowed(localShadow[i], n);
            for (int i = LOCAL_SHADOWED; i < LOCAL_SPOTS; i++) light += spotLight(i, n);
            for (int i = LOCAL_SPOTS; i < LOCAL_COUNT; i++) light += pointLight(i, n);
            color *= light;
        #endif
            color += emission;
            color = mix(fogColor, color, fogVisibility(length(fragPosition - viewPos)));
        #ifdef SURFACE_PASS
            // The folded pass works in the game's world, whose z is mirrored from this one.
            color = passColor(color, vec3(fragPosition.xy, -fragPosition.z));
        #endif
            // A little noise keeps dark fog gradients from banding.
            float noise = fract(sin(dot(gl_FragCoord.xy, vec2(12.9898, 78.233))) * 43758.5453);
            color += (noise - 0.5) / 255.0;
            finalColor = vec4(color, albedo.a);
        }
        """;
}
