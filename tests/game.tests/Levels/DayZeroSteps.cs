namespace HungryNights.Game.Tests;

/// <summary>Script lines shared by the tests that play day 0's field.</summary>
public static class DayZeroSteps
{
    /// <summary>Day 0 loaded and the player walked through the gate into the field.</summary>
    public const string IntoTheField = "pref set daylvl int 0\nscene 1\nwait 1\nplace-player 14.5 0.05 -23 -90\nwait 0.5";

    /// <summary>The porch, where the field's mobs do not come.</summary>
    public const string OntoThePorch = "place-player 8 0.35 -37.2";
}
