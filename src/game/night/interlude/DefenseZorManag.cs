using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The attack on the house: after a random gap a warning asks the player to go out and fight; unanswered in time
/// the night is lost. Out there the player's body meets a spawner's attackers, and once enough are down the way
/// back to the room opens and the next gap starts.
/// </summary>
[ExecutionOrder(-20)]
public class DefenseZorManag : Behaviour
{
    public static DefenseZorManag? instance;

    public GameObject? playerController, GameCanvas, roomCanvas;
    /// <summary>The room view: one camera a floor; the ones shown at the attack come back at its end.</summary>
    public GameObject?[] roomCamera = [];
    public CanvasGroup?[] noCanvasUi = [];
    public GameObject? buttonStart, buttonExit, predupr;
    public Vector2 napad_time = new(90, 180);
    public float timerWaiting = 10f;
    public bool startingShoot;
    public int targetKills = 7, kills, day;
    public GameObject? spawner;
    public Transform? spawnerPoint;
    public Transform?[] startPosition = [];
    public CCTV? tv;
    public EnergyGG? energy;
    /// <summary>Whether the gaps bring the warnings by themselves; without it only <see cref="warnNow"/> does.</summary>
    public bool autoStart = true;
    /// <summary>The gaps of the table stretched by this: the scene's night hour over the hour the table was made for.</summary>
    public float gapScale = 1f;

    /// <summary>By night value 1 to 5 (the last row serves 6 and later): kill target and the gap before the warning.</summary>
    public static readonly (int kills, Vector2 gap)[] Table =
        [(7, new(90, 180)), (9, new(80, 150)), (12, new(60, 130)), (15, new(50, 130)), (15, new(50, 130)), (20, new(50, 130))];

    /// <summary>Salt of this manager's own draws, so the rest of the night keeps its seeded course.</summary>
    const int StreamSalt = 0x1D0F;

    /// <summary>The attackers standing now, so players and scripts find them without a scan of the scene.</summary>
    public readonly List<AI> attackers = new();

    RandomSource? random_;
    int dayBefore;
    readonly List<GameObject> roomShown = new();
    Coroutine? pending;
    int warnings;

    /// <summary>The warning is up or the body is out: from the warning until the way back (a blackout waits for it).</summary>
    public bool busy { get; private set; }
    /// <summary>The body is out in the arena.</summary>
    public bool inside { get; private set; }
    /// <summary>The interlude's own draws: the gaps, the start pose, the attackers' falls, the death scene.</summary>
    public RandomSource random => random_ ??= World.Current.Random.Branch(StreamSalt);

    protected override void Awake()
    {
        instance = this;
        _ = random;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (tv == null) return;
        day = NightOf(tv.day);
        (targetKills, napad_time) = Settings(day, targetKills, napad_time);
        napad_time *= gapScale;
        if (autoStart) napadenie();
    }

    /// <summary>The monitor's night value is the saved one; the interlude's rows count from 1 for night 1.</summary>
    public static int NightOf(int monitorDay) => monitorDay - 1;

    /// <summary>The kill target and the gap of a night value; 0 or less keeps the scene's values.</summary>
    public static (int kills, Vector2 gap) Settings(int night, int sceneKills, Vector2 sceneGap) =>
        night <= 0 ? (sceneKills, sceneGap) : Table[Math.Min(night, Table.Length) - 1];

    public void napadenie()
    {
        if (pending != null) StopCoroutine(pending);
        pending = StartCoroutine(Gap(random.Range(napad_time.X, napad_time.Y)));
    }

    /// <summary>Brings the next warning now (what a script uses to reach the attack without waiting out the gap).</summary>
    public void warnNow()
    {
        if (busy) return;
        if (pending != null) StopCoroutine(pending);
        pending = StartCoroutine(Gap(0f));
    }

    /// <summary>No more attacks by themselves: the pending gap is dropped.</summary>
    public void stopAttacks()
    {
        autoStart = false;
        if (pending != null) StopCoroutine(pending);
        pending = null;
    }

    IEnumerator Gap(float seconds)
    {
        if (seconds > 0f) yield return new WaitForSeconds(seconds);
        // A warning due in a blackout waits until the player is back in the room.
        while (lowPower.instance is { inBasement: true }) yield return null;
        pending = null;
        if (NightValue.Over) yield break;
        busy = true;
        CCTV.Show(predupr, true);
        CCTV.Show(buttonStart, true);
        startingShoot = false;
        StartCoroutine(waiting());
    }

    IEnumerator waiting()
    {
        // The deadline is this warning's: a later warning's answer is not asked of it.
        int warning = ++warnings;
        yield return new WaitForSeconds(timerWaiting);
        if (warning == warnings && !startingShoot) deathScream.instance?.deathStranger();
    }

    public void startShoot()
    {
        if (!busy || startingShoot || NightValue.Over) return;
        // The press counts at once for the deadline; the body comes out once the monitor has settled.
        startingShoot = true;
        CCTV.Show(buttonStart, false);
        StartCoroutine(Enter());
    }

    IEnumerator Enter()
    {
        while (tv != null && (tv.isOpening || !tv.allowInteractions)) yield return null;
        if (NightValue.Over) yield break;
        kills = 0;
        inside = true;
        if (tv != null)
        {
            dayBefore = tv.day;
            tv.day = 1;
            if (tv.tv_bool)
            {
                tv.offCameras();
                CCTV.Show(GameCanvas, false);
            }
            else
            {
                CCTV.Show(roomCanvas, false);
                roomShown.Clear();
                foreach (var c in roomCamera)
                    if (c != null && c.activeSelf) roomShown.Add(c);
                foreach (var c in roomShown) c.SetActive(false);
            }
        }
        CCTV.Show(predupr, false);
        PlaceBody();
        if (spawner != null && spawnerPoint != null)
        {
            Instantiate(spawner, spawnerPoint.position, transform.rotation);
            ZoriKTSpawn2.instance?.counts(targetKills);
        }
        SetGroups(false);
        if (energy != null && energy.aud_error != null) energy.aud_error.Play();
    }

    void PlaceBody()
    {
        if (playerController == null) return;
        playerController.SetActive(true);
        if (startPosition.Length == 0) return;
        var at = startPosition[random.Range(0, startPosition.Length)];
        if (at == null) return;
        var cc = playerController.GetComponent<CharacterController>();
        if (cc != null) cc.enabled = false;
        playerController.transform.SetPositionAndRotation(at.position, at.rotation);
        if (cc != null) cc.enabled = true;
    }

    public void killplus()
    {
        if (!inside) return;
        kills++;
        if (kills < targetKills) return;
        CCTV.Show(buttonExit, true);
        // The fight is over: the pointer is freed to reach the way back.
        BodyCursor.Free();
    }

    public void exitShoot()
    {
        if (!inside || kills < targetKills) return;
        // The monitor's night value goes back to what it was before the attack.
        if (tv != null) tv.day = dayBefore;
        ZoriKTSpawn2.instance?.destr();
        if (tv != null)
        {
            if (tv.tv_bool)
            {
                tv.trueCamera();
                CCTV.Show(GameCanvas, true);
            }
            else
            {
                CCTV.Show(roomCanvas, true);
                foreach (var c in roomShown) c.SetActive(true);
            }
        }
        CCTV.Show(playerController, false);
        SetGroups(true);
        CCTV.Show(buttonExit, false);
        inside = false;
        busy = false;
        if (autoStart) napadenie();
    }

    void SetGroups(bool on)
    {
        foreach (var g in noCanvasUi)
        {
            if (g == null) continue;
            g.alpha = on ? 1f : 0f;
            g.interactable = on;
            g.blocksRaycasts = on;
        }
    }
}
