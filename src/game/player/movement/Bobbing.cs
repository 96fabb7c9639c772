using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>How fast a bob rises to its target and falls back.</summary>
[Serializable]
public sealed class SpeedMultiplier
{
    public float InStep = 1f;
    public float OutStep = 1f;
}

/// <summary>
/// A camera bob along a curve: rises to the target on one step, returns on the next, swinging to the other side
/// every two steps. <see cref="UpdateBobValue"/> returns this frame's offset change.
/// </summary>
[Serializable]
public sealed class Bobbing
{
    /// <summary>The curve's keys (time, value), linear between them; a straight line from (0, 0) to (1, 1) by default.</summary>
    public Vector2[] BobCurve = [new(0, 0), new(1, 1)];
    public Vector3 BobRange = new(0.1f, 0.1f, 0.1f);
    public SpeedMultiplier Speed_Multiplier = new();
    public Vector3 PreviousLerp;
    public Vector3 TargetPosition;
    public float BobSpeed;
    public float BobCurveDuration;
    public float CycleTime;
    public float StepCount;
    public bool BackToOriginalPosition = true;
    public bool OnStep;

    public void SetUp()
    {
        BobCurveDuration = BobCurve.Length > 0 ? BobCurve[^1].X : 0f;
        TargetPosition = BobRange;
        BobSpeed = Speed_Multiplier.InStep;
    }

    public Vector3 UpdateBobValue(float speed, Vector3 range)
    {
        CycleTime = Maths.Clamp(CycleTime + Time.deltaTime * BobSpeed * speed, 0f, BobCurveDuration);
        if (CycleTime >= BobCurveDuration)
        {
            CycleTime = 0f;
            StepCount += 1f;
            int k = (int)(StepCount % 2f);
            OnStep = k == 1;
            BackToOriginalPosition = k == 0;
            BobSpeed = k == 1 ? Speed_Multiplier.OutStep : Speed_Multiplier.InStep;
            int q = (int)(StepCount % 4f);
            TargetPosition = new Vector3(q <= 1 ? range.X : -range.X, range.Y, range.Z);
        }
        else
        {
            OnStep = false;
            BackToOriginalPosition = false;
        }
        bool even = (int)(StepCount % 2f) == 0;
        float t = Maths.Clamp(even ? CycleTime : BobCurveDuration - CycleTime, 0f, BobCurveDuration);
        var current = TargetPosition * Maths.Clamp01(Evaluate(t));
        var change = current - PreviousLerp;
        PreviousLerp = current;
        return change;
    }

    /// <summary>The bob has come back to where it started.</summary>
    public bool AtOrigin => PreviousLerp.LengthSquared() < 1e-10f;

    float Evaluate(float t)
    {
        var k = BobCurve;
        if (k.Length == 0) return 0f;
        if (t <= k[0].X) return k[0].Y;
        for (int i = 1; i < k.Length; i++)
            if (t <= k[i].X)
            {
                float span = k[i].X - k[i - 1].X;
                return span <= 0f ? k[i].Y : Maths.LerpUnclamped(k[i - 1].Y, k[i].Y, (t - k[i - 1].X) / span);
            }
        return k[^1].Y;
    }
}
