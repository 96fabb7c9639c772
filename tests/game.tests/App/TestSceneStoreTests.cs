using System.Text.Json;

namespace HungryNights.Game.Tests;

/// <summary>The level frame's debug buttons (a kill, a finished level) never pay the real wallet or progress.</summary>
public class TestSceneStoreTests
{
    [Fact]
    public void TheLevelFramesDebugButtons_LeaveTheSavedStoreAsItWas()
    {
        using var app = new AppRun();
        Directory.CreateDirectory(app.DataDir);
        var store = Path.Combine(app.DataDir, "prefs.json");
        File.WriteAllText(store, """
            {"version": 1, "values": {
              "daylvl": {"type": "int", "value": 5},
              "money": {"type": "int", "value": 0},
              "stars1": {"type": "int", "value": 3}
            }}
            """);
        var kills = string.Concat(Enumerable.Repeat("click DebugKill\n", 10));
        var script = app.Script("farm.scenario",
            $"scene level-frame\nframes 2\nwait-until inactive LoadingScreen within 2\n{kills}click DebugFinish\nframes 2\nassert active WinPanel\nassert pref money > 0\n");

        app.Run("--headless", "--script", script);

        Assert.True(app.ExitCode == 0, app.ToString());
        using var saved = JsonDocument.Parse(File.ReadAllText(store));
        var values = saved.RootElement.GetProperty("values");
        int Saved(string key) => values.GetProperty(key).GetProperty("value").GetInt32();
        Assert.Equal((5, 0, 3), (Saved("daylvl"), Saved("money"), Saved("stars1")));
    }
}
