using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// A plain line of text drawn over everything, for test scenes and diagnostics before real UI exists.
/// <see cref="position"/> is the text's top-left corner in screen pixels from the bottom-left.
/// </summary>
public sealed class OverlayText : Component
{
    internal bool listed;

    public string text = "";
    public Vector2 position;
    public float size = 24f;
    public Color color = Color.white;
    public bool enabled = true;

    internal override void EngineActivated() => RenderRegistry.Of(World.Current).Add(this);
    internal override void EngineDeactivated() => RenderRegistry.Of(World.Current).Remove(this);
    internal override void EngineDestroyed() => RenderRegistry.Of(World.Current).Remove(this);

    protected internal override void OnCloned() => listed = false;
}
