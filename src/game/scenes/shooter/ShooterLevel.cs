using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>What the shooter levels share beyond the field: the game-over screen and the rig's bag hook.</summary>
public static class ShooterLevel
{
    public const string VoicePrefix = "day_voice";
    const int VoiceLines = 3, VoiceSeed = 0x5D1;

    /// <summary>The last step of a shooter day's build: a death shows the game-over screen, the bag is hooked and the companion comments on kills.</summary>
    public static void Finish(DayLevel level)
    {
        level.root.Add<LevelDeathScreen>().template = ShooterDeath.GameOver();
        ConnectBag(level.frame.rig.rig);
        Commentary(level.root);
    }

    /// <summary>The companion's kill commentary on a shooter level's root.</summary>
    public static VarnelVoice Commentary(GameObject root) => VarnelVoice.Place(root, VoicePrefix, VoiceLines, VoiceSeed);

    /// <summary>The rig readies the held gun whenever it comes back on; one hook serves every shooter level.</summary>
    public static void ConnectBag(GameObject rig)
    {
        if (rig.GetComponent<playerBagConnect>() == null) rig.Add<playerBagConnect>();
    }
}
