using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Turns steadily about its own axes (a windmill, a propeller).</summary>
public class SimpleRotator : Behaviour
{
    public Vector3 rotationAxis = new(0, 1, 0);
    public float rotationSpeed = 90f;

    protected override void Update()
    {
        var e = rotationAxis * rotationSpeed * Time.deltaTime;
        transform.localRotation *= Quaternions.Euler(e.X, e.Y, e.Z);
    }
}
