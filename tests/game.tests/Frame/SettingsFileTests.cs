/*
 * Puts advert and link settings of the test's choosing into a temporary folder, loads the main
 * menu with that folder as its data folder, and checks what the game makes of them. Menu does the
 * writing and loading; the tests then read the world's log and the device's list of requested
 * addresses. The link settings are static, so they are reloaded once the files are written and
 * again when the test ends.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>Settings files beside the store that are not what they should be never stop a feature.</summary>
public class SettingsFileTests : IDisposable
{
    /// <summary>
    /// The fresh GUID keeps parallel or repeated runs from reading each other's settings files.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "hungry-nights-tests", Guid.NewGuid().ToString("N"));

    public SettingsFileTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        ExternalLinks.Reload();
        // A file still held open leaves the folder behind rather than failing the test; exceptions
        // of other types still surface.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    GameWorld Menu(string adverts, string links)
    {
        File.WriteAllText(Path.Combine(folder, AdvertSettings.FileName), adverts);
        File.WriteAllText(Path.Combine(folder, ExternalLinks.FileName), links);
        ExternalLinks.Reload();
        var g = new GameWorld();
        g.World.DataFolder = folder;
        return g.Load(SceneIndex.MainMenu);
    }

    /// <summary>
    /// Single fails on no match as well as on two, so a silent fallback and a repeated warning both
    /// show.
    /// </summary>
    static void AssertOneWarningNaming(GameWorld g, string file) =>
        Assert.Single(g.World.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(file) && e.Message.Contains("Settings:"));

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("42")]
    [InlineData("null")]
    [InlineData("\"text\"")]
    [InlineData("{\"appKey\": ")]
    public void ASettingsFileWhoseRootIsNoObject_GivesOneWarning_AndTheDefaults(string root)
    {
        using var g = Menu(root, root);

        g.Seconds(1);
        Assert.True(Advertising.Service.initialized);
        AssertOneWarningNaming(g, AdvertSettings.FileName);

        // Two lookups come before the log check, so a links file that warned at every lookup would
        // be caught.
        Assert.False(ExternalLinks.Open(ExternalLinks.StorePage));
        Assert.False(ExternalLinks.Open("game1"));
        AssertOneWarningNaming(g, ExternalLinks.FileName);
        Assert.Empty(Device.Info.RequestedUrls);

        // Rewarded coins still pay.
        RewardDeal.Pay("money");
        Assert.Equal(300, Prefs.GetInt("money", 0));
    }

    [Fact]
    public void AWellFormedLinksFile_HandsOnItsWebAddressesOnly()
    {
        using var g = Menu("{}", "{\"store\": \"https://example.org/game\", \"game1\": \"file:///etc/passwd\"}");

        // Headless, nothing opens: the web address is handed on, the other refused.
        Assert.False(ExternalLinks.Open(ExternalLinks.StorePage));
        Assert.False(ExternalLinks.Open("game1"));
        // Open returns false for both links here, so this list is what tells the accepted address
        // from the refused one.
        Assert.Equal(["https://example.org/game"], Device.Info.RequestedUrls);
    }
}
