/*
 * Checks what reaches the crash log on disk, how its size is limited, and what happens when a link
 * stands in its place. The first test goes through Log with CrashLogFile attached to a world; the
 * others call Append directly on a temporary folder.
 */
namespace HungryNights.Platform.Tests;

public class CrashLogFileTests
{
    [Fact]
    public void InformationWarningsAndErrors_ReachTheLogBesideTheStore_DebugDoesNot()
    {
        using var dir = new TempFolder();
        using var world = new World();
        world.DataFolder = dir.Path;
        CrashLogFile.Attach(world);

        Log.Debug("a quiet line");
        Log.Info("opened a link");
        Log.Warning("the store was kept aside");
        Log.Error("could not be written");

        var text = File.ReadAllText(CrashLogFile.PathIn(dir.Path));
        Assert.Contains("info opened a link", text);
        Assert.Contains("warning the store was kept aside", text);
        Assert.Contains("error could not be written", text);
        Assert.DoesNotContain("a quiet line", text);
    }

    [Fact]
    public void TheLog_MovesToAnOldFileAtItsSize_SoItNeverGrowsWithoutBound()
    {
        using var dir = new TempFolder();
        // The limit is static and shared with other tests, so it is put back in the finally block
        // even when a check fails.
        long saved = CrashLogFile.MaxBytes;
        try
        {
            CrashLogFile.MaxBytes = 2000;
            // 200 lines of at least 51 characters come to over 10,000 bytes, so the 2000-byte
            // limit is reached several times.
            for (int i = 0; i < 200; i++) CrashLogFile.Append(dir.Path, $"log line {i} " + new string('.', 40));

            var current = new FileInfo(CrashLogFile.PathIn(dir.Path));
            var old = new FileInfo(CrashLogFile.PathIn(dir.Path) + ".1");
            Assert.InRange(current.Length, 1, 2000);
            Assert.InRange(old.Length, 1, 2000);
            Assert.Contains("log line 199", File.ReadAllText(current.FullName));
            // Only the current log and one ".1" file remain, so each move replaces the previous
            // old file.
            Assert.Equal(2, Directory.GetFiles(dir.Path).Length);
        }
        finally { CrashLogFile.MaxBytes = saved; }
    }

    [Fact]
    public void TheLog_IsNeverAppendedThroughALink_ThePlantedLinkGivesWayToARealLog()
    {
        using var dir = new TempFolder();
        var target = dir.File("victim.txt");
        File.WriteAllText(target, "precious");
        var log = CrashLogFile.PathIn(dir.Path);
        File.CreateSymbolicLink(log, target);

        CrashLogFile.Append(dir.Path, "log through a link");

        Assert.Equal("precious", File.ReadAllText(target));
        // A null LinkTarget means the path now holds an ordinary file; the link itself was
        // replaced and its target left untouched.
        Assert.Null(new FileInfo(log).LinkTarget);
        Assert.Contains("log through a link", File.ReadAllText(log));
    }
}
