using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The player's motor boat: a forward push that grows in stages while the throttle is held, a turning torque,
/// a chase camera that glides after a point on the boat, and engine pitch and spray by speed stage.
/// </summary>
public class BoatController : Behaviour
{
    public const float BaseStage = 0.7f;
    public const float StageStep = 0.025f;
    public const float StageSeconds = 0.5f;
    public const float StageCap = 1.4f;

    public static BoatController? instance;

    public bool isPC;
    public float forwardSpeed = 10f;
    public float turnSpeed = 50f;
    public float verticalInput;
    public float horizontalInput;
    public float acceleration = 1f;
    public Transform? cameraController;
    public Transform? cameraRoot;
    public float smoothCameraSpeed = 5f;
    public float smoothCameraSpeedRot = 5f;
    public AudioSource? audBoat;
    public ParticleSystem? sparks;
    public float timer;
    public Rigidbody? rb;

    /// <summary>While the fishing controls are up the boat reads no input at all.</summary>
    public bool inputLocked;

    /// <summary>The chase camera is on exactly while the player is aboard; on foot the keys walk, not sail.</summary>
    public bool aboard => cameraController == null || cameraController.gameObject.activeInHierarchy;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        // The rig stops riding on the boat so it can lag behind it.
        var grand = cameraController?.parent?.parent;
        if (cameraController != null) cameraController.SetParent(grand, true);
    }

    protected override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        if (isPC && !inputLocked && aboard)
        {
            verticalInput = Input.GetAxis("Vertical");
            horizontalInput = Input.GetAxis("Horizontal");
        }
        if (rb != null)
        {
            rb.AddForce(transform.forward * (verticalInput * forwardSpeed * acceleration));
            rb.AddTorque(transform.up * (horizontalInput * turnSpeed));
        }
        (acceleration, timer) = Stage(acceleration, timer, verticalInput, dt);
        FollowCamera(dt);
        Bands();
    }

    /// <summary>The speed stage after one step: a step up every half second of forward throttle, the base at once without it.</summary>
    public static (float stage, float timer) Stage(float stage, float timer, float throttle, float dt)
    {
        if (throttle <= 0f) return (BaseStage, timer);
        timer += dt;
        if (timer > StageSeconds)
        {
            timer = 0f;
            if (stage < StageCap) stage += StageStep;
        }
        return (stage, timer);
    }

    /// <summary>Engine pitch and spray duration for a stage; a spray of 0 is off.</summary>
    public static (float pitch, float spray) Band(float stage)
    {
        if (stage <= BaseStage) return (0.8f, 0f);
        if (stage <= 0.9f) return (1.0f, 0.9f);
        if (stage <= 1.1f) return (1.2f, 0.7f);
        return (1.4f, 0.5f);
    }

    /// <summary>Zeroes the throttle and steering; the fishing controls call it as they come up.</summary>
    public void Halt()
    {
        verticalInput = 0f;
        horizontalInput = 0f;
    }

    void FollowCamera(float dt)
    {
        if (cameraController == null || cameraRoot == null) return;
        cameraController.position = Vector3.Lerp(cameraController.position, cameraRoot.position, Maths.Clamp01(dt * smoothCameraSpeed));
        cameraController.rotation = Quaternions.Lerp(cameraController.rotation, cameraRoot.rotation, smoothCameraSpeedRot * dt);
    }

    void Bands()
    {
        var (pitch, spray) = Band(acceleration);
        if (audBoat != null) audBoat.pitch = pitch;
        if (sparks == null) return;
        if (spray <= 0f)
        {
            if (sparks.isPlaying) sparks.Stop();
            return;
        }
        sparks.main.duration = spray;
        if (!sparks.isPlaying) sparks.Play();
    }
}
