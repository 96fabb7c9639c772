namespace HungryNights.Platform;

/// <summary>The tags objects may carry: the built-in ones here; a game defines its own with <see cref="Define"/>.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";

    static readonly HashSet<string> defined = new(StringComparer.Ordinal)
    {
        Untagged, "Respawn", "Finish", "EditorOnly", "MainCamera", "Player", "GameController",
    };

    static readonly object gate = new();

    public static bool IsDefined(string tag) { lock (gate) return defined.Contains(tag); }
    public static void Define(string tag) { lock (gate) defined.Add(tag); }
}
