namespace HungryNights.Game.Content;

/// <summary>Free mode's content: the endless shooter field.</summary>
public static class FreemodeRoot
{
    public static void Build(DayLevel level) => FreeModeArena.Build(level);
}
