using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Silences the night at its end: the scene's sound root (the object named <see cref="RootName"/>) is switched
/// off, as the scene's sound stopper does once the game has one.
/// </summary>
public static class NightSounds
{
    public const string RootName = "souns";

    public static void SoundStop()
    {
        var root = GameObject.Find(RootName);
        if (root != null) root.SetActive(false);
    }
}
