using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The game's layers. "hide" is drawn only by the cameras that include it; physics treats it as "Default".</summary>
public static class GameLayers
{
    /// <summary>What the underwater cove shows (drawn only there): the seabed, and what lives on it.</summary>
    public const int Underwater = 6;
    public const int UnderwaterLife = 7;
    public const int Hide = 8;
    public const int Ground = 9;
    public const int Player = 10;
    public const int Enemy = 11;
    public const int Monitor = 12;
    /// <summary>Grassy ground, for the footsteps (drawn and solid like "Default").</summary>
    public const int Grass = 15;

    internal static void Define()
    {
        Layers.Define(Hide, "hide", isRenderOnly: true);
        Layers.Define(Underwater, "Underwater", isRenderOnly: true);
        Layers.Define(UnderwaterLife, "UnderwaterLife", isRenderOnly: true);
        Layers.Define(Ground, "Ground");
        Layers.Define(Player, "Player");
        Layers.Define(Enemy, "Enemy");
        Layers.Define(Monitor, "Monitor");
        Layers.Define(Grass, "Grass");
    }
}
