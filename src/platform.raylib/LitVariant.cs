namespace HungryNights.Platform.Raylib;

/// <summary>
/// What a lit shader is compiled for: how many directional and local lights reach the draw, how many of each (the
/// first ones) read a shadow map, how many of the local ones are spot lights (those with a map, then the rest),
/// whether the surface reads a texture, and whether copies come instanced. A software rasteriser runs both sides of
/// every branch and a loop's body at least once, so what is known when compiling costs only what a draw has.
/// <paramref name="fold"/> names the full-screen pass folded into the surface (see <see cref="LitShaders.FoldOf"/>), 0 for none.
/// </summary>
internal readonly record struct LitVariant(bool instanced, bool unlit, bool textured, int dirs, int dirShadowed, int locals, int localShadowed, int localSpots, int fold = 0)
{
    /// <summary>
    /// Whether a draw compiled for <paramref name="other"/> can use this one: the same in all but the local lights,
    /// of which this has as many slots or more and as many spot slots or more. A spot slot lights like a point light
    /// with a cone of -2 (<see cref="LitShaderSource"/>), and a slot left over takes a light of no colour.
    /// </summary>
    public bool Holds(LitVariant other) =>
        instanced == other.instanced && unlit == other.unlit && textured == other.textured && dirs == other.dirs
        && dirShadowed == other.dirShadowed && localShadowed == other.localShadowed && fold == other.fold
        && locals >= other.locals && Math.Max(localSpots, localShadowed) >= Math.Max(other.localSpots, other.localShadowed);
}
