#version 330
// Height fog. With d the distance from the eye to the pixel's surface (the far plane for the sky) and h a height
// above _BaseHeight (never below 0), the fog's share of the pixel is
//   fog = 1 - exp(-d * (_FogDensity * H + _DistanceDensity)),   H = mean of exp(-_HeightScale * h) along the ray,
// so it lies thick in the low ground, thins out upwards, and a faint haze grows with distance alone.
// The colour becomes mix(scene, _FogColor.rgb, fog * _FogColor.a).
// Compiled with SURFACE_PASS, only passColor is kept: the scene's surface shaders call it for each of their
// fragments, which saves the full-screen draw.

uniform vec3 cameraPos;
uniform vec2 clipPlanes;

uniform vec4 _FogColor;
uniform float _FogDensity;
uniform float _BaseHeight;
uniform float _HeightScale;
uniform float _DistanceDensity;

// The mean of exp(-k * h) over a straight run from height a to height b, in closed form (a select, not a branch).
float meanHeightFalloff(float a, float b, float k)
{
    float span = k * (b - a);
    float ea = exp(-k * a);
    return abs(span) < 1e-4 ? ea : (ea - exp(-k * b)) / span;
}

// The fogged colour of a surface at point (game world).
vec3 passColor(vec3 color, vec3 point)
{
    float d = min(length(point - cameraPos), clipPlanes.y);
    float a = max(cameraPos.y - _BaseHeight, 0.0);
    float b = max(point.y - _BaseHeight, 0.0);
    float h = meanHeightFalloff(a, b, max(_HeightScale, 0.0));
    float fog = 1.0 - exp(-d * max(_FogDensity * h + _DistanceDensity, 0.0));
    return mix(color, _FogColor.rgb, clamp(fog, 0.0, 1.0) * _FogColor.a);
}

#ifndef SURFACE_PASS
in vec2 fragTexCoord;
in vec4 fragColor;
out vec4 finalColor;

uniform sampler2D texture0;
uniform sampler2D depthTexture;
uniform mat4 invViewProj;

void main()
{
    vec4 scene = texture(texture0, fragTexCoord);
    float depth = texture(depthTexture, fragTexCoord).r;
    vec4 world = invViewProj * vec4(fragTexCoord * 2.0 - 1.0, depth * 2.0 - 1.0, 1.0);
    finalColor = vec4(passColor(scene.rgb, world.xyz / world.w), 1.0);
}
#endif
