/*
 * Checks how FilePreferenceStore and DataFolderLock behave when their paths hold pipes, folders,
 * links or damaged JSON. Each test sets up its own TempFolder, so nothing is shared but the
 * constants and helpers. Store tests mostly change a value, call Flush and open a second store on
 * the same path, which proves what reached the disk and not just what memory holds. Link tests
 * also read the link's target afterwards, because a write that followed the link would show up
 * there.
 */
using System.Runtime.InteropServices;

namespace HungryNights.Platform.Tests;

/// <summary>Stores that are not plain files, or hold bad entries, or sit beside planted links.</summary>
public class OddStoreFileTests
{
    /// <summary>
    /// Holds lvl 4 and money 120. Tests compare against this exact text, or against these two
    /// numbers, to show that a store was read or left untouched.
    /// </summary>
    const string GoodStore = """{"version": 1, "values": {"lvl": {"type": "int", "value": 4}, "money": {"type": "int", "value": 120}}}""";

    /// <summary>
    /// Makes a named pipe in the file system and returns 0 on success, which callers assert. It
    /// needs a Unix-like system's libc.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>Makes the odd thing at the store's path; returns what kind of entry the kept-aside copy must be.</summary>
    static void Plant(string kind, string path, TempFolder dir)
    {
        // A kind without a case here would plant nothing, so a new InlineData row needs its own
        // case.
        switch (kind)
        {
            case "huge":
                // Sparse: 1.2 GB on paper, nothing on the disk.
                using (var fs = File.Create(path)) fs.SetLength(1_200_000_000);
                break;
            // Reading this device never reaches an end, so a store that followed the link and read
            // it whole would never finish opening.
            case "device link": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // The mode is octal, which C# has no literal for: "600" in base 8 is 384, read and
            // write for the owner only.
            case "fifo": Assert.Equal(0, mkfifo(path, Convert.ToUInt32("600", 8))); break;
            // Creating the child also makes the store's path itself a folder, and one that is not
            // empty.
            case "folder": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            case "dangling link": File.CreateSymbolicLink(path, dir.File("nowhere")); break;
            case "folder link": File.CreateSymbolicLink(path, Directory.CreateDirectory(dir.File("somewhere")).FullName); break;
            case "link to a store":
                File.WriteAllText(dir.File("elsewhere.json"), GoodStore);
                File.CreateSymbolicLink(path, dir.File("elsewhere.json"));
                break;
        }
    }

    [Theory]
    [InlineData("huge")]
    [InlineData("device link")]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("dangling link")]
    [InlineData("folder link")]
    [InlineData("link to a store")]
    public async Task AStoreThatIsNotAPlainFile_IsKeptAsideAsItIs_AndTheGameStartsFromDefaults(string kind)
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        Plant(kind, path, dir);

        // A pipe must not hang the start: give the opening a deadline.
        var store = await Task.Run(() => new FilePreferenceStore(path)).WaitAsync(TimeSpan.FromSeconds(10));

        // Empty even for the link to a store, whose target holds two good values: the link must
        // not be read through.
        Assert.Empty(store.Snapshot());
        Assert.NotNull(store.KeptAsideAs);
        Assert.Contains(Path.GetFileName(store.KeptAsideAs), store.OpenMessage);
        // Nothing may remain at the path, not even a link, because the Flush below has to create a
        // plain file there.
        Assert.False(File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null);
        bool asideIsLink = new FileInfo(store.KeptAsideAs!).LinkTarget != null;
        // A link must be set aside as a link, not as a copy of its target. The expectation comes
        // from the kind's name, so only kinds that plant a link may have "link" in theirs.
        Assert.Equal(kind.Contains("link"), asideIsLink);
        if (kind == "link to a store") Assert.Equal(GoodStore, File.ReadAllText(dir.File("elsewhere.json")));

        // After the odd start the store must still save, and the next start must read the saved
        // value.
        store.Set("lvl", PrefValue.Of(2));
        store.Flush();
        Assert.Equal(2, new FilePreferenceStore(path).Snapshot()["lvl"].Int);
    }

    [Fact]
    public void OneBadEntry_IsDropped_TheOthersAreKept_AndTheFileIsCopiedAside()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var content = """
            {"version": 1, "values": {
              "lvl": {"type": "int", "value": 3},
              "sens": {"type": "float", "value": 0.25},
              "Language": {"type": "string", "value": "English"},
              "money": {"type": "int", "value": "lots"},
              "skin": {"type": "bool", "value": true},
              "otzy": 2,
              "drovn4": {"value": 1},
              "big": {"type": "int", "value": 1e12},
              "half": {"type": "int", "value": 2.5},
              "nick": {"type": "string", "value": "Eng~lish"},
              "fogg": {"type": "in~t", "value": 1},
              "sl~": {"type": "int", "value": 2}
            }}
            """;
        // "~" stands for a byte that is not UTF-8 (a crash or a sync tool mid-write).
        var bytes = System.Text.Encoding.UTF8.GetBytes(content).Select(b => b == (byte)'~' ? (byte)0xFF : b).ToArray();
        // Written as raw bytes because 0xFF cannot survive text encoding. The three marks damage a
        // value (nick), a type (fogg) and a name (sl~).
        File.WriteAllBytes(path, bytes);

        var store = new FilePreferenceStore(path);

        var kept = store.Snapshot();
        Assert.Equal(3, kept["lvl"].Int);
        Assert.Equal(0.25f, kept["sens"].Float);
        Assert.Equal("English", kept["Language"].String);
        // A number out of range is held to the limit, not dropped: 1e12 is far above 2147483647.
        Assert.Equal(int.MaxValue, kept["big"].Int);
        // A fraction is accepted too. 2.5 gives 2 under both truncation and rounding to even, so
        // this line does not tell which is used.
        Assert.Equal(2, kept["half"].Int);
        // In file order: a text where an int belongs, the type "bool", a bare number, an entry
        // with no type, then the damaged value and type. The last name cannot be decoded, so it is
        // reported under UnreadableName.
        Assert.Equal(["money", "skin", "otzy", "drovn4", "nick", "fogg", FilePreferenceStore.UnreadableName], store.DroppedKeys);
        Assert.All(store.DroppedKeys, k => Assert.Contains($"'{k}'", store.OpenMessage));
        // The copy must match byte for byte, 0xFF included, so that whatever was dropped can still
        // be recovered by hand.
        Assert.Equal(bytes, File.ReadAllBytes(store.KeptAsideAs!));
        // The entries that read well are on the disk already, so the next start meets no bad entry.
        var next = new FilePreferenceStore(path);
        Assert.Null(next.OpenMessage);
        Assert.Equal(kept, next.Snapshot());
    }

    [Fact]
    public void APlantedTemporaryLink_IsNeverWrittenThrough_AndIsRemovedAsALeftover()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, GoodStore);
        var target = dir.File("victim.txt");
        File.WriteAllText(target, "precious");
        // A save that opened this name for writing would overwrite victim.txt through the link.
        File.CreateSymbolicLink(path + ".tmp", target);
        File.WriteAllText(path + ".4242-0badf00d.tmp", "{\"half\": ");
        // Removing this leftover must take away the link alone, never the folder it points to.
        File.CreateSymbolicLink(path + ".4243-0badf00d.tmp", Directory.CreateDirectory(dir.File("keep")).FullName);

        var store = new FilePreferenceStore(path);
        Assert.Equal(4, store.Snapshot()["lvl"].Int);
        store.Set("money", PrefValue.Of(121));
        store.Flush();

        Assert.Equal("precious", File.ReadAllText(target));
        Assert.Equal(121, new FilePreferenceStore(path).Snapshot()["money"].Int);
        // Exactly the three planted above. Opening and flushing leave them in place, and Flush
        // must not add a temporary of its own to the count.
        Assert.Equal(3, store.RemoveLeftoverTemporaries());
        Assert.True(Directory.Exists(dir.File("keep")));
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path, "*.tmp"));
        Assert.Equal("precious", File.ReadAllText(target));
        Assert.Null(new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void AStoreReplacedByALink_IsReplacedItself_NotWrittenThrough()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var store = new FilePreferenceStore(path);
        var target = dir.File("victim.txt");
        File.WriteAllText(target, "precious");
        // Planted after the store has opened, so the check made at opening cannot catch it; Flush
        // itself has to replace the link.
        File.CreateSymbolicLink(path, target);

        store.Set("lvl", PrefValue.Of(5));
        store.Flush();

        Assert.Equal("precious", File.ReadAllText(target));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(5, new FilePreferenceStore(path).Snapshot()["lvl"].Int);
    }

    [Fact]
    public void AFailedWrite_LeavesNoTemporaryFile()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var store = new FilePreferenceStore(path);
        // A folder with something in it cannot be renamed over.
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        store.Set("lvl", PrefValue.Of(5));
        // ThrowsAny also accepts subclasses of IOException, so the exact type may differ.
        Assert.ThrowsAny<IOException>(store.Flush);

        Assert.Empty(Directory.GetFileSystemEntries(dir.Path, "*.tmp"));
    }

    [Fact]
    public void ASecondLockOnTheDataFolder_IsRefused_UntilTheFirstIsReleased()
    {
        using var dir = new TempFolder();
        var first = DataFolderLock.TryTake(dir.Path);
        Assert.NotNull(first);

        // The refusal is a null, not an exception, and holds even within the same process.
        Assert.Null(DataFolderLock.TryTake(dir.Path));

        first!.Dispose();
        // A child process forked by another test in this run holds a copy of every open file until it execs,
        // so the released lock can stay taken for a moment.
        using var again = TakeWithin(dir.Path, TimeSpan.FromSeconds(5));
        Assert.NotNull(again);
    }

    [Theory]
    [InlineData("dangling link")]
    [InlineData("link to a file")]
    [InlineData("fifo")]
    public void APlantedLockFile_IsReplaced_NeverFollowed(string kind)
    {
        using var dir = new TempFolder();
        var path = dir.File(DataFolderLock.FileName);
        var target = dir.File("victim.txt");
        File.WriteAllText(target, "precious");
        if (kind == "dangling link") File.CreateSymbolicLink(path, dir.File("nowhere"));
        else if (kind == "link to a file") File.CreateSymbolicLink(path, target);
        else Assert.Equal(0, mkfifo(path, Convert.ToUInt32("600", 8)));

        using var taken = DataFolderLock.TryTake(dir.Path);

        Assert.NotNull(taken);
        Assert.Null(new FileInfo(path).LinkTarget);
        // Creating the lock file through the dangling link would have made this file.
        Assert.False(File.Exists(dir.File("nowhere")));
        Assert.Equal("precious", File.ReadAllText(target));
    }

    /// <summary>
    /// Tries at least once, then every 20 ms until the lock is taken or the limit has passed. Null
    /// means it ran out of time; otherwise the caller owns the lock and must dispose it.
    /// </summary>
    static DataFolderLock? TakeWithin(string folder, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (true)
        {
            var taken = DataFolderLock.TryTake(folder);
            if (taken != null || DateTime.UtcNow > until) return taken;
            Thread.Sleep(20);
        }
    }
}
