/*
 * Checks the menu's notice about a preferences file that was set aside. The test marks the store
 * first and then loads the menu, which builds the notice from those marks; pressing OK hides it
 * and a second load must not bring it back.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The player is told once, in their language, that saved progress was kept aside, and which file holds it.</summary>
public class StoreNoticeTests
{
    const string Aside = "/home/player/.local/share/hungry-nights/prefs.json.corrupt-20261226T120000000";

    [Theory]
    [InlineData(SystemLanguage.English, false, "could not be read")]
    [InlineData(SystemLanguage.English, true, "Part of the saved progress")]
    [InlineData(SystemLanguage.Russian, false, "не удалось прочитать")]
    [InlineData(SystemLanguage.Russian, true, "Часть сохранённого прогресса")]
    public void TheMenu_TellsOnce_WhichFileWasKeptAside(SystemLanguage language, bool partly, string says)
    {
        using var g = new GameWorld(language);
        g.World.Preferences.KeptAside = Aside;
        // A list of dropped keys selects the wording for a partial loss; without it the text says
        // the file could not be read.
        if (partly) g.World.Preferences.KeptAsideDropped = ["lvl"];
        g.Load(SceneIndex.MainMenu);

        Assert.True(g.Find("StoreNotice").activeInHierarchy);
        var text = g.Get<Text>("StoreNoticeText").text;
        Assert.Contains(says, text);
        Assert.Contains("prefs.json.corrupt-20261226T120000000", text);
        // The player sees the file name but not the folder it lies in.
        Assert.DoesNotContain("/home/player", text);
        Assert.DoesNotContain("{0}", text);

        g.Get<Button>("StoreNoticeOk").onClick.Invoke();
        Assert.False(g.Find("StoreNotice").activeInHierarchy);
        g.Load(SceneIndex.MainMenu);
        // Find still returned the notice after it was hidden above, so null here means it was not
        // built again.
        Assert.Null(g.World.FindAnyByName("StoreNotice"));
    }

    [Fact]
    public void AStoreReadWhole_BuildsNoNotice()
    {
        using var g = new GameWorld().Load(SceneIndex.MainMenu);
        Assert.Null(g.World.FindAnyByName("StoreNotice"));
    }
}
