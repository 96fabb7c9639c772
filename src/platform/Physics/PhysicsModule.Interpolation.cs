using System.Numerics;

namespace HungryNights.Platform.PhysicsInternals;

/// <summary>
/// Smooth drawing of interpolated bodies. The drawn pose lives in the transform from the end of the physics steps
/// to the start of the next frame, so renderers, children and cameras that follow the body all see it; the
/// simulated pose is put back before the next FixedUpdate, unless game code moved the object meanwhile (a teleport).
/// </summary>
internal sealed partial class PhysicsModule
{
    static bool Smoothed(Rigidbody rb) => rb.interpolation != RigidbodyInterpolation.None && !rb.isKinematic;

    public void AfterFixedSteps()
    {
        float alpha = Math.Clamp(world.time.fixedAccumulator / TimeState.FixedStep, 0f, 1f);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!Smoothed(rb) || !rb.stepPosesKnown) continue;
            Vector3 p;
            Quaternion r;
            if (rb.interpolation == RigidbodyInterpolation.Extrapolate)
            {
                p = rb.stepToPosition + (rb.stepToPosition - rb.stepFromPosition) * alpha;
                r = Quaternion.Normalize(Quaternion.Slerp(rb.stepFromRotation, rb.stepToRotation, 1f + alpha));
            }
            else
            {
                p = Vector3.Lerp(rb.stepFromPosition, rb.stepToPosition, alpha);
                r = Quaternion.Slerp(rb.stepFromRotation, rb.stepToRotation, alpha);
            }
            var t = rb.transform;
            t.SetPositionAndRotation(p, r);
            // Read back: the transform may round what it was given.
            rb.drawnPosition = rb.writtenPosition = t.position;
            rb.drawnRotation = rb.writtenRotation = t.rotation;
            rb.drawn = true;
        }
    }

    void RestoreSteppedPoses()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.drawn) continue;
            rb.drawn = false;
            var t = rb.transform;
            if (t.position != rb.drawnPosition || t.rotation != rb.drawnRotation)
            {
                // Moved by game code since it was drawn: that pose wins, and smoothing starts again from it.
                rb.PlaceBodyAtTransform();
                continue;
            }
            t.SetPositionAndRotation(rb.stepToPosition, rb.stepToRotation);
            rb.writtenPosition = t.position;
            rb.writtenRotation = t.rotation;
        }
    }

    static void RecordStep(Rigidbody rb)
    {
        if (!Smoothed(rb))
        {
            rb.stepPosesKnown = false;
            return;
        }
        var t = rb.transform;
        if (!rb.stepPosesKnown)
        {
            rb.stepFromPosition = t.position;
            rb.stepFromRotation = t.rotation;
            rb.stepPosesKnown = true;
        }
        else
        {
            rb.stepFromPosition = rb.stepToPosition;
            rb.stepFromRotation = rb.stepToRotation;
        }
        rb.stepToPosition = t.position;
        rb.stepToRotation = t.rotation;
    }
}
