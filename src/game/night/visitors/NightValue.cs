namespace HungryNights.Game;

/// <summary>The night's saved progress value: "lvl" on a campaign night, "customIndex" on a replay.</summary>
public static class NightValue
{
    public static int Read(bool customday) => customday ? SaveKeys.customIndex.Get(2) : Campaign;

    /// <summary>The saved campaign step as a night reads it: with none saved (a night started on its own, on a
    /// fresh store) it is the first night's; nothing is written.</summary>
    public static int Campaign => SaveKeys.lvl.Get(chekFirstNight.FirstNight);

    /// <summary>Whether the night is over: the extras start nothing new after a win or a loss.</summary>
    public static bool Over => EnergyGG.instance is { } e && e.nightOver;

    /// <summary>The player is out at an attack on the house (from its warning to the way back): the room's extras,
    /// which only the room sees, wait for the player before they come.</summary>
    public static bool Away => DefenseZorManag.instance is { busy: true };
}
