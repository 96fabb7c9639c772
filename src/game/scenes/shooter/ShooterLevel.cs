using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>What the shooter levels share beyond the field: the game-over screen and the rig's bag hook.</summary>
public static class ShooterLevel
{
    /// <summary>The last step of a shooter day's build: a death shows the game-over screen, and the bag is hooked.</summary>
    public static void Finish(DayLevel level)
    {
        level.root.Add<LevelDeathScreen>().template = ShooterDeath.GameOver();
        ConnectBag(level.frame.rig.rig);
    }

    /// <summary>The rig readies the held gun whenever it comes back on; one hook serves every shooter level.</summary>
    public static void ConnectBag(GameObject rig)
    {
        if (rig.GetComponent<playerBagConnect>() == null) rig.Add<playerBagConnect>();
    }
}
