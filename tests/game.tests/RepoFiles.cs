/*
 * Finds the checkout's root by climbing from the test binaries to the nearest folder that holds
 * HungryNights.slnx, once and on first use, and resolves relative paths against it.
 */
namespace HungryNights.Game.Tests;

/// <summary>Files of the checkout (docs, scenarios), found from the test binaries upwards.</summary>
public static class RepoFiles
{
    static readonly Lazy<string> root = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HungryNights.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException($"no HungryNights.slnx above {AppContext.BaseDirectory}");
    });

    public static string Root => root.Value;

    public static string PathOf(string relative) => Path.Combine(Root, relative);
}
