/*
 * Carries out everything that happens to the mob from outside or through its body: contact blows,
 * shots, the car, fire, hops and dying. The trigger handlers and the steps that Update runs each
 * frame change the same health and state fields, while waits and hops run as coroutines beside
 * them. Damage goes through hp_mob, then SetFill, then a test of Fill, and a mob with nothing left
 * ends in Die. Die sets the death flag first, and the handlers and steps test that flag before
 * acting.
 */
using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Contact, hits, burning, hops and death of the shooter mob.</summary>
public partial class shooterAI_MOBnew
{
    public bool canBurn = true;
    /// <summary>
    /// These three defaults serve only the Ignite call without arguments; a fire shot passes the
    /// FireBurn constants instead.
    /// </summary>
    public float defaultBurnDuration = 3f;
    public float defaultBurnTickInterval = 0.5f;
    public float defaultBurnDamage = 2f;
    public ParticleSystem? burnEffectPrefab;
    public Transform? burnEffectPoint;
    public bool isBurning;
    public float burnTimer;
    /// <summary>
    /// Seconds to the next burn tick. Zero or less tells Ignite that no tick is pending, so the
    /// first one gets the short FirstTickDelay.
    /// </summary>
    public float burnTickTimer;
    public float burnTickDamage;
    public float burnTickInterval;
    public ParticleSystem? currentBurnEffect;
    public float stuckTimer;
    public Vector3 lastPos;
    /// <summary>Runs on every credited kill; the level binds its kill counter here.</summary>
    public UIEvent onKill = new();

    /// <summary>Contact hits landed on the player, burn ticks taken, hops started (what tests and the HUD may count).</summary>
    public int contactHits { get; private set; }
    public int burnTicks { get; private set; }
    public int hops { get; private set; }

    // ---------------------------------------------------------------- contact

    protected override void OnTriggerStay(Collider other)
    {
        // A switched-off player is refused here, otherwise a late contact would set playerStay
        // again after Update had ended it.
        if (death || other == null || !other.CompareTag("Player1") || !other.gameObject.activeInHierarchy) return;
        playerStay = true;
        if (nav != null && nav.enabled)
        {
            nav.velocity = Vector3.Zero;
            nav.isStopped = true;
        }
        Play("attack");
        // No blows in a safe zone; and one blow routine at a time, since the safe zone keeps re-arming the attack.
        if (!attack || contactRunning || MobScene.SafeZone()) return;
        attack = false;
        // The blow lands at the end of the wait, ContactSeconds after it starts, so a player who
        // steps out within that second takes nothing.
        StartCoroutine(ContactAttack());
    }

    bool contactRunning;

    // A blow routine stopped by switching the mob off never finishes; the next one may start.
    protected override void OnEnable() => contactRunning = false;

    protected override void OnTriggerExit(Collider other)
    {
        if (death || other == null || !other.CompareTag("Player1")) return;
        EndContact();
    }

    /// <summary>
    /// Shared by the trigger exit and by Update when the player vanishes inside. The agent may be
    /// off during a hop, hence the test before touching it.
    /// </summary>
    void EndContact()
    {
        playerStay = false;
        if (nav != null && nav.enabled) nav.isStopped = false;
        Play("run");
    }

    IEnumerator ContactAttack()
    {
        contactRunning = true;
        yield return new WaitForSeconds(ContactSeconds);
        contactRunning = false;
        // Only a living mob hits, only a player that is still there, and never in a safe zone.
        if (playerStay && !death && PlayerPresent && !MobScene.SafeZone() && HpBarSimple.instance != null)
        {
            contactHits++;
            HpBarSimple.instance.hpMinus(damage);
        }
        // Re-armed whether or not the blow landed, so the next contact step can start another
        // wait.
        attack = true;
    }

    // ---------------------------------------------------------------- hits

    protected override void OnTriggerEnter(Collider other)
    {
        if (death || other == null) return;
        if (other.CompareTag("Bullet")) { if (Bullet.Lands(other, this)) HitByShot(other.GetComponent<Bullet>()); }
        else if (other.CompareTag("carPlayer")) HitByCar();
    }

    /// <summary>A player shot (or swing, or flame) entering the mob.</summary>
    public void HitByShot(Bullet? shot)
    {
        // A shot without a Bullet component costs no health but still gets the sound and the "hit"
        // reaction.
        if (death) return;
        bool fire = shot != null && shot.isFire;
        // Fire takes nothing on impact; its damage comes from the burn ticks, so with canBurn off
        // a fire shot costs no health.
        if (!fire) hp_mob -= shot != null ? shot.damage : 0f;
        SetFill();
        if (fire) Ignite(FireBurnSeconds, FireBurnInterval, FireBurnDamage);
        var sound = shot != null && shot.isHand ? dubinaSound : shootSound;
        if (sound != null) sound.Play();
        if (Fill > 0f)
        {
            if (anim_hit != null) anim_hit.Play("hit");
            // A club blow it lives through makes it cry out; its idle growls stop from then on.
            if (shot != null && shot.isHand) GetComponent<randomVoiceLizard>()?.kickv();
            return;
        }
        // A mobBullet kill goes uncredited: no star kill, voice line or onKill, though the
        // spawner's count still drops.
        if (shot != null && shot.mobBullet) deathMobNoPlayer();
        else deathMob();
    }

    void HitByCar()
    {
        hp_mob -= CarDamage;
        SetFill();
        if (carHitSound != null && clipsCar.Length > 0) carHitSound.PlayOneShot(clipsCar[Rand.Range(0, clipsCar.Length)]);
        if (Fill <= 0f) deathMob();
    }

    // ---------------------------------------------------------------- burning

    public void Ignite() => Ignite(defaultBurnDuration, defaultBurnTickInterval, defaultBurnDamage);

    /// <summary>
    /// A new burn replaces the running one's duration, interval and damage instead of adding to it.
    /// A pending tick keeps its time: relit 0.2 s before a tick, the mob still takes it 0.2 s
    /// later, so steady flame cannot speed up the damage.
    /// </summary>
    public void Ignite(float duration, float tickInterval, float tickDamage)
    {
        if (!canBurn || death) return;
        burnTimer = duration;
        isBurning = true;
        burnTickInterval = tickInterval;
        burnTickDamage = tickDamage;
        if (burnTickTimer <= 0f) burnTickTimer = FirstTickDelay;
        if (currentBurnEffect == null && burnEffectPrefab != null)
        {
            var at = burnEffectPoint != null ? burnEffectPoint : transform;
            currentBurnEffect = Instantiate(burnEffectPrefab, at.position, Quaternion.Identity, at);
        }
        if (currentBurnEffect != null && !currentBurnEffect.isPlaying) currentBurnEffect.Play();
    }

    /// <summary>
    /// With the fire shot's 6 s, 0.5 s and 30 damage, ticks come at about 0.05 s, 0.55 s and so on
    /// to 5.55 s: some 12 ticks, or 360 health. The tick is handled before the end of the burn, so
    /// one due in the last frame still counts.
    /// </summary>
    void BurnStep()
    {
        if (!isBurning || death) return;
        float dt = Time.deltaTime;
        burnTickTimer -= dt;
        burnTimer -= dt;
        if (burnTickTimer <= 0f)
        {
            burnTickTimer = burnTickInterval;
            ApplyBurnDamage(burnTickDamage);
            // Die has already stopped the burn by now.
            if (death) return;
        }
        if (burnTimer <= 0f) StopBurn();
    }

    /// <summary>
    /// Death by burning is a credited kill, whoever lit the fire.
    /// </summary>
    public void ApplyBurnDamage(float dmg)
    {
        if (death) return;
        burnTicks++;
        hp_mob -= dmg;
        SetFill();
        if (Fill <= 0f) deathMob();
        else if (anim_hit != null) anim_hit.Play("hit");
    }

    public void StopBurn()
    {
        burnTimer = 0f;
        burnTickTimer = 0f;
        isBurning = false;
        if (currentBurnEffect == null) return;
        currentBurnEffect.Stop();
        // The effect's object stays one more second so its last particles can fade. The field is
        // cleared at once, so a burn lit within that second makes its own effect.
        Destroy(currentBurnEffect.gameObject, 1f);
        currentBurnEffect = null;
    }

    // ---------------------------------------------------------------- stuck and hops

    void StuckTest(Vector3 target)
    {
        // Runs only on chase frames. At 60 frames a second the limit is 3 / 60 = 0.05 units a
        // frame; one faster frame starts the count again.
        var here = transform.position;
        // "Nearly motionless" is slower than a walking pace, whatever the frame rate.
        if (Vector3.Distance(here, lastPos) < StuckSpeed * Time.deltaTime) stuckTimer += Time.deltaTime;
        else stuckTimer = 0f;
        lastPos = here;
        if (stuckTimer <= StuckSeconds || isJumping || MobScene.SafeZone()) return;
        // Cleared before the checks below, so a refused hop is tried again only after another
        // StuckSeconds of standing still.
        stuckTimer = 0f;
        // Both ends are lifted off the ground so the floor itself does not block the line.
        // Anything but the player in the way cancels the hop.
        var from = here + Vector3.UnitY * SightLift;
        var to = target + Vector3.UnitY * SightLift;
        if (Physics.Linecast(from, to, out var hit, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            && hit.collider != null && !hit.collider.CompareTag("Player1")) return;
        // A player in mid-air would give a false height difference.
        if (playerCc != null && !playerCc.isGrounded) return;
        // A player 1 unit higher gives a hop up, 1 unit lower a hop down; within 0.3 either way
        // there is none.
        float rise = target.Y - here.Y;
        if (rise > HopLevel) StartCoroutine(JumpUp(target));
        else if (rise < -HopLevel) StartCoroutine(JumpDown(target));
    }

    public IEnumerator JumpUp(Vector3 target) => Hop(target + Vector3.UnitY * HopHeight);

    public IEnumerator JumpDown(Vector3 target) => Hop(target);

    /// <summary>
    /// Moves in a straight line to a point fixed at the start, taking 1 / HopRate = 0.5 s. The
    /// agent is off meanwhile, since it would otherwise steer the same transform.
    /// </summary>
    IEnumerator Hop(Vector3 end)
    {
        isJumping = true;
        hops++;
        if (nav != null) nav.enabled = false;
        Play("jump");
        var start = transform.position;
        float t = 0f;
        while (true)
        {
            if (t >= 1f) break;
            t += HopRate * Time.deltaTime;
            // The last step may overshoot, say t = 1.02; the clamp lands the mob exactly on the
            // end point.
            transform.position = Vectors.Lerp(start, end, MathF.Min(t, 1f));
            yield return null;
        }
        // A mob killed in mid-hop still finishes the move, but its agent stays off.
        if (nav != null && !death) nav.enabled = true;
        isJumping = false;
    }

    // ---------------------------------------------------------------- death

    public void deathMob() => Die(credit: true);

    public void deathMobNoPlayer() => Die(credit: false);

    /// <summary>
    /// The flag goes up before anything else, so a second hit in the same step, or a listener of
    /// onKill that calls back, does not count the kill twice.
    /// </summary>
    void Die(bool credit)
    {
        if (death) return;
        death = true;
        playerStay = false;
        StopBurn();
        if (credit && StarSystem.instance != null) StarSystem.instance.AddKill();
        if (SpawnerZors.instance != null) SpawnerZors.instance.x--;
        StartCoroutine(RemoveLater());
        // The upper bound is exclusive, so this draws 1 to 5.
        if (anim != null) anim.SetInteger("death", Rand.Range(1, DeathVariants + 1));
        // Only solid boxes go off, so the body blocks nothing; triggers stay on, and their
        // handlers return on the death flag.
        foreach (var box in GetComponents<BoxCollider>())
            if (!box.isTrigger) box.enabled = false;
        var voice = GetComponent<randomVoiceLizard>();
        if (voice != null) voice.enabled = false;
        var source = GetComponent<AudioSource>();
        if (source != null) source.enabled = false;
        var cc = GetComponent<CharacterController>();
        if (cc != null) cc.enabled = false;
        if (credit && VarnelVoice.instance != null) VarnelVoice.instance.audPlay();
        if (credit) onKill.Invoke();
        if (nav != null && nav.enabled) nav.isStopped = true;
        if (canvHp != null) canvHp.SetActive(false);
    }

    IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(RemoveSeconds);
        Destroy(gameObject);
    }
}
