/*
 * Runs a flying boss as three strands that share isDead, player and the health fields. Update
 * moves and turns it every frame, ThrowLoop runs beside it as a coroutine begun in Start, and hits
 * come in through OnTriggerEnter, which leads to TakeDamage and, at zero health, to Die. Awake has
 * to record startPos before Update uses it as the base of the hover, and Start then puts the saved
 * difficulty's health over the scene's.
 */
using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The hover bomber: hovers above its start with a bob, turns to the player and throws homing bombs at a jittered
/// interval; player shots take health off its bar, and its death switches on the level's finish object.
/// </summary>
public class BossHoverBomber : Behaviour, IMortal
{
    bool IMortal.Dead => isDead;
    /// <summary>
    /// Floor for the wait between throws. An interval of 0.2 with a jitter of 0.3 can draw -0.1,
    /// which becomes 0.05, so the loop still pauses before each throw.
    /// </summary>
    public const float MinWait = 0.05f;

    public string playerTag = "Player1";
    public Transform? player;
    public float hoverHeight = 6f;
    public float hoverBobSpeed = 1.2f;
    public float hoverBobAmplitude = 0.6f;
    public float hoverFollowSpeed = 4f;
    public float lookSpeed = 6f;
    public bool yawOnly = true;
    public Transform? throwPoint;
    public GameObject? bombPrefab;
    public float throwInterval = 1.4f;
    public float throwIntervalJitter = 0.3f;
    public float maxHP = 200f;
    public float currentHP = 200f;
    public Image? hpFillImage;
    public GameObject? activateOnDeath;
    public string playerBulletTag = "PlayerBullet";
    public float damagePerBulletHit = 10f;
    public bool destroyBulletOnHit = true;

    public Vector3 startPos;
    public Coroutine? throwRoutine;
    public bool isDead;
    public int sl;

    public int thrown { get; private set; }

    /// <summary>Health by the saved difficulty; other values keep the scene's.</summary>
    public static float? HealthFor(int sl) => sl switch { 0 => 400f, 1 => 500f, 2 => 700f, _ => null };

    protected override void Awake()
    {
        startPos = transform.position;
        // At least 1, because RefreshBar divides by maxHP.
        maxHP = MathF.Max(maxHP, 1f);
        currentHP = Math.Clamp(currentHP, 0f, maxHP);
        RefreshBar();
    }

    protected override void Start()
    {
        if (player == null)
        {
            var p = GameObject.FindWithTag(playerTag);
            if (p != null) player = p.transform;
        }
        if (throwPoint == null) throwPoint = transform;
        // The loop is started only here, so the prefab and the player must both be known by this
        // point.
        if (bombPrefab != null && player != null) throwRoutine = StartCoroutine(ThrowLoop());
        sl = SaveKeys.sl.Get(0);
        // Refills the boss as well as resizing the bar: difficulty 0 gives 400, which is 40 hits
        // at the default 10 each.
        if (HealthFor(sl) is float hp)
        {
            maxHP = hp;
            currentHP = hp;
            RefreshBar();
        }
    }

    protected override void Update()
    {
        if (isDead || player == null) return;
        float dt = Time.deltaTime;
        var p = transform.position;
        // With the default fields the target height swings between 5.4 and 6.6 above the start.
        float want = startPos.Y + hoverHeight + hoverBobAmplitude * MathF.Sin(Time.time * hoverBobSpeed);
        // Closes a share of the gap each frame, 8% at 0.02 s and speed 4. The clamp keeps a long
        // frame from overshooting the target height.
        transform.position = p with { Y = p.Y + (want - p.Y) * Maths.Clamp01(dt * hoverFollowSpeed) };
        var dir = player.position - transform.position;
        if (yawOnly) dir.Y = 0f;
        // A player almost exactly at the boss, or straight above or below it when yawOnly is set,
        // gives no direction to look in, so the rotation stays.
        if (dir.LengthSquared() < 0.0001f) return;
        transform.rotation = Quaternions.Slerp(transform.rotation, Quaternions.LookRotation(dir), dt * lookSpeed);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Bullet.Lands comes last, so it is asked only for a matching tag on a living boss.
        if (isDead || other == null || !other.CompareTag(playerBulletTag) || !Bullet.Lands(other, this)) return;
        TakeDamage(damagePerBulletHit);
        if (destroyBulletOnHit) Destroy(other.gameObject);
    }

    public void TakeDamage(float dmg)
    {
        if (isDead) return;
        // Negative damage counts as 0, so a hit can't heal, and health stays between 0 and maxHP.
        currentHP = Math.Clamp(currentHP - MathF.Max(dmg, 0f), 0f, maxHP);
        RefreshBar();
        if (currentHP <= 0f) Die();
    }

    public void Die()
    {
        if (isDead) return;
        // Set before the rest, so a repeated call returns above and the finish is switched on
        // once.
        isDead = true;
        StopCoroutine(throwRoutine);
        if (activateOnDeath != null) activateOnDeath.SetActive(true);
        Destroy(gameObject);
    }

    void RefreshBar()
    {
        if (hpFillImage != null) hpFillImage.fillAmount = Maths.Clamp01(currentHP / maxHP);
    }

    IEnumerator ThrowLoop()
    {
        while (!isDead)
        {
            yield return new WaitForSeconds(MathF.Max(throwInterval + Rand.Range(-throwIntervalJitter, throwIntervalJitter), MinWait));
            // State may have changed during the wait, so it is checked again. Without a player the
            // loop goes back to waiting and can resume throwing later.
            if (player == null || bombPrefab == null || isDead) continue;
            var bomb = Instantiate(bombPrefab, throwPoint!.position, Quaternion.Identity);
            thrown++;
            var homing = bomb.GetComponent<HomingBomb>();
            if (homing != null) homing.SetTarget(player);
        }
    }
}
