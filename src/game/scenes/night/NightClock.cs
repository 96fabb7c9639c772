namespace HungryNights.Game.Content;

/// <summary>
/// One clock for the campaign night's extras. The visitors, Drubbo, the face at the window, the parrot and the attack
/// on the house each come after gaps from their tables; every such gap (and first delay) is read in hours of
/// <see cref="TableHour"/> seconds and stretched to the night's own hour, so a longer night meets them as often
/// per hour. The waits they give the player to answer stay in the tables' seconds: a person answers no slower on a
/// longer night. The characters' own walk (entry delays, hunger) is not an extra and keeps its seconds.
/// </summary>
public static class NightClock
{
    /// <summary>The hour the tables' gaps were made for: a night of 90 s met each extra about once.</summary>
    public const float TableHour = 15f;

    /// <summary>How much the tables' gaps stretch on a night of <paramref name="hour"/>-second hours.</summary>
    public static float GapScale(float hour) => hour / TableHour;
}
