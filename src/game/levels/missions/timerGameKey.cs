using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The key-hunt stopwatch: its best time lives under the keys the hunt names.</summary>
public class timerGameKey : Behaviour
{
    public static timerGameKey? instance;

    public int minutes;
    public int second;
    public Text? minutes_txt, second_txt;
    public Text? minutes_record, second_record;
    public bool stop;
    public int recmin;
    public int recsec;
    public string minSave = SaveKeys.recminKeys.name;
    public string secSave = SaveKeys.recsecKeys.name;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        recmin = Prefs.GetInt(minSave, 0);
        recsec = Prefs.GetInt(secSave, 0);
        StartCoroutine(Stopwatch.Run(() => stop, () => (minutes, second), v => (minutes, second) = v, minutes_txt, second_txt));
    }

    public void finishGame()
    {
        // The best is kept in memory too, so a second finish in the same run compares with the new record.
        if (ClockText.ApplyBest(minutes, second, recmin, recsec, minSave, secSave, minutes_txt, second_txt, minutes_record, second_record))
            (recmin, recsec) = (minutes, second);
        stop = true;
    }
}
