namespace HungryNights.Platform.Tests;

/// <summary>Layers a game would name, named here for the engine's own tests (read one and they are defined).</summary>
public static class TestLayers
{
    public static readonly int Hidden = 8;
    public static readonly int Floor = 9;
    public static readonly int Ghosts = 11;
    public static readonly int Screens = 12;

    static TestLayers()
    {
        Layers.Define(Hidden, "hidden", isRenderOnly: true);
        Layers.Define(Floor, "Floor");
        Layers.Define(Ghosts, "Ghosts");
        Layers.Define(Screens, "Screens");
    }
}
