using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The boat-defence spawner: enemies at "point"s at an interval set by the difficulty, with a cap that rises
/// every 7 s without end (it keeps one more alive than its cap).</summary>
public class SpawnerFly : Behaviour
{
    public const float RampSeconds = 7f;

    public static SpawnerFly? instance;

    public GameObject[] ponts = [];
    public int maxCount;
    public int x;
    public GameObject?[] mobPrefab = [];
    public float spawnTimer;
    public int sl;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Seconds between spawns for a difficulty; null keeps the scene's value.</summary>
    public static float? TimerFor(int sl) => sl switch { 0 => 4f, 1 => 3f, 2 => 2f, _ => null };

    protected override void Start()
    {
        sl = SaveKeys.sl.Get(1);
        if (TimerFor(sl) is float t) spawnTimer = t;
        startSpawner();
    }

    public void startSpawner()
    {
        ponts = GameObject.FindGameObjectsWithTag("point");
        StartCoroutine(spawners());
        StartCoroutine(slozhnost());
    }

    IEnumerator spawners()
    {
        while (true)
        {
            if (x <= maxCount && ponts.Length > 0 && mobPrefab.Length > 0)
            {
                var point = ponts[Rand.Range(0, ponts.Length)];
                var template = mobPrefab[Rand.Range(0, mobPrefab.Length)];
                if (point != null && template != null)
                {
                    x++;
                    Instantiate(template, point.transform.position, point.transform.rotation);
                }
            }
            yield return new WaitForSeconds(spawnTimer);
        }
    }

    IEnumerator slozhnost()
    {
        while (true)
        {
            yield return new WaitForSeconds(RampSeconds);
            maxCount++;
        }
    }
}
