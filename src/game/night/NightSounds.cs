namespace HungryNights.Game;

/// <summary>Silences the night at its end through the scene's sound stopper (the night scene carries one).</summary>
public static class NightSounds
{
    public const string RootName = "souns";

    public static void SoundStop()
    {
        if (sound_Stop.instance != null) sound_Stop.instance.SoundStop();
    }
}
