namespace HungryNights.Platform.Raylib;

/// <summary>
/// What a lit shader is compiled for: how many directional and local lights reach the draw, how many of each (the
/// first ones) read a shadow map, how many of the local ones are spot lights (those with a map, then the rest),
/// whether the surface reads a texture, and whether copies come instanced. A software rasteriser runs both sides of
/// every branch and a loop's body at least once, so what is known when compiling costs only what a draw has.
/// <paramref name="fold"/> names the full-screen pass folded into the surface (see <see cref="LitShaders.FoldOf"/>), 0 for none.
/// </summary>
internal readonly record struct LitVariant(bool instanced, bool unlit, bool textured, int dirs, int dirShadowed, int locals, int localShadowed, int localSpots, int fold = 0);
