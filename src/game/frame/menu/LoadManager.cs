/*
 * Turns menu presses into saved keys and scene loads. ShowProgress copies the saved steps into
 * currentLvl, currentDayLvl and isDay, and the campaign buttons choose their path from these
 * copies, so they must be refreshed after the store changes. A launch first claims the one-way
 * launching flag through BeginLaunch, then writes its keys and starts a coroutine that swaps the
 * menu for the loading panel, waits, and calls Launch. modeLoad is the exception: it loads at
 * once, without the panel or the wait.
 */
using System.Collections;
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The main menu's mode launcher: shows the saved progress, unlocks the level panels, and starts every mode by
/// writing its campaign keys and loading its scene in the background after a short sequence.
/// </summary>
public class LoadManager : Behaviour
{
    public const float NewspaperSeconds = 5f;
    public const float NewspaperLoadingSeconds = 1f;
    public const float ResumeSeconds = 3f;
    public const float QuickSeconds = 0.2f;
    public const int DifficultyCount = 3;
    /// <summary>
    /// Sizes starsInt and bounds the reset in newGame, so slots 0 to 6 are both shown and cleared.
    /// </summary>
    public const int NewGameStarSlots = 7;

    public static LoadManager? instance;

    public bool testmode;
    /// <summary>
    /// Copy of the saved step, set by ShowProgress. 0 means a campaign not yet begun, below 2 is
    /// the day state, and from 2 on the night number shown is one less, so step 4 is night 3.
    /// </summary>
    public int currentLvl;
    public int currentDayLvl;
    /// <summary>
    /// Chooses between the Day and Night scenes for campaign and custom night launches.
    /// ShowProgress derives it from currentLvl, and resumeGame forces it to true for index 0.
    /// </summary>
    public bool isDay;
    public Text? txt_lvl;
    public Text? txt_lvlDay;
    public Text? txt_lvl_besk;
    public GameObject? nightText;
    public GameObject? dayText;
    public GameObject? beskText;
    public GameObject? gzaeta;
    public GameObject? gmenu;
    public GameObject? loading;
    public int sl;
    public Dropdown? dropDownSlRus;
    public Dropdown? dropDownSlEng;
    public Text? txtReczorimode;
    public LockLevel?[] lockPanelsNight = [];
    public LockLevel?[] lockPanelsDays = [];
    public int[] starsInt = new int[NewGameStarSlots];
    public Text?[] starsTexts = [];
    public Text? text_TotalStars;
    public GameObject? daysLockedBut;
    public GameObject? daysUnlockedBut;
    public LockLevel? finalLock;

    /// <summary>Set once a launch has started: the menu ignores further launches until its scene goes.</summary>
    public bool launching { get; private set; }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // A frame-rate target only takes effect with vertical sync off, so this goes with the next
        // line.
        QualitySettings.vSyncCount = 0;
        Application.targetFrameRate = 60;
        ShowProgress();

        sl = SaveKeys.sl.Get(1);
        // A saved value outside 0 to 2 shows as entry 1, while sl and the store keep what was
        // read.
        int shown = sl is >= 0 and < DifficultyCount ? sl : 1;
        dropDownSlRus?.SetValueWithoutNotify(shown);
        dropDownSlEng?.SetValueWithoutNotify(shown);
        // With no language service yet, the English list is shown.
        bool russian = Localization.instance != null && Localization.instance.russianBool;
        if (dropDownSlRus != null) dropDownSlRus.gameObject.SetActive(russian);
        if (dropDownSlEng != null) dropDownSlEng.gameObject.SetActive(!russian);

        int total = 0;
        for (int i = 0; i < starsInt.Length; i++)
        {
            starsInt[i] = SaveKeys.stars(i).Get(0);
            total += starsInt[i];
            // A slot without a label still counts towards the total.
            if (i < starsTexts.Length && starsTexts[i] != null) starsTexts[i]!.text = Num(starsInt[i]);
        }
        if (text_TotalStars != null) text_TotalStars.text = Num(total);

        if (currentLvl > 6 && currentDayLvl > 5) finalLock?.unlockLevel();

        // Saves from before the day count existed: a finished level 2 means three days are open.
        if (SaveKeys.stars(2).Get(0) > 0 && currentDayLvl <= 2 && SaveKeys.conchek.Get(0) == 0)
        {
            // The reload makes the menu read the new day step. The conchek mark set with it keeps
            // this branch from running again on the reloaded menu.
            SaveKeys.daylvl.Set(3);
            SaveKeys.conchek.Set(1);
            Scenes.LoadAsync(SceneIndex.MainMenu);
        }

        if (testmode)
        {
            // Test mode overwrites the saved steps in the store, not just the copies shown, and
            // then unlocks the panels whatever the step is.
            SaveKeys.lvl.Set(2);
            SaveKeys.daylvl.Set(1);
            ShowProgress();
            foreach (var p in lockPanelsNight) p?.unlockLevel();
            foreach (var p in lockPanelsDays) p?.unlockLevel();
            finalLock?.unlockLevel();
        }
    }

    /// <summary>Winning the last day never moves the day step on, so its tile opens once the step reaches it.</summary>
    bool LastDayReached(int i) => i == lockPanelsDays.Length - 1 && currentDayLvl >= i;

    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads the campaign step and shows it: day or night state, panels, endless run, records.</summary>
    public void ShowProgress()
    {
        currentLvl = SaveKeys.lvl.Get(0);
        currentDayLvl = SaveKeys.daylvl.Get(0);
        if (currentLvl < 2)
        {
            if (dayText != null) dayText.SetActive(true);
            if (nightText != null) nightText.SetActive(false);
            isDay = true;
            if (txt_lvl != null) txt_lvl.text = "1";
        }
        else
        {
            if (dayText != null) dayText.SetActive(false);
            if (nightText != null) nightText.SetActive(true);
            isDay = false;
            if (txt_lvl != null) txt_lvl.text = Num(currentLvl - 1);
            // The next day to play, held between 1 and 6: step 2 shows 3, steps 5 and 9 both show
            // 6, and a negative step shows 1.
            if (txt_lvlDay != null) txt_lvlDay.text = currentDayLvl + 1 > 6 ? "6" : Num(Math.Max(0, currentDayLvl) + 1);
        }
        // Step 4 opens panels 0, 1 and 2. The loop only unlocks; a lower step does not lock a
        // panel again.
        for (int i = 0; i < lockPanelsNight.Length; i++)
            if (i < currentLvl - 1) lockPanelsNight[i]?.unlockLevel();
        for (int i = 0; i < lockPanelsDays.Length; i++)
            if (i < currentDayLvl || LastDayReached(i)) lockPanelsDays[i]?.unlockLevel();
        if (currentLvl > 6)
        {
            if (beskText != null) beskText.SetActive(true);
            if (txt_lvl_besk != null) txt_lvl_besk.text = Num(currentLvl - 1);
        }
        else
        {
            if (beskText != null) beskText.SetActive(false);
            if (txt_lvl_besk != null) txt_lvl_besk.text = "-";
        }
        bool nightsOpen = currentLvl >= 2;
        if (daysLockedBut != null) daysLockedBut.SetActive(!nightsOpen);
        if (daysUnlockedBut != null) daysUnlockedBut.SetActive(nightsOpen);
        if (txtReczorimode != null) txtReczorimode.text = Num(SaveKeys.recFree.Get(0));
    }

    // ------------------------------------------------------------------ launches

    public void newGame()
    {
        // Claimed before the store is touched, so a press during another launch cannot wipe the
        // campaign that is being loaded.
        if (!BeginLaunch()) return;
        SaveKeys.daylvl.Set(0);
        SaveKeys.customDay.Set(0);
        SaveKeys.freemode.Set(0);
        SaveKeys.custom.Set(0);
        SaveKeys.lvl.Delete();
        for (int i = 0; i < NewGameStarSlots; i++) SaveKeys.stars(i).Set(0);
        SaveKeys.fogg.Set(0);
        // With lvl deleted the step reads as 0, which sets isDay, so NewCampaign will load the Day
        // scene even if the menu was in its night state.
        ShowProgress();
        StartCoroutine(NewCampaign());
    }

    /// <summary>The Continue button: the current campaign step.</summary>
    public void continueGame() => resumeGame(currentLvl);

    public void resumeGame(int customIndex)
    {
        // Only tests the flag, because customNightStart claims it itself; claiming it here would
        // make that call refuse the launch.
        if (launching) { IgnoreSecondLaunch(); return; }
        // An index other than the current step is a replay. At step 4, index 2 starts a custom
        // level, while index 4 continues the campaign. At step 0 the index is ignored and the new
        // campaign runs.
        if (customIndex != currentLvl && currentLvl != 0)
        {
            SaveKeys.customDay.Set(0);
            SaveKeys.custom.Set(1);
            if (customIndex == 0) isDay = true;
            customNightStart(customIndex);
            return;
        }
        if (!BeginLaunch()) return;
        SaveKeys.custom.Set(0);
        SaveKeys.freemode.Set(0);
        if (currentLvl == 0) StartCoroutine(NewCampaign());
        else StartCoroutine(Sequence(ResumeSeconds, isDay ? SceneIndex.Day : SceneIndex.Night, "start_Nights", "start_Nights"));
    }

    public void beskGame6()
    {
        if (launching) { IgnoreSecondLaunch(); return; }
        SaveKeys.customDay.Set(0);
        SaveKeys.custom.Set(0);
        SaveKeys.freemode.Set(0);
        // Passing the current step makes resumeGame take its campaign branch, never the custom
        // one.
        resumeGame(currentLvl);
    }

    public void customNightStart(int index)
    {
        if (!BeginLaunch()) return;
        SaveKeys.freemode.Set(0);
        SaveKeys.custom.Set(1);
        SaveKeys.customIndex.Set(index);
        SaveKeys.customDay.Set(0);
        StartCoroutine(Sequence(QuickSeconds, isDay ? SceneIndex.Day : SceneIndex.Night, "custominmenu", "Custom levels start"));
    }

    /// <summary>The days tab's next-day button: the day level the campaign is at.</summary>
    public void continueDay() => resumeGameDay(currentDayLvl);

    public void resumeGameDay(int customIndex)
    {
        if (launching) { IgnoreSecondLaunch(); return; }
        SaveKeys.custom.Set(0);
        // Same rule as resumeGame, on the day step: another index is a replay through
        // customRealDayStart, and at day step 0 any index starts the campaign's day.
        if (customIndex != currentDayLvl && currentDayLvl != 0)
        {
            SaveKeys.customDay.Set(1);
            customRealDayStart(customIndex);
            return;
        }
        if (!BeginLaunch()) return;
        SaveKeys.customDay.Set(0);
        SaveKeys.freemode.Set(0);
        SaveKeys.fogg.Set(0);
        StartCoroutine(Sequence(ResumeSeconds, DayScene(currentDayLvl), "start_Days", "day Start"));
    }

    public void customRealDayStart(int index)
    {
        if (!BeginLaunch()) return;
        SaveKeys.freemode.Set(0);
        SaveKeys.customDay.Set(1);
        SaveKeys.customDayIndex.Set(index);
        SaveKeys.fogg.Set(0);
        StartCoroutine(Sequence(QuickSeconds, DayScene(index), "custominmenu", "Custom levels start"));
    }

    /// <summary>
    /// Unlike customNightStart, this loads the Day scene whatever isDay says.
    /// </summary>
    public void customDayStart(int index)
    {
        if (!BeginLaunch()) return;
        SaveKeys.freemode.Set(0);
        SaveKeys.custom.Set(1);
        SaveKeys.customIndex.Set(index);
        SaveKeys.fogg.Set(0);
        SaveKeys.customDay.Set(0);
        StartCoroutine(Sequence(QuickSeconds, SceneIndex.Day, "custominmenu", "Custom levels start"));
    }

    public void startFreeMode()
    {
        if (!BeginLaunch()) return;
        SaveKeys.freemode.Set(1);
        StartCoroutine(Sequence(QuickSeconds, SceneIndex.Day, "custominmenu", "Custom levels start"));
    }

    public void modeLoad(int index)
    {
        if (!BeginLaunch()) return;
        SaveKeys.mode.Set(index);
        Scenes.LoadAsync(SceneIndex.Modes);
    }

    public void night666Mode()
    {
        if (!BeginLaunch()) return;
        StartCoroutine(Sequence(QuickSeconds, SceneIndex.Night666, null, null));
    }

    public void newYearMode()
    {
        if (!BeginLaunch()) return;
        // Root 0 of the modes scene is the New Year night, whatever mode ran last.
        SaveKeys.mode.Set(0);
        StartCoroutine(Sequence(QuickSeconds, SceneIndex.Modes, null, null));
    }

    public void diffSelect(int x)
    {
        // A rejected index leaves the store, sl and both lists unchanged.
        if (x < 0 || x >= DifficultyCount)
        {
            Log.Warning($"[LoadManager] difficulty {x} is not one of the list; ignored.");
            return;
        }
        sl = x;
        SaveKeys.sl.Set(x);
        // Both lists are kept equal, though just one is visible, and are set without notifying so
        // that the change does not raise their own events.
        dropDownSlEng?.SetValueWithoutNotify(x);
        dropDownSlRus?.SetValueWithoutNotify(x);
    }

    /// <summary>Wipes the whole store, settings included, and does nothing else.</summary>
    public void allDelete() => WipeAll.Run();

    public void exit() => Application.Quit();

    /// <summary>
    /// Day index 4 has a scene of its own; the other indexes share one.
    /// </summary>
    static int DayScene(int dayIndex) => dayIndex == 4 ? SceneIndex.Day4 : SceneIndex.Day;

    /// <summary>
    /// Returns true to the first caller only. Nothing here clears the flag, so it must be called
    /// just when a launch will really follow.
    /// </summary>
    bool BeginLaunch()
    {
        if (launching) { IgnoreSecondLaunch(); return false; }
        launching = true;
        return true;
    }

    static void IgnoreSecondLaunch() => Log.WarningOnce("menu-second-launch", "[LoadManager] A launch is already under way; the press is ignored.");

    // ------------------------------------------------------------------ sequences

    IEnumerator NewCampaign()
    {
        if (gzaeta != null) gzaeta.SetActive(true);
        if (gmenu != null) gmenu.SetActive(false);
        yield return new WaitForSeconds(NewspaperSeconds);
        if (gzaeta != null) gzaeta.SetActive(false);
        if (loading != null) loading.SetActive(true);
        yield return new WaitForSeconds(NewspaperLoadingSeconds);
        // isDay is read here, after about six seconds of waiting, whereas Sequence is handed a
        // scene chosen at the press.
        Launch(isDay ? SceneIndex.Day : SceneIndex.Night, "new_Game_pressed", "Start new game");
    }

    IEnumerator Sequence(float seconds, int scene, string? phase, string? line)
    {
        if (gmenu != null) gmenu.SetActive(false);
        if (loading != null) loading.SetActive(true);
        // This wait runs on game time, so it would not end while the time scale is 0.
        yield return new WaitForSeconds(seconds);
        Launch(scene, phase, line);
    }

    static void Launch(int scene, string? phase, string? line)
    {
        // A null phase skips the crash-report notes, as the New Year and Night666 launches do; a
        // null line falls back to the phase.
        if (phase != null)
        {
            CrashReports.Service.SetCustomKey("phase", phase);
            CrashReports.Service.Log(line ?? phase);
        }
        var load = Scenes.LoadAsync(scene);
        // The loading panel's bar, when it has one, follows this load.
        if (instance != null && instance.loading != null && instance.loading.GetComponent<LoadProgress>() is { } shown) shown.load = load;
    }
}
