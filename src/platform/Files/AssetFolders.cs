namespace HungryNights.Platform;

/// <summary>Where the shipped assets are: beside the game, or the repository's when run from the build tree.</summary>
public static class AssetFolders
{
    /// <summary>The folder assets/<paramref name="kind"/> (sounds, shaders), beside the game when it is there.</summary>
    public static string Find(string kind)
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "assets", kind);
        if (Directory.Exists(beside)) return beside;
        // Test runs and tools start inside the build tree: use the repository's folder.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", kind);
            if (Directory.Exists(candidate)) return candidate;
        }
        return beside;
    }
}
