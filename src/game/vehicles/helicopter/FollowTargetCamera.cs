using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Carries the third-person camera rig behind its target: position and heading ease toward it each physics step.</summary>
public class FollowTargetCamera : Behaviour
{
    public Transform? Target;
    public float PositionFolowForce = 5f;
    public float RotationFolowForce = 5f;

    protected override void FixedUpdate()
    {
        if (Target == null) return;
        var flat = Target.forward.Flat();
        flat = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        float dt = Time.fixedDeltaTime;
        transform.position = Vector3.Lerp(transform.position, Target.position, Maths.Clamp01(PositionFolowForce * dt));
        transform.rotation = Quaternions.Slerp(transform.rotation, Quaternions.LookRotation(flat), RotationFolowForce * dt);
    }
}
