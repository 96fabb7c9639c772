using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The starter rig's capsule mover: walks and sprints by the relay's move vector, jumps, falls, turns the body by the
/// look vector's x and pitches its camera target by its y. The look vector is a turn per frame, not a rate, so a
/// drag turns the view by its pixels times <see cref="RotationSpeed"/> whatever the frame rate.
/// </summary>
public class FirstPersonController : Behaviour
{
    public static FirstPersonController? instance;

    /// <summary>Degrees per look unit at the normal sensitivity.</summary>
    public const float NormalLookSpeed = 0.25f;
    /// <summary>The saved sensitivity that gives <see cref="NormalLookSpeed"/>.</summary>
    public const float NormalSensitivity = 0.4f;

    public InputRelay? input;
    public Transform? cameraTarget;
    public float MoveSpeed = 3.5f;
    public float SprintSpeed = 6f;
    public float SpeedChangeRate = 10f;
    public float RotationSpeed = NormalLookSpeed;
    public float JumpHeight = 1.1f;
    public float Gravity = -15f;
    public float TopClamp = 80f;
    public float BottomClamp = -80f;
    public bool Grounded = true;

    CharacterController? cc;
    float speed;
    float verticalVelocity;
    float pitch;

    /// <summary>Where the rig stood when it started.</summary>
    public Vector3 startPosition { get; private set; }
    public float cameraPitch => pitch;

    protected override void Awake()
    {
        instance = this;
        cc = GetComponent<CharacterController>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => startPosition = transform.position;

    protected override void Update()
    {
        if (input == null || cc == null || !cc.enabled) return;
        Look();
        Move();
    }

    /// <summary>Look speed from the saved sensitivity: 0.4 is the normal speed, and it scales in proportion.</summary>
    public void SetSensitivity(float sens) => RotationSpeed = NormalLookSpeed * MathF.Max(0f, sens) / NormalSensitivity;

    /// <summary>Stands the rig still where it is (after it was placed by hand).</summary>
    public void Halt()
    {
        speed = 0f;
        verticalVelocity = 0f;
    }

    void Look()
    {
        // Paused: a drag over the pause panel must not turn the view behind it.
        if (Time.timeScale == 0f || input!.look == Vector2.Zero) return;
        transform.Rotate(Vector3.UnitY, input.look.X * RotationSpeed, Space.Self);
        // Up on the screen looks up.
        pitch = Maths.Clamp(pitch - input.look.Y * RotationSpeed, BottomClamp, TopClamp);
        if (cameraTarget != null) cameraTarget.localRotation = Quaternions.Euler(pitch, 0f, 0f);
    }

    void Move()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        var move = input!.move;
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        float target = move == Vector2.Zero ? 0f : (input.sprint ? SprintSpeed : MoveSpeed) * move.Length();
        speed = Maths.MoveTowards(speed, target, SpeedChangeRate * MathF.Max(MoveSpeed, 1f) * dt);

        Grounded = cc!.isGrounded;
        if (Grounded)
        {
            if (verticalVelocity < 0f) verticalVelocity = -2f;
            if (input.jump)
            {
                verticalVelocity = MathF.Sqrt(JumpHeight * -2f * Gravity);
                // One jump a press: holding the button does not hop again on landing.
                input.jump = false;
            }
        }
        verticalVelocity += Gravity * dt;

        var dir = move == Vector2.Zero ? Vector3.Zero : Vector3.Normalize(transform.right * move.X + transform.forward * move.Y);
        cc.Move(dir * (speed * dt) + new Vector3(0f, verticalVelocity * dt, 0f));
    }
}
