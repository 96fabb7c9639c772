namespace HungryNights.Platform.Raylib;

/// <summary>
/// What a lit shader is compiled for: how many directional and local lights reach the draw, how many of each (the
/// first ones) read a shadow map, and whether copies come instanced. A software rasteriser runs both sides of every
/// branch and a loop's body at least once, so counts known when compiling cost only the lights a draw has.
/// <paramref name="fold"/> names the full-screen pass folded into the surface (see <see cref="LitShaders.FoldOf"/>), 0 for none.
/// </summary>
internal readonly record struct LitVariant(bool instanced, bool unlit, int dirs, int dirShadowed, int locals, int localShadowed, int fold = 0);
