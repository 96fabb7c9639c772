namespace HungryNights.Platform;

/// <summary>The tags objects may carry. Scenes may define more with <see cref="Define"/>.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";

    static readonly HashSet<string> defined = new(StringComparer.Ordinal)
    {
        Untagged, "Respawn", "Finish", "EditorOnly", "MainCamera", "GameController",
        "Player", "Player1", "canvasGG", "mob", "Enemy", "Bullet", "PlayerBullet", "enBullet", "BulletMuzzle", "mug",
        "Helicopter", "carPlayer", "carPlayer1", "boat", "Interactive", "pirog", "kakaxa",
        "Ground", "ground", "Terrain", "Water", "flyPoint", "gunPoint", "point", "spawnKeys", "spawnPoint",
        "wayp", "waypStreet", "CarWaypoint", "GhostTarget", "TraderHouse", "Target",
    };

    static readonly object gate = new();

    public static bool IsDefined(string tag) { lock (gate) return defined.Contains(tag); }
    public static void Define(string tag) { lock (gate) defined.Add(tag); }
}
