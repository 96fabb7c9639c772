/*
 * Turns a rotor each frame by adding RotarSpeed times the frame time to an angle and rebuilding
 * the local rotation from it. HelicopterController sets the speed through its EngineForce.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

public enum Axis { X = 0, Y = 1, Z = 2 }

/// <summary>Spins a rotor about one local axis at the speed the engine sets.</summary>
public class HeliRotorController : Behaviour
{
    public const float MaxSpeed = 3000f;

    public bool InverceRotate;
    public Axis RotateAxis = Axis.X;
    public float rotateDegree;
    /// <summary>
    /// Angles at start; the two axes that do not spin keep them.
    /// </summary>
    public Vector3 OriginalRotate;
    float rotarSpeed;

    /// <summary>Degrees per second, kept in 0..3000.</summary>
    public float RotarSpeed
    {
        get => rotarSpeed;
        set => rotarSpeed = Maths.Clamp(value, 0f, MaxSpeed);
    }

    protected override void Start() => OriginalRotate = transform.localEulerAngles;

    protected override void Update()
    {
        float step = RotarSpeed * Time.deltaTime;
        // The remainder keeps the angle small, so precision holds over long flights. The sign is
        // kept: -350 less 20 becomes -10.
        rotateDegree = (rotateDegree + (InverceRotate ? -step : step)) % 360f;
        // Rebuilding from the starting angles each frame avoids drift; on the spinning axis
        // rotateDegree replaces the starting angle.
        var e = OriginalRotate;
        switch (RotateAxis)
        {
            case Axis.X: e.X = rotateDegree; break;
            case Axis.Y: e.Y = rotateDegree; break;
            default: e.Z = rotateDegree; break;
        }
        transform.localRotation = Quaternions.Euler(e);
    }
}
