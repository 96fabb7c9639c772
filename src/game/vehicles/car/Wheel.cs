using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>One wheel of the car: the drawn wheel, its physics wheel, its axle and an optional skid trail.</summary>
public sealed class Wheel
{
    public GameObject? wheelModel;
    public WheelCollider? wheelCollider;
    public Axel axel;
    public TrailRenderer? trailRenderer;
}
