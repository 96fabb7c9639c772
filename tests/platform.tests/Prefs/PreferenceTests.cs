/*
 * Checks the rules of the static Prefs calls: how kinds, key case, defaults, deletion and
 * non-finite floats are treated, and which calls raise events. Prefs takes no world argument, so
 * each test makes its World first and the calls then act on that one. Results are read back
 * through Prefs, or from the world's own store, log and events.
 */
namespace HungryNights.Platform.Tests;

public class PreferenceTests
{
    [Theory]
    [InlineData("int", 7, 7f, "seven")]
    [InlineData("float", 7, 7f, "seven")]
    [InlineData("string", 7, 7f, "seven")]
    public void EachKindReadsBackOnlyAsItself_OtherReadersGetTheirOwnDefault(string kind, int i, float f, string s)
    {
        using var world = new World();
        switch (kind)
        {
            case "int": Prefs.SetInt("lvl", i); break;
            case "float": Prefs.SetFloat("lvl", f); break;
            default: Prefs.SetString("lvl", s); break;
        }

        Assert.True(Prefs.HasKey("lvl"));
        Assert.Equal(kind == "int" ? i : -1, Prefs.GetInt("lvl", -1));
        // The int 7 and the float 7 are equal as numbers, so a reader that converted between kinds
        // would give 7 here instead of the default -1.
        Assert.Equal(kind == "float" ? f : -1f, Prefs.GetFloat("lvl", -1f));
        Assert.Equal(kind == "string" ? s : "none", Prefs.GetString("lvl", "none"));
    }

    [Fact]
    public void KeysAreCaseSensitive_MissingKeysGiveTheCallersDefault_AndDeleteRemoves()
    {
        using var world = new World();
        Prefs.SetInt("Lvl", 3);

        // Without a default from the caller, a missing int reads as 0.
        Assert.Equal(0, Prefs.GetInt("lvl"));
        Assert.Equal(5, Prefs.GetInt("lvl", 5));
        Assert.Equal(2.5f, Prefs.GetFloat("sens", 2.5f));
        Assert.Equal("ru", Prefs.GetString("Language", "ru"));
        Assert.False(Prefs.HasKey("lvl"));

        Prefs.DeleteKey("Lvl");
        Assert.False(Prefs.HasKey("Lvl"));
        Assert.Equal(1, Prefs.GetInt("Lvl", 1));
    }

    [Fact]
    public void DeleteAll_WipesEveryKey()
    {
        using var world = new World();
        Prefs.SetInt("money", 100);
        Prefs.SetFloat("volumeMusic", 0.5f);
        Prefs.SetString("Language", "en");

        Prefs.DeleteAll();

        Assert.Empty(world.Preferences.Store.Snapshot());
        Assert.Equal(-1, Prefs.GetInt("money", -1));
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, float.MaxValue)]
    [InlineData(float.NegativeInfinity, -float.MaxValue)]
    public void ANonFiniteFloat_IsStoredAsASoundValue_WithAWarning(float written, float stored)
    {
        using var world = new World();
        Prefs.SetFloat("sens", written);
        // The second write of the same bad value must add no second warning; the log is checked
        // for exactly one.
        Prefs.SetFloat("sens", written);

        // The default of 1 is none of the expected values, so a key that was never stored would
        // fail.
        Assert.Equal(stored, Prefs.GetFloat("sens", 1f));
        Assert.Single(world.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("sens"));
    }

    [Fact]
    public void EveryWrite_IsAnEvent()
    {
        using var world = new World();
        var events = new List<string>();
        world.Events += (_, kind, text) => { if (kind == "pref") events.Add(text); };

        Prefs.SetInt("lvl", 2);
        Prefs.SetFloat("sens", 0.25f);
        Prefs.SetString("Language", "ru");
        Prefs.DeleteKey("lvl");
        // Deleting a missing key raises no event, so these six calls give five. DeleteAll gives a
        // single event although two keys are left.
        Prefs.DeleteKey("never-there");
        Prefs.DeleteAll();

        Assert.Equal(new[] { "lvl = 2 (int)", "sens = 0.25 (float)", "Language = ru (string)", "lvl deleted", "delete all" }, events);
    }
}
