/*
 * Checks which language the game picks, how labels follow it, and that one language service is
 * alive at a time. The system language is given to the GameWorld constructor and the saved choice
 * is written to Prefs, both before the menu loads, because the menu's labels are filled during the
 * load. The tests then read label texts from the scene, including those on hidden panels.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>Language choice, look-up, relabelling and the single language service.</summary>
public class LocalizationTests
{
    /// <summary>
    /// Without a saved choice the system decides, and of these systems only Russian gives Russian.
    /// A saved choice wins over the system, but it must match exactly: "russian" in lower case
    /// gives English even on a Russian system.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Russian, null, "Голодные ночи")]
    [InlineData(SystemLanguage.Ukrainian, null, "Hungry Nights")]
    [InlineData(SystemLanguage.English, null, "Hungry Nights")]
    [InlineData(SystemLanguage.English, "Russian", "Голодные ночи")]
    [InlineData(SystemLanguage.Russian, "English", "Hungry Nights")]
    [InlineData(SystemLanguage.Russian, "", "Hungry Nights")]
    [InlineData(SystemLanguage.Russian, "russian", "Hungry Nights")]
    public void Language_FollowsTheSavedChoiceElseTheSystem(SystemLanguage system, string? saved, string title)
    {
        using var g = new GameWorld(system);
        // A null row leaves the key unset, which is the one case where the system language is
        // consulted.
        if (saved != null) Prefs.SetString("Language", saved);
        g.Load(SceneIndex.MainMenu);

        Assert.Equal(title, g.Get<Text>("Title").text);
    }

    [Theory]
    [InlineData("ru_RU.UTF-8", "en-US", SystemLanguage.Russian)]   // the POSIX locale wins where it is set
    [InlineData(null, "ru-RU", SystemLanguage.Russian)]            // no locale variables: the system's UI culture
    [InlineData(null, "uk-UA", SystemLanguage.Ukrainian)]
    [InlineData(null, "", SystemLanguage.English)]
    public void SystemLanguage_ComesFromTheLocaleElseTheUiCulture(string? lang, string culture, SystemLanguage expected)
    {
        // The variable look-up is passed in as a function, so the test does not depend on the
        // machine's environment. Names other than LANG answer null.
        string locale = DeviceService.SystemLocale(name => name == "LANG" ? lang : null, culture);

        Assert.Equal(expected, DeviceService.LanguageFromLocale(locale));
    }

    [Fact]
    public void MissingKey_WarnsWithTheKeyAndGivesEmpty()
    {
        using var g = new GameWorld().Load(SceneIndex.MainMenu);

        Assert.Equal("", Localization.Find("no.such.key"));
        Assert.True(g.World.Logs.Contains("[ Localization ] Table or key not found ! Key: <no.such.key>"));
    }

    [Fact]
    public void LanguageButton_SavesFlushesReloadsAndRelabelsEverything()
    {
        var store = new MemoryPreferenceStore();
        using var g = new GameWorld(SystemLanguage.English, store).Load(SceneIndex.MainMenu);
        int loads = 0;
        // Attached after the first load, so the count of 1 below is the reload caused by the
        // button.
        g.World.SceneManager.sceneLoaded += _ => loads++;

        g.Get<Button>("RussianButton").onClick.Invoke();
        // Read before any frame runs: the choice must be stored by the click itself, since the
        // reloaded menu takes its language from there.
        Assert.Equal("Russian", Prefs.GetString("Language", ""));
        g.Host.RunFrames(3);

        Assert.Equal(1, loads);
        Assert.Equal("Голодные ночи", g.Get<Text>("Title").text);
        Assert.Equal("Режимы", g.Find("ModesTitle").GetComponent<Text>()!.text);
        Assert.True(g.Find("dropDownSlRus").activeSelf);
        Assert.False(g.Find("dropDownSlEng").activeSelf);
        // The newspaper's rich label, on a hidden panel, shows its styled text without the tags.
        var body = g.Get<Text>("gzaeta/Paper/Body");
        // text keeps the markup, while shownText is what the player sees with the tags removed.
        Assert.Contains("<b>Хозяин ищет ночного сторожа.</b>", body.text);
        Assert.StartsWith("Соседи слышат по ночам шаги и чавканье. Хозяин", body.shownText);
    }

    [Fact]
    public void MenuLoadedTwice_LeavesOneServiceTheNewest()
    {
        using var g = new GameWorld().Load(SceneIndex.MainMenu);
        var first = Localization.instance;
        g.Load(SceneIndex.MainMenu);

        // The search includes inactive objects, so a leftover copy that was merely switched off
        // would be found too.
        var all = g.World.FindObjectsOfType<Localization>(true);
        Assert.Single(all);
        Assert.Same(all[0], Localization.instance);
        Assert.NotSame(first, Localization.instance);
        // The old reference is not null itself; the comparison is true because the object was
        // destroyed.
        Assert.True(first == null);
    }

    [Fact]
    public void LabelsOnInactivePanels_AreRelabelledAndLabelledWhenShown()
    {
        using var g = new GameWorld(SystemLanguage.Russian).Load(SceneIndex.MainMenu);
        // The panel has to be hidden here, or the next check would not prove that inactive labels
        // are filled.
        Assert.False(g.Find("ModesPanel").activeSelf);
        Assert.Equal("Режимы", g.Get<Text>("ModesTitle").text);

        g.Load(GameWorld.LevelFrame);
        Assert.Equal("В меню", g.Get<Button>("BackToMenu").GetComponentInChildren<Text>(true)!.text);
    }

    [Fact]
    public void LocalTime_UsesRussianMarksOnlyInRussian()
    {
        // The language belongs to the current world, so the first world is disposed before the
        // second is built. In Russian both the h and the capital M are replaced; in English the
        // text comes back unchanged.
        using (var g = new GameWorld(SystemLanguage.Russian).Load(SceneIndex.MainMenu))
            Assert.Equal("6ч 30м", Localization.LocalTime("6h 30M"));
        using (var g = new GameWorld(SystemLanguage.English).Load(SceneIndex.MainMenu))
            Assert.Equal("6h 30M", Localization.LocalTime("6h 30M"));
    }
}
