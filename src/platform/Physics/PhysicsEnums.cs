namespace HungryNights.Platform;

/// <summary>How a force passed to <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the step, using the mass.</summary>
    Force = 0,
    /// <summary>An instant kick, using the mass.</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity, ignoring the mass.</summary>
    VelocityChange = 2,
    /// <summary>A continuous acceleration over the step, ignoring the mass.</summary>
    Acceleration = 5,
}

/// <summary>Whether queries report trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="Physics.queriesHitTriggers"/> (on by default).</summary>
    UseGlobal = 0,
    Ignore = 1,
    Collide = 2,
}

public enum CollisionDetectionMode
{
    Discrete = 0,
    Continuous = 1,
    ContinuousDynamic = 2,
    ContinuousSpeculative = 3,
}

public enum RigidbodyInterpolation { None, Interpolate, Extrapolate }

/// <summary>Axes a rigid body may not move or turn along (world axes).</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>Which parts of a character controller touched something during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
