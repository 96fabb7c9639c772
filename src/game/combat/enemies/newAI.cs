using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The melee mob: always runs at the player on foot, hits on the first moment of contact and then once a second,
/// and dies to shots. It gives the kill voice line but no kill credit.
/// </summary>
public class newAI : Behaviour, IMortal
{
    bool IMortal.Dead => death;
    public const float HitSeconds = 1f;
    public const float RemoveSeconds = 5f;
    public const int DeathVariants = 4;

    public bool noShoot;
    public float hp;
    public bool onedeath;
    public GameObject? player1;
    public Animator? anim;
    public Animator? animHit;
    public NavMeshAgent? nav;
    public bool death;
    public bool attack = true;
    /// <summary>Fired once at death: the scene binds its kill counter here.</summary>
    public UIEvent onKill = new();

    /// <summary>Contact hits dealt (for tests and the yard's read-out).</summary>
    public int contactHits { get; private set; }

    protected override void Start()
    {
        nav = GetComponent<NavMeshAgent>();
        player1 = GameObject.FindWithTag("Player1");
    }

    protected override void Update()
    {
        if (death || player1 == null || nav == null || !nav.enabled) return;
        nav.SetDestination(player1.transform.position);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (death || other == null || !other.CompareTag("Bullet") || !Bullet.Lands(other, this)) return;
        hp -= Bullet.DamageOf(other.gameObject);
        if (hp <= 0f) deathMob(other);
        else if (animHit != null) animHit.Play("hit");
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (death || other == null || !other.CompareTag("Player1")) return;
        if (nav != null && nav.enabled)
        {
            nav.velocity = Vector3.Zero;
            nav.isStopped = true;
        }
        if (anim != null) anim.Play("attack");
        if (!attack) return;
        attack = false;
        StartCoroutine(Rearm());
        contactHits++;
        if (HPDruzhok.instance != null) HPDruzhok.instance.HPdamage();
        if (HpBar.instance != null) HpBar.instance.uron();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (death || other == null || !other.CompareTag("Player1")) return;
        if (nav != null && nav.enabled) nav.isStopped = false;
        if (anim != null) anim.Play("run");
    }

    /// <summary>Death by the shot <paramref name="other"/>; a second call (two shots in one step) does nothing.</summary>
    public void deathMob(Collider? other)
    {
        if (death) return;
        death = true;
        if (!noShoot && SpawnerZors.instance != null) SpawnerZors.instance.x--;
        onKill.Invoke();
        StartCoroutine(RemoveLater());
        if (anim != null) anim.SetInteger("death", onedeath ? 1 : Rand.Range(1, DeathVariants + 1));
        if (VarnelVoice.instance != null) VarnelVoice.instance.audPlay();
        if (nav != null && nav.enabled) nav.isStopped = true;
        // The body goes down: it no longer stops shots, sight or the mobs behind it.
        foreach (var box in GetComponents<BoxCollider>())
            if (!box.isTrigger) box.enabled = false;
        // A club swing carries no impact spawner.
        BulletRocket.Of(other != null ? other.gameObject : null);
    }

    IEnumerator Rearm()
    {
        yield return new WaitForSeconds(HitSeconds);
        attack = true;
    }

    IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(RemoveSeconds);
        Destroy(gameObject);
    }
}
