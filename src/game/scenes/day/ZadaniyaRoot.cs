using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The day tasks every day quest and free mode share; empty until a day needs shared content.</summary>
public static class ZadaniyaRoot
{
    public static void Build(GameObject root, DayFrame frame) { }
}
