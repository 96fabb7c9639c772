namespace HungryNights.Platform;

/// <summary>Default look of the controls <see cref="UiFactory"/> makes: dark panels, pale text, an amber accent.</summary>
public static class UiStyle
{
    public static Color panel = new(0.05f, 0.05f, 0.07f, 0.85f);
    /// <summary>Controls' own colour; their normal tint darkens it so hover can brighten it.</summary>
    public static Color button = new(0.25f, 0.25f, 0.29f);
    public static Color text = new(0.92f, 0.9f, 0.86f);
    public static Color dimText = new(0.62f, 0.6f, 0.58f);
    public static Color accent = new(0.95f, 0.68f, 0.2f);
    public static Color track = new(0.1f, 0.1f, 0.12f);
    public static Color handle = new(0.9f, 0.88f, 0.84f);
    public static float fontSize = 32f;

    public static ColorBlock controlColors => new()
    {
        normalColor = new Color(0.72f, 0.72f, 0.72f),
        highlightedColor = new Color(1f, 1f, 1f),
        pressedColor = new Color(0.55f, 0.55f, 0.55f),
        selectedColor = new Color(0.72f, 0.72f, 0.72f),
        disabledColor = new Color(0.5f, 0.5f, 0.5f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}
