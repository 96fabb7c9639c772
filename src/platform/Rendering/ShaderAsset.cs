namespace HungryNights.Platform;

/// <summary>
/// A shader asset by name: "Hidden/HeightFog" is the file assets/shaders/Hidden/HeightFog.fs (GLSL 330, the
/// fragment stage of a full-screen pass). <c>HUNGRY_NIGHTS_SHADERS</c> names another folder, so a run can go
/// without a shader.
/// </summary>
public sealed class ShaderAsset
{
    public const string FolderVariable = "HUNGRY_NIGHTS_SHADERS";
    public const string Extension = ".fs";

    public string name { get; }

    ShaderAsset(string name) => this.name = name;

    /// <summary>The folder full-screen shaders are read from.</summary>
    public static string Folder
    {
        get
        {
            var set = Environment.GetEnvironmentVariable(FolderVariable);
            if (!string.IsNullOrWhiteSpace(set)) return set;
            return AssetFolders.Find("shaders");
        }
    }

    /// <summary>The file a shader of that name is read from, or null for a name that would leave the folder.</summary>
    public static string? PathOf(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains("..") || Path.IsPathRooted(name)) return null;
        return Path.Combine(Folder, name.Replace('/', Path.DirectorySeparatorChar) + Extension);
    }

    /// <summary>The shader of that name, or null when its file is missing (a pass made from nothing draws nothing).</summary>
    public static ShaderAsset? Find(string name)
    {
        var path = PathOf(name);
        return path != null && File.Exists(path) ? new ShaderAsset(name) : null;
    }
}
