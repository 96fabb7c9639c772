namespace HungryNights.Game;

/// <summary>The night's saved progress value: "lvl" on a campaign night, "customIndex" on a replay.</summary>
public static class NightValue
{
    public static int Read(bool customday) => customday ? SaveKeys.customIndex.Get(2) : SaveKeys.lvl.Get(1);

    /// <summary>Whether the night is over: the extras start nothing new after a win or a loss.</summary>
    public static bool Over => EnergyGG.instance is { } e && e.nightOver;

    /// <summary>The player is out at an attack on the house (from its warning to the way back): the room's extras,
    /// which only the room sees, wait for the player before they come.</summary>
    public static bool Away => DefenseZorManag.instance is { busy: true };
}
