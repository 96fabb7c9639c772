namespace HungryNights.Platform.Raylib;

/// <summary>Plays the world's audio through the sound device, when there is one.</summary>
public static class RaylibAudio
{
    public static void Install(World world) { }
    public static void Shutdown(World world) { }
}
