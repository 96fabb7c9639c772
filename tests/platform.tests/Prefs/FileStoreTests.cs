/*
 * Proves what a file-backed preference store puts on the disk: a second store opened on the same
 * path does the reading, so values held only in memory cannot pass. One test lets the frames of a
 * World do the saving, while the others call Set and Flush themselves. Content that cannot be read
 * as a store must be moved aside, after which the same path has to take a new save.
 */
namespace HungryNights.Platform.Tests;

public class FileStoreTests
{
    sealed class Saver : Behaviour
    {
        public int atFrame;
        protected internal override void Update()
        {
            if (Time.frameCount == atFrame) Prefs.SetInt("money", 250);
        }
    }

    [Fact]
    public void EveryKindAndKey_SurvivesTheRoundTripThroughTheFile()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var store = new FilePreferenceStore(path);
        store.Set("lvl", PrefValue.Of(int.MinValue));
        // Differs from the key before it only in case, so both int extremes survive only if keys
        // are compared exactly.
        store.Set("LVL", PrefValue.Of(int.MaxValue));
        store.Set("sens", PrefValue.Of(0.1f));
        store.Set("tiny", PrefValue.Of(float.Epsilon));
        store.Set("Language", PrefValue.Of("Голодные ночи \"6 AM\"\n"));
        store.Set("empty", PrefValue.Of(""));
        store.Set("nan", PrefValue.Of(float.NaN));
        store.Flush();

        var back = new FilePreferenceStore(path);

        Assert.Null(back.OpenMessage);
        Assert.Equal(store.Snapshot(), back.Snapshot());
        // JSON has no NaN number; the value comes back as 0.
        Assert.Equal(0f, back.Snapshot()["nan"].Float);
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void AChange_ReachesTheDiskByTheEndOfItsFrame()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        using var world = new World(new WorldOptions { Preferences = new FilePreferenceStore(path) });
        world.Build(() => new GameObject("Wallet").AddComponent<Saver>().atFrame = 3);

        // The file is still missing after three frames, so frameCount reads 3 only in the fourth,
        // the one run next.
        world.Frames(3);
        Assert.False(File.Exists(path));
        world.Frames(1);

        Assert.Equal(250, new FilePreferenceStore(path).Snapshot()["money"].Int);
    }

    /// <summary>
    /// Four of these are valid JSON of the wrong shape: a list, an object without values, values
    /// given as a list, and null.
    /// </summary>
    public static TheoryData<string> UnreadableStores => new()
    {
        "",
        "{",
        "[1, 2]",
        "{\"version\": 1}",
        "{\"version\": 1, \"values\": [1]}",
        "null",
        "\u0000\u0001garbage\u00ff",
    };

    [Theory]
    [MemberData(nameof(UnreadableStores))]
    public void AnUnreadableStore_IsKeptAside_AndTheGameStartsFromDefaults(string content)
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, content);

        var store = new FilePreferenceStore(path);

        Assert.Empty(store.Snapshot());
        // The bad file is moved, not copied, which leaves the path free for the Flush below.
        Assert.False(File.Exists(path));
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}T\d{9}$", aside);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(Path.GetFileName(aside), store.OpenMessage);

        store.Set("lvl", PrefValue.Of(2));
        store.Flush();
        Assert.Equal(2, new FilePreferenceStore(path).Snapshot()["lvl"].Int);
    }
}
