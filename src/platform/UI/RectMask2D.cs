namespace HungryNights.Platform;

/// <summary>Clips the drawing of its children (and their pointer hits) to its rectangle. Screen-space canvases only.</summary>
public sealed class RectMask2D : Behaviour
{
}
