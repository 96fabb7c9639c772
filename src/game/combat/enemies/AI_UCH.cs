/*
 * Each frame measures the distance to the player, picks patrol or chase, and hands at most one
 * destination to Waypoints.Steer. Start loads the difficulty, the agent, the player and the tagged
 * points that Update relies on. The choice is made before stop is tested, so dist and patrool stay
 * current while she stands frozen.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A school enemy (chiefly the teacher): patrols the "wayp" points and runs at the player only while the player is
/// near, she is inside the school zone and the player is not hidden in the wardrobe. <c>stop</c> freezes her during
/// the test. A missing or destroyed player counts as far.
/// </summary>
public class AI_UCH : Behaviour
{
    public static AI_UCH? instance;

    public const float EasySpeedDivisor = 1.35f;
    public const float HardSpeedFactor = 1.25f;
    public const float WaypointReach = 5f;

    public float dist;
    public float distW;
    public float targetDist;
    public GameObject? player1;
    public GameObject[] waypoints = [];
    public int indexWayp;
    public bool patrool = true;
    public bool stop;
    public bool staySchool;
    public NavMeshAgent? nav;
    public Animator? animator;
    public int sl;

    WalkerAnimation anim;
    static bool toldNoManager;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // If another copy has taken over instance in its Awake, the older one must not clear it on
        // its way out.
        if (instance == this) instance = null;
    }

    protected override void OnEnable() => anim.Forget();

    protected override void Start()
    {
        sl = SaveKeys.sl.Get(1);
        nav ??= GetComponent<NavMeshAgent>();
        player1 = GameObject.FindWithTag("Player1");
        waypoints = GameObject.FindGameObjectsWithTag("wayp");
        if (nav == null) return;
        // Difficulty 0 slows her, 2 speeds her up and other values keep the agent's own speed: 5.4
        // becomes 4 on 0, and 4 becomes 5 on 2.
        if (sl == 0) nav.speed /= EasySpeedDivisor;
        else if (sl == 2) nav.speed *= HardSpeedFactor;
    }

    protected override void Update()
    {
        dist = Waypoints.DistanceTo(transform.position, player1);
        patrool = !(dist < targetDist && staySchool && !PlayerHidden());
        if (stop)
        {
            anim.Play(animator, "idle");
            if (nav != null && nav.isActiveAndEnabled) nav.isStopped = true;
            return;
        }
        anim.Play(animator, "run");
        if (nav != null && nav.isActiveAndEnabled) nav.isStopped = false;
        if (!patrool)
        {
            // player1 can't be null here, since a missing player counts as far and that keeps
            // patrool true.
            Waypoints.Steer(nav, player1!.transform.position);
            return;
        }
        if (waypoints.Length == 0) return;
        if (indexWayp >= waypoints.Length) indexWayp = 0;
        var point = waypoints[indexWayp];
        if (point == null) return;
        distW = System.Numerics.Vector3.Distance(transform.position, point.transform.position);
        if (distW < WaypointReach)
        {
            // The draw may give the point just reached; she then steers to it again and draws anew
            // next frame.
            indexWayp = Rand.Range(0, waypoints.Length);
            point = waypoints[indexWayp];
            if (point == null) return;
        }
        Waypoints.Steer(nav, point.transform.position);
    }

    static bool PlayerHidden()
    {
        var manager = GameManager.instance;
        if (manager != null) return manager.ggHide;
        // The flag is static, so the warning is logged once and not on each frame of each enemy.
        if (!toldNoManager)
        {
            toldNoManager = true;
            Log.Warning("[AI_UCH] no GameManager in the scene: the player never counts as hidden");
        }
        return false;
    }
}
