using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// Immediate-mode text over everything (an FPS counter): call <see cref="Draw"/> every frame the label should show.
/// </summary>
public static class ScreenLabel
{
    internal readonly record struct Entry(string text, Vector2 position, float size, Color color, TextAnchor anchor);

    /// <summary>Shows text this frame with its <paramref name="anchor"/> point at <paramref name="positionPx"/>
    /// (pixels from the bottom-left); <paramref name="sizePx"/> is the font size in pixels.</summary>
    public static void Draw(string text, Vector2 positionPx, float sizePx, Color color, TextAnchor anchor = TextAnchor.UpperLeft) =>
        World.Current.Module<UiModule>().labels.Add(new Entry(text, positionPx, sizePx, color, anchor));
}
