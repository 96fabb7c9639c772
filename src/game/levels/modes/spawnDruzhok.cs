/*
 * Spawns creatures from a coroutine and adds up catches in addSCHET. Start gathers the tagged
 * points before spawnerZori launches TopUp, which fills the gap between count and maxCount with
 * random copies, then sleeps before comparing again. After the first fill, more copies come only
 * once count has dropped below maxCount or maxCount has grown.
 */
using System.Collections;
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The survival chase's spawner and score: keeps <c>maxCount</c> creatures on the "wayp" points, topping up every few seconds.</summary>
public class spawnDruzhok : Behaviour
{
    public static spawnDruzhok? instance;

    public const float TopUpSeconds = 5f;
    public const float BonusSeconds = 3f;
    public const float IndicatorSeconds = 3f;

    public GameObject[] waypoint = [];
    public GameObject?[] druzhok = [];
    public TimerMiss? timer;
    public int count;
    public int maxCount;
    public Text? txt;
    public GameObject? pirozhok;
    public int schet;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        waypoint = GameObject.FindGameObjectsWithTag("wayp");
        spawnerZori();
    }

    public void spawnerZori() => StartCoroutine(TopUp());

    /// <summary>A catch: one more point and a few more seconds on the clock (its next tick shows them).</summary>
    public void addSCHET()
    {
        schet += 1;
        if (txt != null) txt.text = schet.ToString(CultureInfo.InvariantCulture);
        if (timer != null) timer.second += BonusSeconds;
        else Log.Warning("[spawnDruzhok] no clock: the catch adds no time");
    }

    IEnumerator TopUp()
    {
        // Checked once, before the loop: a random pick from an empty list would have no valid
        // index.
        if (waypoint.Length == 0 || druzhok.Length == 0)
        {
            Log.Warning("[spawnDruzhok] no points or no creatures: nothing is spawned");
            yield break;
        }
        while (true)
        {
            while (count < maxCount)
            {
                // Counted before the template is looked at, so an empty creature slot still uses
                // up one place and the inner loop is sure to end.
                count += 1;
                var at = waypoint[Rand.Range(0, waypoint.Length)].transform;
                var template = druzhok[Rand.Range(0, druzhok.Length)];
                if (template != null) Instantiate(template, at.position, at.rotation);
            }
            yield return new WaitForSeconds(TopUpSeconds);
        }
    }
}
