using System.Collections;
using System.Globalization;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The night manager: the clock from 12 to 6 (with adverts at 2 and 4), the overload bar that trips a blackout,
/// the parrot timer, and the win at 6 with the campaign step, the achievements and the way out.
/// </summary>
public class EnergyGG : Behaviour
{
    public static EnergyGG? instance;

    public GameObject? win666KT;
    public GameObject? parrotTalk;
    public AudioSource? parrotHitSound;
    public float timeParrotAttack;
    public Vector2 timeParrotRandom;
    /// <summary>The gap before the parrot's next attack stretched by this (its attack time is not).</summary>
    public float parrotGapScale = 1f;
    public GameObject? pred;
    public lowPower? lowPower;
    public float usage = 1f;
    public float kt;
    public float speed_power = 0.05f;
    public Image? barUsage;
    public bool[] doorsCheked = new bool[4];
    public bool vent;
    public bool[] lightsChek = new bool[2];
    public SwitchDoor?[] switchDoors = new SwitchDoor?[4];
    public SwitchLight?[] switchLights = new SwitchLight?[2];
    public int am = 12;
    public float timer_am;
    public bool winGame;
    public float speed_am = 15f;
    public Text? text_am;
    public GameObject? game;
    public GameObject? win_UI;
    public GameObject? totalCanvas;
    public CCTV? tv_controller;
    public bool no_energy;
    public AudioSource? aud_error;
    public bool gameWinner;
    public int day1;

    public const float OverloadTick = 0.1f;
    public const float EndWait = 10f;
    public const float GameOverWait = 5f;
    public const int WinHour = 6;
    /// <summary>The load counts the first four doors and two lights; a blackout still turns off every listed switch.</summary>
    public const int CountedDoors = 4, CountedLights = 2;
    /// <summary>The saved value after a won night 5: the finale follows instead of the menu.</summary>
    public const int FinaleDay = 7;

    /// <summary>Interstitials are shown when the clock reaches these hours.</summary>
    public static readonly int[] AdvertHours = [2, 4];
    /// <summary>Achievements of a won night by its saved number (night 1, 3, 5).</summary>
    public static readonly (int saved, int id)[] WinAchievements = [(2, 1), (4, 3), (6, 5)];
    public const int Achievement666 = 21;
    public const int AchievementNewYear = 22;

    bool overloadRunning;
    bool tripDue;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // The scene's starting usage would otherwise count switches that are all off.
        usageCoonect();
        txtupdate();
        StartCoroutine(Overload());
        if (tv_controller == null || !tv_controller.isNewYearNight) startAttackParrot();
    }

    /// <summary>The night is over, won or lost: its clock and hour events stop.</summary>
    public bool nightOver => winGame || gameWinner || (deathScream.instance != null && deathScream.instance.lose);

    protected override void Update()
    {
        if (nightOver) return;
        timer_am += Time.deltaTime;
        if (timer_am <= speed_am) return;
        timer_am = 0f;
        am = am == 12 ? 1 : am + 1;
        txtupdate();
        if (am == WinHour)
        {
            gameWinner = true;
            gameWin();
        }
        else if (Array.IndexOf(AdvertHours, am) >= 0 && InitDeal.instance != null) InitDeal.instance.ShowInterAds();
    }

    public void txtupdate()
    {
        if (text_am != null) text_am.text = am.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Counts the door and light switches that are on and mirrors them.</summary>
    public void usageCoonect()
    {
        int on = 0;
        for (int i = 0; i < CountedDoors && i < doorsCheked.Length && i < switchDoors.Length; i++)
        {
            bool shut = switchDoors[i] != null && switchDoors[i]!.ison;
            doorsCheked[i] = shut;
            if (shut) on++;
        }
        for (int i = 0; i < CountedLights && i < lightsChek.Length && i < switchLights.Length; i++)
        {
            bool lit = switchLights[i] != null && switchLights[i]!.ison;
            lightsChek[i] = lit;
            if (lit) on++;
        }
        usage = on;
    }

    public void startAttackParrot() => StartCoroutine(ParrotTimer());

    public void gameWin()
    {
        var scream = deathScream.instance;
        // Once a night: the clock could reach 6 again on a finale night that never leaves the scene.
        if (winGame || (scream != null && scream.lose)) return;
        int lvl = NightValue.Campaign, customIndex = SaveKeys.customIndex.Get(2);
        bool replay = tv_controller != null && tv_controller.customday;
        bool special = tv_controller != null && (tv_controller.is666Night || tv_controller.isNewYearNight);
        if ((!replay || lvl == customIndex) && !special && SaveManager.instance != null) SaveManager.instance.nextLvl();

        int saved = replay ? customIndex : lvl;
        foreach (var (s, id) in WinAchievements) if (saved == s) Unlock(id);
        if (tv_controller != null && tv_controller.is666Night) Unlock(Achievement666);
        if (tv_controller != null && tv_controller.isNewYearNight) Unlock(AchievementNewYear);

        winGame = true;
        CCTV.Show(win_UI, true);
        NightSounds.SoundStop();
        StartCoroutine(EndRoutine());
    }

    public void gameOver() => StartCoroutine(GameOverRoutine());

    static void Unlock(int id) => NightAchievements.Unlock(id);

    IEnumerator Overload()
    {
        // Started once; the loop stands for the routine that restarts itself every tick.
        if (overloadRunning) yield break;
        overloadRunning = true;
        while (true)
        {
            yield return new WaitForSeconds(OverloadTick);
            // Past 6 or after a loss the room is gone: no blackout trips the doors of a hidden room.
            if (nightOver) yield break;
            if (barUsage == null) continue;
            barUsage.fillAmount -= speed_power;
            if (usage > 0f) barUsage.fillAmount += usage / kt + speed_power;
            bool full = barUsage.fillAmount == 1f;
            // A trip never cuts into an attack: it comes at the first tick after the way back.
            if (full && DefenseZorManag.instance is { busy: true }) tripDue = true;
            if (DefenseZorManag.instance is { busy: true } || (!full && !tripDue)) continue;
            tripDue = false;
            if (lowPower != null) lowPower.powerOff();
            barUsage.fillAmount = 0f;
            foreach (var d in switchDoors) if (d != null && d.ison) d.switchh();
            foreach (var l in switchLights) if (l != null && l.ison) l.switchh();
        }
    }

    IEnumerator ParrotTimer()
    {
        yield return new WaitForSeconds(Rand.Range(timeParrotRandom.X, timeParrotRandom.Y) * parrotGapScale);
        var tv = tv_controller != null ? tv_controller : CCTV.instance;
        if (tv != null) tv.parrotAttack();
    }

    IEnumerator EndRoutine()
    {
        bool replay = tv_controller != null && tv_controller.customday;
        day1 = replay ? SaveKeys.customIndex.Get(1) + 1 : SaveKeys.lvl.Get(1);
        CCTV.Show(game, false);
        CCTV.Show(totalCanvas, false);
        yield return new WaitForSeconds(EndWait);
        bool special = tv_controller != null && (tv_controller.is666Night || tv_controller.isNewYearNight);
        if (special || day1 == FinaleDay)
        {
            if (ChangeRoom.instance != null) ChangeRoom.instance.gameObject.SetActive(false);
            CCTV.Show(win666KT, true);
        }
        else Scenes.LoadAsync(SceneIndex.MainMenu);
    }

    IEnumerator GameOverRoutine()
    {
        if (no_energy) yield break;
        if (tv_controller != null && tv_controller.tv_bool) tv_controller.Close();
        yield return new WaitForSeconds(GameOverWait);
        if (no_energy && deathScream.instance != null) deathScream.instance.death();
    }
}
