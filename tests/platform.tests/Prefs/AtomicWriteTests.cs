using System.Diagnostics;

namespace HungryNights.Platform.Tests;

public class AtomicWriteTests
{
    const int Keys = 300;

    static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    [Fact]
    public async Task KillingTheWriterInTheMiddleOfWrites_AlwaysLeavesAWholeStore()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var writer = Path.Combine(AppContext.BaseDirectory, "HungryNights.PrefsStress.dll");
        var random = new Random(6);
        int lastRound = 0;

        for (int kill = 0; kill < 6; kill++)
        {
            var start = new ProcessStartInfo(DotnetHost(), [writer, path])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var child = Process.Start(start)!;
            var first = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            if (first != "writing") Assert.Fail($"the writer did not start: {await child.StandardError.ReadToEndAsync()}");
            Assert.True(File.Exists(path));
            await Task.Delay(random.Next(0, 120));
            if (child.HasExited) Assert.Fail($"the writer stopped by itself: {await child.StandardError.ReadToEndAsync()}");
            child.Kill();
            child.WaitForExit();

            var store = new FilePreferenceStore(path);

            Assert.Null(store.OpenMessage);
            var values = store.Snapshot();
            int round = values["round"].Int;
            Assert.True(round > lastRound, $"round {round} after {lastRound}");
            Assert.Equal(Keys + 3, values.Count);
            for (int k = 0; k < Keys; k++) Assert.Equal(round, values[$"key{k:D3}"].Int);
            Assert.Equal(round * 0.5f, values["weight"].Float);
            Assert.Equal(new string('x', round % 97) + round, values["note"].String);
            lastRound = round;
        }
        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
    }
}
