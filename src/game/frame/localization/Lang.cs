namespace HungryNights.Game;

/// <summary>The current language as the frame's panels ask it.</summary>
public static class Lang
{
    public static bool russian => Localization.Instance is { } l && l.russianBool;

    /// <summary>The Russian or English text by the current language.</summary>
    public static string Pick(string ru, string en) => russian ? ru : en;
}
