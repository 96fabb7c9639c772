/*
 * Sets up a night when the scene starts: saved values choose a preset, the preset fills entry
 * delays, hunger drains and parrot timings, and difficulty then scales them. The order in Start
 * matters, because each Apply overwrites the numbers and slConnect multiplies what it finds. The
 * three entry coroutines come last and use the finished values.
 */
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

// Night start: the saved night and difficulty pick the presets, then the characters are sent on their way.
public partial class CCTV
{
    public const int NightTargetFrameRate = 120;
    /// <summary>From this saved value (night 2) on the tutorial button is gone.</summary>
    public const int TutorialLastDay = 2;
    public const string Night666Label = "666";
    public const string NewYearLabel = "2026";

    protected override void Start()
    {
        QualitySettings.vSyncCount = 0;
        Application.targetFrameRate = NightTargetFrameRate;
        customday = SaveKeys.custom.Get(0) != 0;
        sl = SaveKeys.sl.Get(1);
        if (NightPreset.Difficulty(sl) is { } f) (slTime, slIndex) = f;

        // golod waits one HungerTick before its first drain, so it can start ahead of the presets
        // below.
        StartCoroutine(golod());
        StartCoroutine(chekZorvik());

        day = customday ? SaveKeys.customIndex.Get(2) : NightValue.Campaign;
        // A value of 2, labelled night 1, keeps the button; 3, labelled night 2, hides it.
        if (day > TutorialLastDay) Show(tutorButton, false);
        SetDayLabel((day - 1).ToString(CultureInfo.InvariantCulture));

        if (NightPreset.ForNight(day - 1) is { } row) Apply(row);
        if (is666Night)
        {
            SetDayLabel(Night666Label);
            Apply(NightPreset.Night666);
        }
        if (isNewYearNight)
        {
            SetDayLabel(NewYearLabel);
            Apply(NightPreset.NewYear);
        }
        slConnect();
        // Copied after scaling and before the entries, which zero the live drains and later
        // restore them from this copy.
        hungrySpeedStart = (float[])hungrySpeed.Clone();

        StartCoroutine(gurvenGo());
        StartCoroutine(bruskGo());
        StartCoroutine(mamaGo());
    }

    /// <summary>Scales the entry delays and parrot times by slTime, the hunger drains and kt by slIndex.</summary>
    public void slConnect()
    {
        // Multiplies in place, so a second call without a fresh Apply would scale twice.
        gurvenTimeGo *= slTime;
        bruskTimeGo *= slTime;
        mamaTimeGo *= slTime;
        for (int i = 0; i < hungrySpeed.Length; i++) hungrySpeed[i] *= slIndex;
        var energy = EnergyGG.instance;
        if (energy == null) return;
        energy.timeParrotAttack *= slTime;
        energy.timeParrotRandom *= slTime;
        energy.kt *= slIndex;
    }

    void Apply(NightPreset p)
    {
        gurvenTimeGo = p.delay1;
        bruskTimeGo = p.delay2;
        mamaTimeGo = p.delay3;
        for (int i = 0; i < hungrySpeed.Length; i++) hungrySpeed[i] = p.hunger;
        var energy = EnergyGG.instance;
        if (energy == null) return;
        energy.timeParrotAttack = p.parrotAttack;
        energy.timeParrotRandom = new(p.parrotMin, p.parrotMax);
        energy.kt = p.kt;
    }

    void SetDayLabel(string s)
    {
        if (txt_day != null) txt_day.text = s;
    }
}
