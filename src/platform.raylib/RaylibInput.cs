namespace HungryNights.Platform.Raylib;

/// <summary>Feeds the window's keyboard, mouse and touches into the world's input.</summary>
public static class RaylibInput
{
    public static void Install(World world) { }
}
