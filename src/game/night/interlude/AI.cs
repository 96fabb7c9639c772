using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// An attacker of the interlude: it runs at the player's body; its touch loses the night, and one shot drops it
/// and counts a kill.
/// </summary>
public class AI : Behaviour, IMortal
{
    bool IMortal.Dead => death;
    public const float RemoveSeconds = 5f;
    public const int DeathPoses = 4;
    public const float ScreamerSeconds = 1f;
    public const float DeathSceneSeconds = 2f;

    public GameObject? player, player1;
    public NavMeshAgent? nav;
    public Animator? anim;
    public float dist;
    public bool death;
    public GameObject? screamer;
    public GameObject? deathUI;

    protected override void OnEnable()
    {
        if (!death && DefenseZorManag.instance is { } m && !m.attackers.Contains(this)) m.attackers.Add(this);
    }

    protected override void OnDisable() => DefenseZorManag.instance?.attackers.Remove(this);

    protected override void Start()
    {
        nav = GetComponent<NavMeshAgent>();
        player = player1 = GameObject.FindWithTag("Player1");
    }

    protected override void Update()
    {
        if (player1 == null) return;
        var at = player1.transform.position;
        dist = Vector3.Distance(transform.position, at);
        if (!death && nav != null && nav.enabled) nav.SetDestination(at);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (death || other == null) return;
        if (other.CompareTag("Player1")) Touch();
        else if (other.CompareTag("Bullet") && Bullet.Lands(other, this)) Shot(other.gameObject);
    }

    void Touch()
    {
        var scream = deathScream.instance;
        if (scream == null) return;
        bool before = scream.lose;
        scream.death();
        // Only the loss the night takes shows its scare: after a win or a first loss nothing plays.
        if (!before && scream.lose) deathPlayer();
    }

    void Shot(GameObject shot)
    {
        death = true;
        DefenseZorManag.instance?.attackers.Remove(this);
        // The aim assist of later shots looks for the standing ones.
        MobRegistry.Unregister(transform);
        // A fallen attacker no longer stops the shots at the ones behind it.
        foreach (var c in GetComponents<Collider>()) c.enabled = false;
        Destroy(gameObject, RemoveSeconds);
        DefenseZorManag.instance?.killplus();
        var draw = DefenseZorManag.instance is { } m ? m.random : null;
        if (anim != null) anim.SetInteger("death", draw != null ? Pose(draw) : 1);
        VarnelVoice.instance?.audPlay();
        if (nav != null && nav.enabled) nav.isStopped = true;
        BulletRocket.Of(shot);
    }

    public static int Pose(RandomSource draw) => draw.Range(1, DeathPoses + 1);

    public void deathPlayer()
    {
        CCTV.Show(player, false);
        CCTV.Show(screamer, true);
        StartCoroutine(DeathScenes());
    }

    IEnumerator DeathScenes()
    {
        yield return new WaitForSeconds(ScreamerSeconds);
        CCTV.Show(screamer, false);
        randomDeath.instance?.deathStart();
        yield return new WaitForSeconds(DeathSceneSeconds);
        CCTV.Show(deathUI, true);
    }
}
