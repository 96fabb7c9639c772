/*
 * Compares how far the two suspensions of an axle are extended in each physics step and turns the
 * difference into a pair of opposite forces on the body. Travel supplies the two figures,
 * FixedUpdate applies the forces at the wheel positions, and nothing is carried over between
 * steps.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Pushes one axle's wheels towards the same suspension travel, so the car leans less and the inner wheel stays down.</summary>
public class AntiRollBar : Behaviour
{
    public WheelCollider? leftWheel;
    public WheelCollider? rightWheel;
    public float antiRollForce = 5000f;
    public Rigidbody? rb;

    protected override void Start()
    {
        if (rb == null) rb = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        if (rb == null || leftWheel == null || rightWheel == null) return;
        bool leftDown = leftWheel.GetGroundHit(out var leftHit);
        bool rightDown = rightWheel.GetGroundHit(out var rightHit);
        // A positive force means the left side hangs lower, so the body is pulled down there and
        // pushed up on the right. With travels 0.8 and 0.5 and the default 5000, each side gets
        // 1500.
        float force = (Travel(leftWheel, leftDown, leftHit) - Travel(rightWheel, rightDown, rightHit)) * antiRollForce;
        if (leftDown) rb.AddForceAtPosition(leftWheel.transform.up * -force, leftWheel.transform.position);
        if (rightDown) rb.AddForceAtPosition(rightWheel.transform.up * force, rightWheel.transform.position);
    }

    /// <summary>0 fully compressed, 1 hanging free.</summary>
    static float Travel(WheelCollider wheel, bool grounded, in WheelHit hit)
    {
        // A wheel in the air counts as fully extended, and this also keeps a zero suspension
        // distance out of the division below.
        if (!grounded || wheel.suspensionDistance <= 0f) return 1f;
        var local = wheel.transform.InverseTransformPoint(hit.point);
        return (-local.Y - wheel.radius) / wheel.suspensionDistance;
    }
}
