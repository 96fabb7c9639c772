/*
 * Hands the clock to Stopwatch.Run in Start, giving it lambdas that read the hold flag and read
 * and write the time, so setting stop from outside acts on the running coroutine without a
 * restart; finishGame holds the clock, then submits the time as a possible best.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The level stopwatch: counts while not held; its finish keeps the best time and marks the difficulty done.</summary>
public class timerGame : Behaviour
{
    public static timerGame? instance;

    public const int DefaultDifficulty = 2;

    public int minutes;
    public int second;
    public Text? minutes_txt, second_txt;
    public Text? minutes_record, second_record;
    public GameObject? recordObj;
    public bool stop;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => StartCoroutine(Stopwatch.Run(() => stop, () => (minutes, second), v => (minutes, second) = v, minutes_txt, second_txt));

    public void finishGame()
    {
        if (recordObj != null) recordObj.SetActive(true);
        stop = true;
        ClockText.ApplyBest(minutes, second, SaveKeys.recmin.Get(0), SaveKeys.recsec.Get(0), SaveKeys.recmin.name, SaveKeys.recsec.name,
            minutes_txt, second_txt, minutes_record, second_record);
        // With no difficulty saved, 2 is used and slzh(2) is marked; a negative saved value marks
        // nothing.
        int sl = SaveKeys.sl.Get(DefaultDifficulty);
        if (sl >= 0) SaveKeys.slzh(sl).Set(1);
        else Log.Warning($"[timerGame] difficulty \"sl\" {sl} is not a difficulty; no level mark saved");
    }
}
