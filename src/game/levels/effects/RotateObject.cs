using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Turns by <see cref="speed"/> degrees about its own z axis every physics step.</summary>
public class RotateObject : Behaviour
{
    public float speed;

    protected override void FixedUpdate() => transform.localRotation *= Quaternions.Euler(0, 0, speed);
}
