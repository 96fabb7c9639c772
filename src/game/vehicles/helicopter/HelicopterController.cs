/*
 * Flies the helicopter: each physics step reads input into hMove, sets the height, then applies
 * turn, thrust, tilt and fuel use. Engine power arrives separately, when the HUD slider calls
 * MotorUpdate, which sets EffectiveHeight and EngineForce for Lift to use. Landing comes from
 * collisions with "ground" and is cleared by leaving it or by the ground ray. Damage through hpHit
 * explodes the helicopter directly, while GetDamage empties the tank, after which the engine winds
 * down and the next contact explodes it. Boss knockback runs as a coroutine beside these steps.
 */
using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The player's helicopter: stick or keys and the height slider become lift, turn, thrust and tilt of its body each
/// physics step; it burns fuel, spins the rotors, lands on "ground", and takes damage on two tracks (the hit-point
/// bar, and the missile health whose loss empties the tank).
/// </summary>
public class HelicopterController : Behaviour
{
    public static HelicopterController? Instance;

    public const float GroundRayLength = 300f;
    public const float LandedDistance = 1.5f;
    public const float MinLift = 6f;
    public const float HeightFollow = 0.005f;
    public const float LiftToHeight = 3f;
    public const float ForceForFuel = 5f;
    public const float EmptyWindDown = 0.975f;
    public const float MainRotorPerForce = 80f;
    public const float TailRotorPerForce = 40f;
    public const float EnginePitchPerForce = 1f / 40f;
    public const float MaxEnginePitch = 1.2f;
    public const float SliderPerForce = 10f;
    public const float KnockbackSideJitter = 0.35f;
    public const float KnockbackKeptSpeed = 0.35f;
    public const float KnockbackFloorSpeed = -12f;

    /// <summary>
    /// Gates only shot and boss-hand hits; ground contact and the empty-tank explosion work without
    /// it.
    /// </summary>
    public bool isHit = true;
    public float Health = 100f;
    public Image? hpBar;
    public GameObject? ktDeath;
    public AudioSource? audioSource;
    public Rigidbody? HelicopterModel;
    public HeliRotorController? MainRotorController;
    public HeliRotorController? SubRotorController;
    public int GroundMaskLayer = 1;
    public float TurnForce = 3f;
    public float ForwardForce = 10f;
    public float ForwardTiltForce = 20f;
    public float TurnTiltForce = 30f;
    /// <summary>
    /// Height at which lift fades to nothing. MotorUpdate replaces it with the slider's power, and
    /// FreeSeatCopter offers the exit button only when it is exactly 0.
    /// </summary>
    public float EffectiveHeight = 100f;
    public float Speed = 20f;
    public float turnTiltForcePercent = 1.5f;
    public ParticleSystem? Particle_Motor_Left;
    public ParticleSystem? Particle_Motor_Right;
    public float bossHitDistance = 150f;
    public float bossHitDuration = 1.2f;
    public float bossHitUpwardBoost = 18f;
    public float bossHitSpinTorque = 8f;
    public float bossHitMinSafeHeight = 25f;
    public float bossHitLiftAssist = 1.5f;
    public AudioSource? hitSound;
    public Coroutine? knockbackRoutine;
    /// <summary>
    /// Last measured ray distance; a ray that hits nothing leaves the old value here.
    /// </summary>
    public float distanceToGround;
    public Vector3 pointToGround;
    public Vector2 hMove;
    public Vector2 hTilt;
    public float hTurn;
    /// <summary>
    /// Written together with grounded throughout this class; keep the two in step.
    /// </summary>
    public bool IsOnGround;
    public bool grounded;
    public GameObject? HelicopterExplosionParticle;

    float engineForce;
    /// <summary>Set by the first explosion: later hits and contacts in the last 0.1 s make no second one.</summary>
    public bool exploded { get; private set; }

    public float DistanceToGround => distanceToGround;
    public Vector3 PointToGround => pointToGround;

    /// <summary>The engine force; setting it spins the rotors and tunes the engine sound.</summary>
    public float EngineForce
    {
        get => engineForce;
        set
        {
            // A force of 10 spins the main rotor at 800 degrees per second and the tail at 400.
            // The main rotor reaches its cap at 37.5, but the stored force is not clamped.
            if (MainRotorController != null) MainRotorController.RotarSpeed = Maths.Clamp(value * MainRotorPerForce, 0f, HeliRotorController.MaxSpeed);
            if (SubRotorController != null) SubRotorController.RotarSpeed = Maths.Clamp(value * TailRotorPerForce, 0f, HeliRotorController.MaxSpeed);
            if (audioSource != null) audioSource.pitch = Maths.Clamp(value * EnginePitchPerForce, 0f, MaxEnginePitch);
            engineForce = value;
        }
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        // Speed replaces whatever ForwardForce was set to, so thrust is tuned through Speed.
        ForwardForce = Speed;
        // Takes the first rotor found among the children, replacing an assigned one; the tail
        // rotor is not looked up and has to be assigned.
        MainRotorController = GetComponentInChildren<HeliRotorController>(true);
    }

    protected override void FixedUpdate()
    {
        // Input comes first because Move and Tilt work from the hMove it writes.
        ReadInput();
        if (!Lift()) return;
        Move();
        Tilt();
        Fuel();
    }

    void ReadInput()
    {
        var manager = HelicopterSystemManager.Instance;
        if (manager == null) return;
        if (manager.controllerType == ControllerType.Mobile)
        {
            var stick = SimpleJoystick.Instance;
            hMove = IsOnGround || stick == null ? Vector2.Zero : new Vector2(stick.HorizontalValue, stick.VerticalValue);
            return;
        }
        // On the ground the keys steer nothing, as the stick does not: a landed helicopter stays put.
        hMove = IsOnGround ? Vector2.Zero : new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        var slider = GameCanvas.Instance?.slider_Propeller;
        if (slider == null) return;
        // Changes are per physics step, so power falls twice as fast as it rises; Space wins when
        // both keys are held.
        if (Input.GetKey(KeyCode.Space)) slider.value += 1f;
        else if (Input.GetKey(KeyCode.LeftShift)) slider.value -= 2f;
    }

    /// <summary>The ground ray and the lift; false when the step ends here (the simulator model, or a landed low lift).</summary>
    bool Lift()
    {
        // The ray follows the helicopter's own down direction, so tilt lengthens it. It can only
        // clear the landed flags, beyond 1.5 units; setting them is left to OnCollisionEnter.
        if (Physics.Raycast(transform.position, -transform.up, out var hit, GroundRayLength, GroundMaskLayer))
        {
            distanceToGround = hit.distance;
            pointToGround = hit.point;
            if (distanceToGround > LandedDistance) IsOnGround = grounded = false;
        }
        else IsOnGround = grounded = false;

        // The only false result: without a body the step ends before Move, Tilt and Fuel.
        if (HelicopterModel == null) return false;
        float height = HelicopterModel.position.Y;
        float upLift = UpLift(height, EffectiveHeight);
        var manager = HelicopterSystemManager.Instance;
        // The simulator type skips the gravity switch and the height change below but still moves,
        // tilts and burns fuel.
        if (manager != null && manager.gameType == HelicopterGameType.Simulator) return true;

        float lift = HelicopterModel.mass * EngineForce * upLift;
        // Too little lift hands the body to gravity. On the ground the height is then left alone;
        // in the air it is also eased toward 0.
        if (lift < MinLift)
        {
            HelicopterModel.useGravity = true;
            lift = 0f;
            if (grounded || IsOnGround) return true;
        }
        else HelicopterModel.useGravity = false;
        var p = HelicopterModel.position;
        // Closes 0.5 percent of the gap to three times the lift per step: lift 20 aims at 60, so
        // from 40 the first step climbs 0.1. Lift shrinks with height, so the climb levels out:
        // mass 1, force 10 and effective height 100 balance near 23.
        HelicopterModel.position = new Vector3(p.X, p.Y + (LiftToHeight * lift - p.Y) * HeightFollow, p.Z);
        return true;
    }

    /// <summary>1 at the ground falling to 0 at the effective height; with no height scale (0 or less) full lift only below 0.</summary>
    public static float UpLift(float height, float effectiveHeight)
    {
        if (effectiveHeight <= 0f) return height < 0f ? 1f : 0f;
        // At height 25 with an effective height of 100 this gives 0.75. The clamp holds it at 1
        // below zero height and at 0 above the limit.
        return 1f - Maths.Clamp01(height / effectiveHeight);
    }

    void Move()
    {
        if (HelicopterModel == null) return;
        // Flying forward tightens the limit on turning: with the default 1.5, full forward halves
        // the turn (1.5 - 1 = 0.5), while no forward or backward input leaves it whole.
        float turn = TurnForce * Maths.Lerp(hMove.X, hMove.X * (turnTiltForcePercent - MathF.Abs(hMove.Y)), Maths.Clamp01(hMove.Y));
        hTurn += (turn - hTurn) * Maths.Clamp01(Time.fixedDeltaTime * TurnForce);
        float mass = HelicopterModel.mass;
        HelicopterModel.AddRelativeTorque(0f, hTurn * mass, 0f);
        // Scaling by mass keeps the acceleration the same for any mass. Pulling back gives no
        // reverse thrust, only tilt.
        HelicopterModel.AddRelativeForce(0f, 0f, MathF.Max(0f, hMove.Y * ForwardForce * mass));
    }

    void Tilt()
    {
        if (HelicopterModel == null) return;
        float t = Maths.Clamp01(Time.deltaTime);
        // Eases toward the wanted angle, up to 30 degrees of roll and 20 of pitch by default, and
        // back to level when input is zero.
        hTilt.X += (hMove.X * TurnTiltForce - hTilt.X) * t;
        hTilt.Y += (hMove.Y * ForwardTiltForce - hTilt.Y) * t;
        var model = HelicopterModel.transform;
        // Yaw is read back from the body so that the turning torque from Move is not overwritten.
        model.localRotation = Quaternions.Euler(hTilt.Y, model.localEulerAngles.Y, -hTilt.X);
    }

    void Fuel()
    {
        var tank = Gasoline.Instance;
        if (tank == null || HelicopterModel == null) return;
        if (tank.CurrentFuel > 0f)
        {
            if (EngineForce > ForceForFuel)
            {
                // At force 10 and rate 0.05 this burns 0.5 per second, so 100 lasts 200 seconds. A
                // force of 5 or less burns nothing.
                tank.CurrentFuel -= EngineForce * Time.fixedDeltaTime * tank.FuelConsumptionRate;
                HelicopterModel.drag = 1f;
            }
            else HelicopterModel.drag = 0.5f;
            return;
        }
        // Multiplying each step fades the force gradually: after 50 steps about 28 percent is
        // left.
        EngineForce *= EmptyWindDown;
        // The slider reads power (ten times the force): writing the force itself would throw the engine down at once.
        GameCanvas.Instance?.UpdateMotorSlider(EngineForce * SliderPerForce);
        HelicopterModel.drag = 0f;
    }

    public void MotorUpdate(float power)
    {
        var tank = Gasoline.Instance;
        // An empty tank makes the slider powerless, so slider writes during the wind-down cannot
        // set the force again. With no tank in the scene the engine runs without fuel.
        if (tank != null && tank.CurrentFuel <= 0f) return;
        // Power 0 gives exactly 0 here, the value FreeSeatCopter tests for.
        EffectiveHeight = power <= 0f && EffectiveHeight < 200f ? 0f : power;
        EngineForce = power / 10f;
        if (Particle_Motor_Left != null) Particle_Motor_Left.Play();
        if (Particle_Motor_Right != null) Particle_Motor_Right.Play();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if (other == null) return;
        if (other.CompareTag("ground")) IsOnGround = grounded = true;
        var tank = Gasoline.Instance;
        // Comes before the isHit test, so any contact with an empty tank explodes, including a
        // landing.
        if (tank != null && tank.CurrentFuel == 0f) ExplodeHelicopter();
        if (!isHit) return;
        if (other.CompareTag("BulletMuzzle"))
        {
            var shot = other.GetComponent<BulletMuzzleN>();
            hpHit(shot != null ? shot.damage : 0f);
            PlayHit();
            var col = other.GetComponent<Collider>();
            // Disabling the collider and freezing the body keeps one shot from striking twice.
            if (col != null) col.enabled = false;
            var rb = other.GetComponent<Rigidbody>();
            if (rb != null) rb.isKinematic = true;
        }
        else if (other.CompareTag("mug"))
        {
            var hand = other.GetComponent<BulletMuzzleN>();
            hpHit(hand != null ? hand.damage : 0f);
            ApplyBossHandKnockback(other.transform.position, false);
            PlayHit();
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        var other = collision.gameObject;
        if (other != null && other.CompareTag("ground")) IsOnGround = grounded = false;
    }

    /// <summary>The name is the one the boss calls; keep its spelling.</summary>
    public void hpHit(float x)
    {
        // This damage track lives only in the bar's fillAmount, so without a bar hits do nothing.
        // The damage is a share of the bar: 0.25 takes a quarter of a full one.
        if (hpBar == null) return;
        hpBar.fillAmount -= x;
        if (hpBar.fillAmount <= 0f) ExplodeHelicopter();
    }

    public void GetDamage(int Damage)
    {
        Health -= Damage;
        if (Health > 0f) return;
        var tank = Gasoline.Instance;
        // Running out of Health does not explode here; the empty tank brings the helicopter down.
        if (tank != null) tank.CurrentFuel = 0f;
        var ui = GameCanvas.Instance?.GasolineUI;
        if (ui != null) ui.SetActive(false);
    }

    public void ExplodeHelicopter()
    {
        if (exploded) return;
        exploded = true;
        var manager = HelicopterSystemManager.Instance;
        // The view leaves the first-person camera before the helicopter is destroyed.
        if (manager != null && manager.cameraFPS != null && manager.cameraFPS.activeInHierarchy)
        {
            manager.cameraFPS.SetActive(false);
            if (manager.cameraTPS != null) manager.cameraTPS.SetActive(true);
        }
        if (HelicopterExplosionParticle != null) Instantiate(HelicopterExplosionParticle, transform.position, Quaternion.Identity);
        // The object lives on for 0.1 seconds, during which contacts still arrive; the exploded
        // flag absorbs them.
        Destroy(gameObject, 0.1f);
        GameCanvas.Instance?.Hide_GameUI();
        if (ktDeath != null) ktDeath.SetActive(true);
    }

    public void ApplyBossHandKnockback(Vector3 hitSourcePosition, bool time)
    {
        if (HelicopterModel == null) return;
        // A new hit replaces the running push, so two coroutines never steer the body at once.
        if (knockbackRoutine != null) StopCoroutine(knockbackRoutine);
        knockbackRoutine = StartCoroutine(Knockback(hitSourcePosition, time));
    }

    void PlayHit()
    {
        if (hitSound != null) hitSound.Play();
    }

    IEnumerator Knockback(Vector3 source, bool delayed)
    {
        if (delayed) yield return new WaitForSeconds(1f);
        var body = HelicopterModel;
        if (body == null) yield break;
        PlayHit();
        var away = (transform.position - source).Flat();
        // A source almost on top of the helicopter gives no usable direction, so the push goes
        // forward instead.
        if (away.LengthSquared() < 0.01f) away = transform.forward;
        away = away.Length() > 0.00001f ? Vector3.Normalize(away) : Vector3.Zero;
        var side = Vector3.Cross(Vector3.UnitY, away);
        // The sideways share of up to 0.35 bends the push by at most about 19 degrees either way.
        var dir = away + side * Rand.Range(-KnockbackSideJitter, KnockbackSideJitter);
        dir = dir.Length() > 0.00001f ? Vector3.Normalize(dir) : Vector3.Zero;
        // The floor of 0.1 prevents division by zero. The defaults give 150 / 1.2 = 125 units per
        // second.
        float duration = MathF.Max(bossHitDuration, 0.1f);
        float speed = bossHitDistance / duration;
        var v = body.velocity;
        // Keeps 35 percent of the horizontal speed and drops any fall, so a body falling at 10
        // leaves rising at 18.
        body.velocity = new Vector3(v.X * KnockbackKeptSpeed, MathF.Max(v.Y, 0f), v.Z * KnockbackKeptSpeed)
            + new Vector3(dir.X * speed, bossHitUpwardBoost, dir.Z * speed);
        float s = bossHitSpinTorque;
        body.AddRelativeTorque(new Vector3(Rand.Range(-s, 0.5f * s), Rand.Range(-0.5f * s, 0.5f * s), Rand.Range(-s, s)), ForceMode.Impulse);
        for (float t = 0f; t < bossHitDuration; t += Time.deltaTime)
        {
            // The body can be destroyed between frames, so it is checked again after each wait.
            if (body == null) yield break;
            // Uses the distance last measured by Lift and adds upward force only near the ground;
            // the speed limit below then caps the fall at 12.
            if (distanceToGround < bossHitMinSafeHeight) body.AddForce(Vector3.UnitY * body.mass * bossHitLiftAssist);
            var vel = body.velocity;
            if (vel.Y < KnockbackFloorSpeed) body.velocity = new Vector3(vel.X, KnockbackFloorSpeed, vel.Z);
            yield return null;
        }
    }
}
