using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The day scene's manager: from the saved campaign keys it switches on the prologue, the quest of the current or
/// replayed day, or free mode. It also holds the safe-zone flag that enemies read.
/// </summary>
public class GameManagerMain : Behaviour
{
    public static GameManagerMain? instance;

    /// <summary>The one day whose quest is a scene object switched on in place; the others are spawned copies.</summary>
    public const int InPlaceDay = 2;

    public GameObject? prolog;
    public GameObject? zadaniya;
    public GameObject? freemode;
    public int lvlIndex;
    public int daylvlIndex;
    public int customDayIndex;
    public Transform?[] spawnObjects = [];
    public GameObject?[] daysQst = [];
    public bool custom;
    public bool customDay;
    public bool safezone;
    public bool freemodeday;

    /// <summary>The quest put in place at start (the scene's own day-2 root or a spawned copy), for whoever needs it.</summary>
    public GameObject? currentDay { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        lvlIndex = SaveKeys.lvl.Get(0);
        custom = SaveKeys.custom.Get(0) == 1;
        customDay = SaveKeys.customDay.Get(0) == 1;
        customDayIndex = SaveKeys.customDayIndex.Get(0);
        daylvlIndex = SaveKeys.daylvl.Get(0);
        freemodeday = SaveKeys.freemode.Get(0) == 1;

        if (freemodeday)
        {
            Show(zadaniya, true);
            Show(freemode, true);
            return;
        }
        if (customDay || custom || lvlIndex < 2) Show(prolog, true);
        else
        {
            Show(prolog, false);
            Show(zadaniya, true);
            PutDay(daylvlIndex, "daylvl");
        }
        if (custom) Show(prolog, true);
        if (customDay)
        {
            Show(prolog, false);
            Show(zadaniya, true);
            PutDay(customDayIndex, "customDayIndex");
        }
    }

    /// <summary>Puts the quest of day <paramref name="d"/> in place; a day the scene has no quest for is skipped.</summary>
    void PutDay(int d, string key)
    {
        if (d < 0 || d >= daysQst.Length || daysQst[d] == null)
        {
            Log.Warning($"[GameManagerMain] \"{key}\" {d} names no day of this scene (0-{daysQst.Length - 1}); only the day tasks are on");
            return;
        }
        if (d == InPlaceDay)
        {
            daysQst[d]!.SetActive(true);
            currentDay = daysQst[d];
            return;
        }
        var at = d < spawnObjects.Length ? spawnObjects[d] : null;
        if (at == null)
        {
            Log.Warning($"[GameManagerMain] day {d} has no spawn point; its quest is skipped");
            return;
        }
        var copy = Instantiate(daysQst[d]!, at.position, at.rotation);
        // The scene keeps its quests switched off until one is chosen; the copy is the live one.
        copy.SetActive(true);
        currentDay = copy;
    }

    static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
