using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Scene-side driver: turns its object slowly about the vertical (pickups on show).</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = 90f;

    protected override void Update() => transform.localRotation *= Quaternions.AngleAxis(degreesPerSecond * Time.deltaTime, Vector3.UnitY);
}
