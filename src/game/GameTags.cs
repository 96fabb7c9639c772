using System.Runtime.CompilerServices;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The game's own tags and layers, defined when the game's code is loaded: before the app boots a
/// world, and before any test builds a scene or a prefab of the game.</summary>
public static class GameTags
{
    public static readonly string[] All =
    [
        "Player1", "canvasGG", "mob", "Enemy", "Bullet", "PlayerBullet", "enBullet", "BulletMuzzle", "mug",
        "Helicopter", "carPlayer", "carPlayer1", "boat", "Interactive", "pirog", "kakaxa",
        "Ground", "ground", "Terrain", "Water", "flyPoint", "gunPoint", "point", "spawnKeys", "spawnPoint",
        "wayp", "waypStreet", "CarWaypoint", "GhostTarget", "TraderHouse", "Target",
        "keyspawn1", "keyspawn2", "keyspawn3", "keyspawn4",
    ];

#pragma warning disable CA2255 // the game's names must exist before any of its objects, however it is started
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Define()
    {
        foreach (var tag in All) Tags.Define(tag);
        GameLayers.Define();
    }
}
