/*
 * The object carrying this component is the home and stays put, while the separate ghost transform
 * flies towards ghostPoint. Update sets that point to the player or to a random place, then turns
 * and moves the body. Trigger contacts come in through BodyEnter, BodyStay and BodyExit: they take
 * damage, start the timed attack and set playerStay, which makes Update hover and face the player.
 * deathMob sets death, which stops flight and contacts until the object is removed.
 */
using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The flying enemy: drifts between random points around its home (this object), chases the player while the
/// player is near the home, keeps above the terrain, hits after a second of contact and respects the safe zone.
/// </summary>
public class Ghost : Behaviour, IMortal
{
    bool IMortal.Dead => death;
    public const float ContactSeconds = 1f;
    public const float RemoveSeconds = 5f;
    public const float CarSeconds = 1f;
    public const float CarDamage = 9_999_999f;

    public float ghostSpeed = 2f;
    public float rotationSpeed = 1f;
    public float flyingRadius = 5f;
    public float attackRadius = 10f;
    /// <summary>
    /// Shortest (X) and longest (Y) time in seconds between two wander points.
    /// </summary>
    public Vector2 nextPointTime;
    public Transform? ghost;
    public GameObject? canvHp;
    public Animator? anim;
    public AudioSource? dubinaSound, shootSound;
    public MeshRenderer? mainRenderer;
    public float hpCanvasDistance = 35f;
    public float hp_mob;
    public Image? hpBar;
    public float damage;
    public bool death;
    /// <summary>
    /// True while a new contact attack may start; BodyStay clears it and ContactAttack sets it
    /// again.
    /// </summary>
    public bool attack = true;
    /// <summary>Fired once at death: the scene binds its kill counter here.</summary>
    public UIEvent onKill = new();
    public float hpStart;
    public bool playerStay;
    public float timer;
    public Transform? ghostPoint;
    public Transform? player;
    public float minHeightAboveGround = 1f;
    public bool customTarget;

    public int contactHits { get; private set; }

    protected override void Start()
    {
        if (!customTarget || ghostPoint == null) ghostPoint = new GameObject("GhostTarget").transform;
        // Parented to the home so that NextRandomPoint can place it by local position, relative to
        // the home.
        ghostPoint.SetParent(transform, true);
        // Taken once as the full bar, so hp_mob must have its starting value before Start runs.
        hpStart = hp_mob;
    }

    bool PlayerPresent => player != null && player.gameObject.activeInHierarchy;

    protected override void Update()
    {
        if (!PlayerPresent)
        {
            var found = GameObject.FindWithTag("Player1");
            player = found != null && found.activeInHierarchy ? found.transform : null;
            // Without an active player the rest is skipped: the ghost hangs still and its health
            // bar is not refreshed.
            if (player == null) return;
        }
        UpdateHpCanvas();
        if (death || ghost == null || ghostPoint == null) return;
        bool safe = MobScene.SafeZone();
        // BodyStay ignores the player in the safe zone but does not clear the contact, so it is
        // ended here; otherwise the ghost would go on hovering.
        if (safe && playerStay)
        {
            playerStay = false;
            Play("run");
        }
        float floor = TerrainHeight.SampleHeight(ghost.position) + minHeightAboveGround;
        if (ghost.position.Y < floor) ghost.position = ghost.position with { Y = floor };
        float dt = Time.deltaTime;
        if (playerStay)
        {
            Face(player!.position, dt);
            return;
        }
        // The range is measured from the home, not from the flying body, so the ghost cannot be
        // lured away without end. The timer stands still during a chase; afterwards the ghost
        // heads for the player's last position until the timer runs out.
        if (!safe && Vector3.Distance(player!.position, transform.position) <= attackRadius) ghostPoint.position = player.position;
        else if (timer <= 0f)
        {
            NextRandomPoint();
            timer = Rand.Range(nextPointTime.X, nextPointTime.Y);
        }
        else timer -= dt;
        Face(ghostPoint.position, dt);
        // Flies where it faces, not straight at the point, so a low rotationSpeed gives wide
        // curves.
        ghost.position += ghost.forward * ghostSpeed * dt;
    }

    void Face(Vector3 at, float dt)
    {
        var dir = at - ghost!.position;
        if (dir.LengthSquared() < 1e-6f) return;
        ghost.rotation = Quaternions.Slerp(ghost.rotation, Quaternions.LookRotation(dir), rotationSpeed * dt);
    }

    /// <summary>A new wander point inside the sphere of <see cref="flyingRadius"/> around the home.</summary>
    public void NextRandomPoint()
    {
        if (ghostPoint != null) ghostPoint.localPosition = WanderPoint(flyingRadius);
    }

    /// <summary>A uniform point of the cube, scaled back onto the sphere when it lies outside.</summary>
    public static Vector3 WanderPoint(float radius)
    {
        // A corner draw such as (4, 4, 4) with radius 5 has length 6.93 and is pulled back to
        // about (2.89, 2.89, 2.89). The sphere fills only about 52% of the cube, so nearly half
        // the points end up on its surface.
        var p = new Vector3(Rand.Range(-radius, radius), Rand.Range(-radius, radius), Rand.Range(-radius, radius));
        return p.Length() > radius ? Vector3.Normalize(p) * radius : p;
    }

    public static bool IsVisible(Camera? camera, MeshRenderer? renderer) => shooterAI_MOBnew.IsVisible(camera, renderer);

    public void UpdateHpCanvas()
    {
        if (canvHp == null) return;
        if (death)
        {
            if (canvHp.activeSelf) canvHp.SetActive(false);
            return;
        }
        var cam = MobScene.ActiveCamera();
        if (cam == null || mainRenderer == null) return;
        bool show = IsVisible(cam, mainRenderer) && Vector3.Distance(mainRenderer.bounds.center, cam.transform.position) < hpCanvasDistance;
        if (canvHp.activeSelf != show) canvHp.SetActive(show);
    }

    protected override void OnTriggerEnter(Collider other) => BodyEnter(other);
    protected override void OnTriggerStay(Collider other) => BodyStay(other);
    protected override void OnTriggerExit(Collider other) => BodyExit(other);

    /// <summary>A collider entering the ghost's trigger (on its home, or on its body through <see cref="GhostBody"/>).</summary>
    public void BodyEnter(Collider other)
    {
        if (death || other == null) return;
        if (other.CompareTag("Bullet"))
        {
            if (!Bullet.Lands(other, this)) return;
            var shot = other.GetComponent<Bullet>();
            // An object tagged as a bullet but without a Bullet component takes no health, though
            // it still plays the shot sound.
            hp_mob -= shot != null ? shot.damage : 0f;
            var sound = shot != null && shot.isHand ? dubinaSound : shootSound;
            if (sound != null) sound.Play();
            if (SetFill() <= 0f) deathMob();
        }
        else if (other.CompareTag("carPlayer")) StartCoroutine(CarHit());
    }

    public void BodyStay(Collider other)
    {
        if (death || other == null || !other.CompareTag("Player1") || MobScene.SafeZone()) return;
        // Set again at each contact step, while the attack flag lets only one ContactAttack run at
        // a time.
        playerStay = true;
        Play("attack");
        if (!attack) return;
        attack = false;
        StartCoroutine(ContactAttack());
    }

    public void BodyExit(Collider other)
    {
        // There is no tag test: any collider that leaves ends the contact, and the next BodyStay
        // restores it if the player is still inside.
        if (death) return;
        playerStay = false;
        Play("run");
    }

    /// <summary>Death: kill credit, the spawner's live count, the voice line; once.</summary>
    public void deathMob()
    {
        if (death) return;
        death = true;
        playerStay = false;
        if (SpawnerZors.instance != null) SpawnerZors.instance.x--;
        if (StarSystem.instance != null) StarSystem.instance.AddKill();
        onKill.Invoke();
        // The object stays active for RemoveSeconds, so the death animation has time to show.
        StartCoroutine(RemoveLater());
        if (anim != null) anim.SetInteger("death", 1);
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        var source = GetComponent<AudioSource>();
        if (source != null) source.enabled = false;
        if (VarnelVoice.instance != null) VarnelVoice.instance.audPlay();
        if (canvHp != null) canvHp.SetActive(false);
    }

    float SetFill()
    {
        // A ghost made with no health has an empty bar.
        float fill = hpStart > 0f ? Maths.Clamp01(hp_mob / hpStart) : 0f;
        if (hpBar != null) hpBar.fillAmount = fill;
        return fill;
    }

    void Play(string state)
    {
        if (anim != null) anim.Play(state);
    }

    IEnumerator CarHit()
    {
        yield return new WaitForSeconds(CarSeconds);
        // A shot may have killed the ghost during the wait, or another car contact may have
        // finished first.
        if (death) yield break;
        hp_mob -= CarDamage;
        if (SetFill() <= 0f) deathMob();
    }

    IEnumerator ContactAttack()
    {
        yield return new WaitForSeconds(ContactSeconds);
        // Only a living ghost hits, and only a player that is still there and in contact.
        if (playerStay && !death && PlayerPresent && HpBarSimple.instance != null)
        {
            contactHits++;
            HpBarSimple.instance.hpMinus(damage);
        }
        // Set even when the hit did not land; otherwise a player who stepped away in time could
        // never be attacked again.
        attack = true;
    }

    IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(RemoveSeconds);
        Destroy(gameObject);
    }
}
