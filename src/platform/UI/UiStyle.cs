namespace HungryNights.Platform;

/// <summary>Default look of the controls <see cref="UiFactory"/> makes: dark panels, pale text, an amber accent.</summary>
public static class UiStyle
{
    public static Color panel = new(0.05f, 0.05f, 0.07f, 0.85f);
    public static Color button = new(0.18f, 0.18f, 0.21f);
    public static Color text = new(0.92f, 0.9f, 0.86f);
    public static Color dimText = new(0.62f, 0.6f, 0.58f);
    public static Color accent = new(0.95f, 0.68f, 0.2f);
    public static Color track = new(0.1f, 0.1f, 0.12f);
    public static Color handle = new(0.9f, 0.88f, 0.84f);
    public static float fontSize = 32f;
}
