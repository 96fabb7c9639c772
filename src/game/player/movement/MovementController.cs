/*
 * Drives a walking body from a stick, three button flags and its surroundings. Each Update fills
 * m_MovementDirection, a velocity in units per second: the horizontal part first, then the
 * vertical, where jetpack thrust goes ahead of gravity and jumping. Crouching, footsteps and bob
 * follow, reading the ground contact and velocity that the previous move left on the controller.
 * Only then is the velocity times the frame time handed to the controller, and the distance
 * covered is compared with the distance asked for to find a pinned body. FixedUpdate drains or
 * refills stamina and changes m_RunSpeed, which the next Update reads.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The first-person rig on foot: stick and buttons to a velocity, gravity and jump, crouch by scale, footsteps by
/// surface, head bob, stamina for sprint, and a rescue when the rig is pinned against geometry.
/// </summary>
public partial class MovementController : Behaviour
{
    public enum SurfaceType { Default = 0, Wood = 1, Water = 2, Grass = 3 }

    public static MovementController? instance;

    public bool Input_Sprint { get; set; }
    public bool Input_Jump { get; set; }
    public bool Input_Crouch { get; set; }

    public VirtualJoystick? m_Joystick;
    public float m_Acceleration = 1f;
    public float m_WalkSpeed = 1f;
    public float m_RunSpeed = 3f;
    public float m_CrouchSpeed = 0.5f;
    public float m_CrouchDelay = 0.5f;
    public float m_CrouchHeight = 1f;
    public float m_JumpForce = 1f;
    public float m_Gravity = 10f;
    public float m_LandMomentum = 2f;
    public AudioClip[] m_FootStepSounds = [];
    public AudioClip[] m_FootStepSoundsWood = [];
    public AudioClip[] m_FootStepSoundsWater = [];
    public AudioClip[] m_FootStepSoundsGrass = [];
    public AudioClip? m_JumpSound;
    public float walkStepInterval = 0.5f;
    public float runStepInterval = 0.32f;
    public Animator? animWeapons;
    public Animator? bodyAnim;
    public float stepTimer;
    /// <summary>
    /// These three are bit masks, not layer numbers: layer 8 is stored as 256. A mask of 0 matches
    /// no ground.
    /// </summary>
    public int woodLayer;
    public int waterLayer;
    public int grassLayer;
    public bool inWater;
    public Bobbing m_WalkBob = new();
    public Bobbing m_IdleBob = new();
    public Camera? m_Camera;
    public CharacterController? m_CharacterController;
    public CameraLook? m_CameraLook;
    AdvancedJetpackController? standaloneJetpack;
    public AudioSource? m_AudioSource;
    public Vector3 m_MovementDirection;
    public Vector3 m_HeadMovement;
    public Vector3 m_OriginalScale;
    /// <summary>
    /// Seconds into the crouch, from 0 (standing) to m_CrouchDelay (fully down). It runs both ways,
    /// so letting go halfway rises from halfway.
    /// </summary>
    public float m_CrouchTimeElapse;
    /// <summary>A roof holds the player down with the crouch button up; the player stands once the head clears.
    /// The button's own state is left alone, so nothing has to press it again.</summary>
    public bool underRoof { get; private set; }
    public float m_OriginalLandMomentum;
    public bool m_IsFloating;
    /// <summary>
    /// The full run speed taken at start. The stamina step writes it back into m_RunSpeed while the
    /// bar is above 0.05, so with a bar present a lasting change of run speed has to be made here.
    /// </summary>
    public float runSpeedNew;

    public Image? speedBar;
    public float staminaSpeed = 0.002f;

    public float stuckCheckTime = 0.4f;
    /// <summary>Kept for scenes that set it; the blocked test compares the move made with the move asked for.</summary>
    public float minMoveDelta = 0.01f;
    /// <summary>A frame counts as blocked when the rig moved less than this share of the distance it was told to.</summary>
    public float blockedMoveRatio = 0.25f;
    public float unstuckPushUp = 0.15f;
    public Vector3 lastPosition;
    public float stuckTimer;
    public float unstuckCheckRadius = 0.45f;
    public float unstuckSidePush = 0.6f;
    public int unstuckSolidMask = Layers.Everything;

    /// <summary>Where the rig stood when it started.</summary>
    public Vector3 startPosition { get; private set; }

    /// <summary>How many rescues have run (for tests and the yard's read-out).</summary>
    public int rescueCount { get; private set; }

    const float BlockedSpeed = 0.05f;
    /// <summary>
    /// A small downward speed, not 0, so each move presses the capsule onto the floor and the
    /// controller goes on reporting ground.
    /// </summary>
    const float StandingGroundSpeed = -1f;
    const float FootRayLength = 2f;

    // Asked-for horizontal distance of the last move, for the blocked test.
    float askedDistance;
    /// <summary>
    /// Reused by each query so none allocates per frame. The lengths are also limits: a query
    /// reports at most 16 ray hits or 32 overlaps.
    /// </summary>
    readonly RaycastHit[] rayHits = new RaycastHit[16];
    readonly Collider[] overlapHits = new Collider[32];

    public float Walk_Speed { get => m_WalkSpeed; set => m_WalkSpeed = value; }
    public float Run_Speed { get => m_RunSpeed; set => m_RunSpeed = value; }
    public float Crouch_Speed { get => m_CrouchSpeed; set => m_CrouchSpeed = value; }
    public float Jump_Force { get => m_JumpForce; set => m_JumpForce = value; }
    public float Acceleration { get => m_Acceleration; set => m_Acceleration = value; }
    public float Land_Momentum { get => m_LandMomentum; set => m_LandMomentum = value; }

    protected override void Awake() => instance = this;

    /// <summary>
    /// The original scale, run speed and land momentum are captured here as the values later steps
    /// return to, so scene values must be in place before this runs. Both bobs need SetUp before
    /// their first update, since it reads the curve's duration.
    /// </summary>
    protected override void Start()
    {
        lastPosition = transform.position;
        startPosition = lastPosition;
        jetpackFuel = jetpackFuelMax;
        runSpeedNew = m_RunSpeed;
        m_Camera = GetComponentInChildren<Camera>(true);
        m_AudioSource = GetComponent<AudioSource>();
        m_CharacterController = GetComponent<CharacterController>();
        m_CameraLook = GetComponent<CameraLook>();
        standaloneJetpack = GetComponent<AdvancedJetpackController>();
        m_OriginalScale = transform.localScale;
        m_OriginalLandMomentum = m_LandMomentum;
        m_WalkBob.SetUp();
        m_IdleBob.SetUp();
    }

    protected override void Update()
    {
        var cc = m_CharacterController;
        HorizontalInput();
        VerticalMotion(cc);
        Crouch(cc);
        Footsteps(cc);
        HeadBob(cc);
        JetpackSound();
        if (cc != null && cc.enabled && cc.gameObject.activeInHierarchy)
        {
            float dt = Time.deltaTime;
            var motion = m_MovementDirection * dt;
            // Kept from before the move, because a wall shortens the move itself; StuckCheck must
            // follow straight after it, in the same frame.
            askedDistance = new Vector2(motion.X, motion.Z).Length();
            cc.Move(motion);
            StuckCheck(cc);
        }
        else
        {
            // Switched off by someone else (a wardrobe, a test panel): no move, no rescue.
            stuckTimer = 0f;
            lastPosition = transform.position;
        }
        // The bobs give changes, not positions, so they are added to the camera and then cleared;
        // left uncleared, a change would be added again next frame and the camera would drift.
        if (m_Camera != null) m_Camera.transform.localPosition += m_HeadMovement;
        m_HeadMovement = Vector3.Zero;
    }

    protected override void FixedUpdate() => StaminaStep();

    // ---------------------------------------------------------------- operations

    public void dontMove()
    {
        // Only the horizontal part stops; gravity and a jump in progress carry on. A stick still
        // pushed builds speed again from 0 on the next Update, so holding the rig still takes
        // repeated calls.
        m_MovementDirection.X = 0f;
        m_MovementDirection.Z = 0f;
        Input_Sprint = false;
    }

    /// <summary>
    /// Crouching, by button or by roof, wins over sprinting. Sprinting gives the run speed even
    /// with the stick centred, which HorizontalInput relies on to run straight ahead.
    /// </summary>
    public float CurrentSpeed()
    {
        if (Input_Crouch || underRoof) return m_CrouchSpeed;
        if (Input_Sprint) return m_RunSpeed;
        return StickVector().LengthSquared() == 0f ? 0f : m_WalkSpeed;
    }

    Vector2 StickVector() => m_Joystick != null ? new Vector2(m_Joystick.Horizontal, m_Joystick.Vertical) : Vector2.Zero;

    float HorizontalSpeed(CharacterController? cc)
    {
        if (cc == null) return 0f;
        var v = cc.velocity;
        return new Vector2(v.X, v.Z).Length();
    }

    // ---------------------------------------------------------------- per frame

    void HorizontalInput()
    {
        float dt = Time.deltaTime;
        var stick = StickVector();
        float speed = CurrentSpeed();
        // The stick's length scales the speed: pushed halfway at a walk speed of 1, the target is
        // 0.5.
        var target = (transform.forward * stick.Y + transform.right * stick.X) * speed;
        // The sprint button alone, with no stick direction, moves the rig forward.
        if (Input_Sprint && target.LengthSquared() < 1e-10f) target = transform.forward * speed;
        // Acceleration is in units per second, per second, for each world axis: at 1, going from
        // rest to a speed of 3 along one axis takes 3 seconds. The same step limits slowing down.
        float step = m_Acceleration * dt;
        m_MovementDirection.X = Maths.MoveTowards(m_MovementDirection.X, target.X, step);
        m_MovementDirection.Z = Maths.MoveTowards(m_MovementDirection.Z, target.Z, step);

        // A start value of 0 has nothing to recover towards (and would divide by zero).
        if (m_OriginalLandMomentum > 0f && m_LandMomentum != m_OriginalLandMomentum)
        {
            // A lowered land momentum climbs back by 1 a second, and until it is full the share k
            // cuts the stored velocity every frame. With an original of 2, a value of 1 and a 0.02
            // s frame, k is 1.02 / 2 = 0.51, so the speed is about halved in that frame and cut
            // again in the next.
            m_LandMomentum = Maths.Clamp(m_LandMomentum + dt, 0f, m_OriginalLandMomentum);
            float k = m_LandMomentum / m_OriginalLandMomentum;
            m_MovementDirection.X *= k;
            m_MovementDirection.Z *= k;
        }
    }

    void VerticalMotion(CharacterController? cc)
    {
        // A true result means the jetpack has dealt with this frame's height, so grounding,
        // jumping and gravity are all skipped.
        if (JetpackThrustStep()) return;
        if (standaloneJetpack is { lifting: true })
        {
            // The standalone jetpack moves the same controller by its own vertical speed; any
            // speed kept here would be added to it.
            m_MovementDirection.Y = 0f;
            return;
        }
        float dt = Time.deltaTime;
        if (cc != null && cc.isGrounded)
        {
            m_IsFloating = false;
            jetpackDidShakeThisFlight = false;
            m_MovementDirection.Y = StandingGroundSpeed;
            // The jump replaces the standing speed set just above, so the order matters. The flag
            // is only read here, and an active jetpack turns the jump off.
            if (!jetpackActive && Input_Jump)
            {
                if (m_JumpSound != null && m_AudioSource != null) m_AudioSource.PlayOneShot(m_JumpSound);
                m_MovementDirection.Y = m_JumpForce;
            }
            JetpackParticlesOff();
            return;
        }
        m_IsFloating = true;
        // Hitting a ceiling ends the rise at once; otherwise the rig would hang there until
        // gravity had used up the remaining upward speed.
        if (cc != null && cc.collisionFlags == CollisionFlags.Above) m_MovementDirection.Y = 0f;
        EaseJetpackThrust();
        float g = m_Gravity * dt;
        if (jetpackActive && jetpackCurrentThrust <= 0.1f) g *= jetpackSoftFallMultiplier;
        m_MovementDirection.Y -= g;
    }

    void Crouch(CharacterController? cc)
    {
        if (cc == null || cc.height <= 0f) return;
        // The scale at which the capsule is m_CrouchHeight tall: a crouch height of 1 on a height
        // of 2 with an original scale of 1 gives 0.5.
        float crouchedY = m_CrouchHeight / cc.height * m_OriginalScale.Y;
        float y = transform.localScale.Y;
        float dt = Time.deltaTime;
        if (Input_Crouch && y != crouchedY) CrouchTransition(cc, dt, crouchedY);
        else if (!Input_Crouch && y != m_OriginalScale.Y) CrouchTransition(cc, -dt, crouchedY);
    }

    /// <summary>
    /// Moves the crouch timer by s, positive for down and negative for up, and sets the vertical
    /// scale from it. crouchedY is the scale at full crouch.
    /// </summary>
    void CrouchTransition(CharacterController cc, float s, float crouchedY)
    {
        // Only standing up needs head room; going down never asks.
        if (s < 0f && m_OriginalScale.Y != 0f)
        {
            // The present height, with the transform taken to be at the feet. A height of 2 at
            // half the original scale gives a body of 1 and room of 1, so the ray looks one unit
            // up from the top of the head.
            float body = cc.height * transform.localScale.Y / m_OriginalScale.Y;
            float room = cc.height - body;
            var origin = transform.position + Vector3.UnitY * body;
            underRoof = room > 0f && RigRay(origin, Vector3.UnitY, room, Physics.DefaultRaycastLayers, out _);
            // Timer and scale stay as they are, and the test runs again next frame.
            if (underRoof) return;
        }
        else underRoof = false;
        m_CrouchTimeElapse = Maths.Clamp(m_CrouchTimeElapse + s, 0f, m_CrouchDelay);
        // With no delay there is nothing to divide by, so the crouch snaps fully down or fully up.
        float t = m_CrouchDelay > 0f ? Maths.Clamp01(m_CrouchTimeElapse / m_CrouchDelay) : (s > 0f ? 1f : 0f);
        var scale = transform.localScale;
        scale.Y = m_OriginalScale.Y + (crouchedY - m_OriginalScale.Y) * t;
        transform.localScale = scale;
    }

    void Footsteps(CharacterController? cc)
    {
        if (cc == null || !cc.isGrounded) return;
        if (!Input_Sprint && HorizontalSpeed(cc) <= 0f) return;
        // The timer runs only on the ground while moving or sprinting, and holds its value
        // otherwise. It starts at 0, so the first step sounds at once.
        stepTimer -= Time.deltaTime;
        if (stepTimer > 0f) return;
        var clip = PickStep(inWater ? SurfaceType.Water : SurfaceUnderfoot(), inWater);
        if (clip != null && m_AudioSource != null) m_AudioSource.PlayOneShot(clip);
        stepTimer = Input_Sprint ? runStepInterval : walkStepInterval;
    }

    /// <summary>The ground kind under the rig, by the layer of what a short ray down meets.</summary>
    public SurfaceType SurfaceUnderfoot()
    {
        // The ray starts 0.05 above the feet so that a floor level with them still lies ahead of
        // it.
        if (!RigRay(transform.position + Vector3.UnitY * 0.05f, -Vector3.UnitY, FootRayLength, Physics.DefaultRaycastLayers, out var hit) || hit.collider == null)
            return SurfaceType.Default;
        int bit = 1 << hit.collider.gameObject.layer;
        if ((woodLayer & bit) != 0) return SurfaceType.Wood;
        if ((waterLayer & bit) != 0) return SurfaceType.Water;
        // Grass has its own clips; any other ground (concrete, asphalt, floors) takes the default ones.
        if ((grassLayer & bit) != 0) return SurfaceType.Grass;
        return SurfaceType.Default;
    }

    /// <summary>
    /// A surface without clips of its own falls back to the default set. Inside a water volume the
    /// fallback is the water set instead, so when that is empty the result is null and the step is
    /// silent.
    /// </summary>
    AudioClip? PickStep(SurfaceType surface, bool water)
    {
        AudioClip[] set = surface switch
        {
            SurfaceType.Wood when m_FootStepSoundsWood.Length > 0 => m_FootStepSoundsWood,
            SurfaceType.Water when m_FootStepSoundsWater.Length > 0 => m_FootStepSoundsWater,
            SurfaceType.Grass when m_FootStepSoundsGrass.Length > 0 => m_FootStepSoundsGrass,
            _ when water => m_FootStepSoundsWater,
            _ => m_FootStepSounds,
        };
        return set.Length == 0 ? null : set[Rand.Range(0, set.Length)];
    }

    void HeadBob(CharacterController? cc)
    {
        float speed = HorizontalSpeed(cc);
        // The walk bob also runs on after a stop until it is back at its origin, and only then may
        // the idle bob start. With the rig at rest it is driven by m_WalkSpeed, because a speed of
        // 0 would freeze it mid-swing.
        if ((speed > 0f && !m_IsFloating) || !m_WalkBob.AtOrigin)
            m_HeadMovement += m_WalkBob.UpdateBobValue(speed > 0f ? speed : m_WalkSpeed, m_WalkBob.BobRange);
        else if (!(speed > 0f && m_IdleBob.AtOrigin))
            m_HeadMovement += m_IdleBob.UpdateBobValue(1f, m_IdleBob.BobRange);
    }

    void StuckCheck(CharacterController cc)
    {
        var pos = transform.position;
        float moved = new Vector2(pos.X - lastPosition.X, pos.Z - lastPosition.Z).Length();
        float asked = new Vector2(m_MovementDirection.X, m_MovementDirection.Z).Length();
        // At speed 3 and a 0.02 s frame, 0.06 is asked for, so moving less than 0.015 counts as
        // blocked. One frame that is not blocked resets the timer, so only an unbroken 0.4 s leads
        // to a rescue.
        bool blocked = asked > BlockedSpeed && askedDistance > 0f && moved < askedDistance * blockedMoveRatio;
        stuckTimer = blocked ? stuckTimer + Time.deltaTime : 0f;
        if (stuckTimer >= stuckCheckTime)
        {
            Rescue(cc);
            stuckTimer = 0f;
        }
        // Read again after a possible rescue, so the push is not taken for walking in the next
        // frame.
        lastPosition = transform.position;
    }

    /// <summary>
    /// Adds up one horizontal unit vector away from each solid nearby and shifts the rig along the
    /// sum, and slightly up.
    /// </summary>
    void Rescue(CharacterController cc)
    {
        if (!cc.enabled) return;
        var centre = transform.position + Vector3.UnitY * (cc.height * transform.lossyScale.Y * 0.5f);
        int n = Physics.OverlapSphereNonAlloc(centre, unstuckCheckRadius, overlapHits, unstuckSolidMask, QueryTriggerInteraction.Ignore);
        var push = Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            var c = overlapHits[i];
            if (c == null || IsOwn(c)) continue;
            var away = centre - c.ClosestPoint(centre);
            away.Y = 0f;
            // A nearest point straight above, straight below or at the centre gives no sideways
            // direction and is left out.
            if (away.LengthSquared() > 1e-4f) push += Vector3.Normalize(away);
        }
        Array.Clear(overlapHits, 0, n);
        // Nothing near, or walls on opposite sides cancelling out, leaves no direction, so the rig
        // backs away from where it faces.
        if (push.LengthSquared() < 1e-4f) push = -transform.forward;
        push = Vector3.Normalize(push);
        // The controller is off while the transform is written, so that it does not hold the rig
        // to its own idea of the position.
        cc.enabled = false;
        transform.position += push * unstuckSidePush + Vector3.UnitY * unstuckPushUp;
        cc.enabled = true;
        m_MovementDirection.X = 0f;
        m_MovementDirection.Z = 0f;
        rescueCount++;
    }

    // ---------------------------------------------------------------- physics step

    void StaminaStep()
    {
        // Under thrust, stamina neither drains nor refills.
        if (jetpackCurrentThrust > 0.1f)
        {
            PlayBoth("idle");
            return;
        }
        if (speedBar == null) return;
        // Counted per physics step: at 0.002 a full bar lasts 500 steps of sprinting and takes
        // 1000 to refill.
        speedBar.fillAmount += Input_Sprint ? -staminaSpeed : staminaSpeed * 0.5f;
        if (speedBar.fillAmount == 0f)
        {
            m_RunSpeed = m_WalkSpeed;
            PlayBoth("walk");
        }
        // Between 0 and 0.05 neither test touches m_RunSpeed, so an emptied bar keeps the walking
        // speed until just over 50 refill steps have passed.
        if (speedBar.fillAmount > 0.05f) m_RunSpeed = runSpeedNew;
        bool moving = HorizontalSpeed(m_CharacterController) > 0f;
        PlayBoth(Input_Sprint ? "run" : moving ? "walk" : "idle");
    }

    void PlayBoth(string state)
    {
        if (animWeapons != null && animWeapons.HasState(0, state)) animWeapons.Play(state);
        if (bodyAnim != null && bodyAnim.HasState(0, state)) bodyAnim.Play(state);
    }

    // ---------------------------------------------------------------- contacts

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Water")) inWater = true;
        else if (other.CompareTag("enBullet") && HpBarSimple.instance != null) HpBarSimple.instance.hpMinus(Bullet.DamageOf(other.gameObject));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Water")) inWater = false;
    }

    // ---------------------------------------------------------------- queries

    bool IsOwn(Collider c) => c.transform == transform || c.transform.IsChildOf(transform);

    /// <summary>The nearest solid hit along a ray, skipping triggers and the rig's own colliders.</summary>
    bool RigRay(Vector3 origin, Vector3 direction, float length, int mask, out RaycastHit nearest)
    {
        nearest = default;
        int n = Physics.RaycastNonAlloc(new Ray(origin, direction), rayHits, length, mask, QueryTriggerInteraction.Ignore);
        bool found = false;
        for (int i = 0; i < n; i++)
        {
            var h = rayHits[i];
            if (h.collider == null || IsOwn(h.collider)) continue;
            // The hits come in no set order, so the nearest is picked by distance.
            if (!found || h.distance < nearest.distance) { nearest = h; found = true; }
        }
        // Drops the references, so the buffer does not keep destroyed colliders in memory.
        Array.Clear(rayHits, 0, n);
        return found;
    }
}
