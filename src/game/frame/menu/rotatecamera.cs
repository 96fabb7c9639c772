using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Turns the menu's background camera slowly about its own up axis.</summary>
public class rotatecamera : Behaviour
{
    public const float DegreesPerSecond = 20f;

    protected override void Update() => transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.deltaTime, Space.Self);
}
