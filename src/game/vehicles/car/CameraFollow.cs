using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The chase camera: glides to a point behind the car and turns to look just above it. It steps after every
/// frame with that frame's time, so it moves with the car's smoothed pose rather than in physics-step jumps.
/// </summary>
public class CameraFollow : Behaviour
{
    public float moveSmoothness = 6f;
    public float rotSmoothness = 8f;
    public Vector3 moveOffset = new(0f, 3f, -7f);
    public Vector3 rotOffset = new(0f, 1.2f, 0f);
    public Transform? carTarget;

    protected override void LateUpdate() => Step(Time.deltaTime);

    /// <summary>One movement and rotation step.</summary>
    public void FollowTarget() => Step(Time.fixedDeltaTime);

    void Step(float dt)
    {
        if (carTarget == null) return;
        var want = carTarget.TransformPoint(moveOffset);
        transform.position = Vector3.Lerp(transform.position, want, Maths.Clamp01(moveSmoothness * dt));
        var look = carTarget.position + rotOffset - transform.position;
        if (look.LengthSquared() < 1e-6f) return;
        transform.rotation = Quaternions.Lerp(transform.rotation, Quaternions.LookRotation(look, Vector3.UnitY), rotSmoothness * dt);
    }
}
