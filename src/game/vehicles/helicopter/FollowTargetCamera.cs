using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Carries the third-person camera rig behind its target: position and heading ease toward it each physics step.
/// A rig with its own interpolated body is moved through that body's velocities, so it is drawn as smoothly as
/// the interpolated helicopter it follows; a rig without one is placed directly.
/// </summary>
public class FollowTargetCamera : Behaviour
{
    public const float MaxTurnRate = 100f;

    public Transform? Target;
    public float PositionFolowForce = 5f;
    public float RotationFolowForce = 5f;

    Rigidbody? body;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        if (body != null) body.maxAngularVelocity = MaxTurnRate;
    }

    protected override void FixedUpdate()
    {
        if (Target == null) return;
        var flat = Target.forward.Flat();
        flat = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        float dt = Time.fixedDeltaTime;
        bool driven = body != null && !body.isKinematic;
        var from = driven ? body!.position : transform.position;
        var turnFrom = driven ? body!.rotation : transform.rotation;
        var to = Vector3.Lerp(from, Target.position, Maths.Clamp01(PositionFolowForce * dt));
        var turnTo = Quaternions.Slerp(turnFrom, Quaternions.LookRotation(flat), RotationFolowForce * dt);
        if (!driven)
        {
            transform.SetPositionAndRotation(to, turnTo);
            return;
        }
        body!.velocity = (to - from) / dt;
        var delta = Quaternion.Normalize(turnTo * Quaternion.Inverse(turnFrom));
        if (delta.W < 0f) delta = new Quaternion(-delta.X, -delta.Y, -delta.Z, -delta.W);
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        float s = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        body.angularVelocity = s < 1e-6f ? Vector3.Zero : new Vector3(delta.X, delta.Y, delta.Z) / s * (angle / dt);
    }
}
