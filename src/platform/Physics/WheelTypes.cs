using System.Numerics;

namespace HungryNights.Platform;

/// <summary>A spring with a damper, resting at <see cref="targetPosition"/> (0 fully extended, 1 fully compressed).</summary>
public struct JointSpring
{
    public float spring;
    public float damper;
    public float targetPosition;
}

/// <summary>
/// Tyre grip in one direction. Grip is <see cref="extremumValue"/> × <see cref="stiffness"/> times the load while the tyre holds,
/// and <see cref="asymptoteValue"/> × <see cref="stiffness"/> once it slides; the slip values are kept for tuning.
/// </summary>
public struct WheelFrictionCurve
{
    public float extremumSlip;
    public float extremumValue;
    public float asymptoteSlip;
    public float asymptoteValue;
    public float stiffness;

    public static WheelFrictionCurve ForwardDefault => new() { extremumSlip = 0.4f, extremumValue = 1f, asymptoteSlip = 0.8f, asymptoteValue = 0.5f, stiffness = 1f };
    public static WheelFrictionCurve SidewaysDefault => new() { extremumSlip = 0.2f, extremumValue = 1f, asymptoteSlip = 0.5f, asymptoteValue = 0.75f, stiffness = 1f };
}

/// <summary>Where and how a wheel touches the ground.</summary>
public struct WheelHit
{
    public Vector3 point;
    public Vector3 normal;
    public Vector3 forwardDir;
    public Vector3 sidewaysDir;
    /// <summary>Suspension force pushing the body up, N.</summary>
    public float force;
    /// <summary>Tyre slip along the rolling direction (0 while it grips).</summary>
    public float forwardSlip;
    /// <summary>Tyre slip across the rolling direction, radians of slip angle.</summary>
    public float sidewaysSlip;
    public Collider? collider;
}
