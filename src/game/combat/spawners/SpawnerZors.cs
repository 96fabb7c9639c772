using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The enemy spawner of the shooter days: ground and air enemies from weighted templates at spawn points, a live
/// count under a cap that ramps up every 7 s, a growing chase bonus for the ground shooters, and an interstitial
/// every 120 s of play.
/// </summary>
public class SpawnerZors : Behaviour
{
    public const float RampSeconds = 7f;
    public const float AdvertSeconds = 120f;

    public static SpawnerZors? instance;

    public float addViewShag;
    public float addVewDist;
    public bool customSpawn;
    public GameObject?[] groundMobPrefabs = [];
    public float[] groundMobWeights = [];
    public GameObject?[] airMobPrefabs = [];
    public float[] airMobWeights = [];
    public GameObject?[] groundPoints = [];
    public GameObject?[] airPoints = [];
    public float groundCategoryWeight = 70f;
    public float airCategoryWeight = 30f;
    public float spawnTimer = 3f;
    public int maxDopCount;
    public int maxCount = 3;
    public int x;

    /// <summary>Enemies placed so far.</summary>
    public int spawned { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the shared reference only if it still points here, so a spawner that has since
        // replaced it stays registered.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (!customSpawn)
        {
            groundPoints = GameObject.FindGameObjectsWithTag("spawnPoint");
            airPoints = GameObject.FindGameObjectsWithTag("flyPoint");
        }
        startSpawner();
    }

    public void startSpawner()
    {
        StartCoroutine(spawners());
        StartCoroutine(slozhnost());
        StartCoroutine(adTimer());
    }

    IEnumerator spawners()
    {
        while (true)
        {
            if (x < maxCount)
            {
                x++;
                // With weights 70 and 30, r falls between 0 and 100 and values under 30 mean air;
                // without air points the cycle falls through to ground.
                float r = Rand.value * (groundCategoryWeight + airCategoryWeight);
                if (r < airCategoryWeight && airPoints.Length > 0) SpawnAirMob();
                else if (groundPoints.Length > 0) SpawnGroundMob();
                // A cycle with nowhere to spawn takes back its raise.
                else x--;
            }
            yield return new WaitForSeconds(spawnTimer);
        }
    }

    IEnumerator slozhnost()
    {
        while (true)
        {
            yield return new WaitForSeconds(RampSeconds);
            // The test allows a raise at equality, so the cap can end one above maxDopCount: from
            // 3 with a limit of 5 it goes 4, 5, 6. The following round adds one last chase bonus
            // and stops.
            bool more = maxCount <= maxDopCount;
            if (more) maxCount++;
            addVewDist += addViewShag;
            if (!more) yield break;
        }
    }

    IEnumerator adTimer()
    {
        while (true)
        {
            yield return new WaitForSeconds(AdvertSeconds);
            // A level that is over shows only what its end asks for.
            if (LevelOutcome.Ended) yield break;
            if (InitDeal.instance != null) InitDeal.instance.ShowInterAds();
        }
    }

    public void SpawnGroundMob()
    {
        var made = Spawn(groundPoints, groundMobPrefabs, groundMobWeights);
        var mob = made != null ? made.GetComponent<shooterAI_MOBnew>() : null;
        // The bonus is added once at spawn, so enemies already placed keep the distance they got.
        if (mob != null) mob.distAttack += addVewDist;
    }

    public void SpawnAirMob() => Spawn(airPoints, airMobPrefabs, airMobWeights);

    /// <summary>
    /// Expects the caller to have raised x already, since a failure lowers it by one.
    /// </summary>
    GameObject? Spawn(GameObject?[] points, GameObject?[] templates, float[] weights)
    {
        var point = points.Length > 0 ? points[Rand.Range(0, points.Length)] : null;
        var template = ChooseByWeight(templates, weights);
        if (template == null || point == null)
        {
            x--;
            return null;
        }
        spawned++;
        return Instantiate(template, point.transform.position, point.transform.rotation);
    }

    public bool ChooseCategory() => Rand.value * (groundCategoryWeight + airCategoryWeight) < airCategoryWeight;

    /// <summary>A weighted pick; one template alone uses its weight as a percent chance. Missing weights count 0.</summary>
    public static GameObject? ChooseByWeight(GameObject?[] templates, float[] weights)
    {
        if (templates == null || templates.Length == 0) return null;
        float W(int i) => weights != null && i < weights.Length ? weights[i] : 0f;
        if (templates.Length == 1)
        {
            // A lone weight of 25 gives a 25 percent chance and 100 or more is certain; otherwise
            // the result is null and Spawn places nothing.
            float p = Maths.Clamp01(W(0) / 100f);
            // The p > 0 test matters when the draw is exactly 0, which would otherwise let a zero
            // weight through.
            return Rand.value <= p && p > 0f ? templates[0] : null;
        }
        float total = 0f;
        for (int i = 0; i < templates.Length; i++) total += W(i);
        // With several templates the weights are relative: 1 and 3 give the second three times in
        // four. If all are zero, r is 0 and the first template is taken.
        float r = Rand.value * total;
        float sum = 0f;
        for (int i = 0; i < templates.Length; i++)
        {
            sum += W(i);
            if (sum >= r) return templates[i];
        }
        return templates[^1];
    }
}
