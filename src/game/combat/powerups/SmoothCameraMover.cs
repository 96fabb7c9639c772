using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Moves the first-person camera holder to the third-person point and back with a smoothstep.</summary>
public class SmoothCameraMover : Behaviour
{
    public Transform? fpsController;
    public Transform? targetPoint;
    public Transform? defaultPoint;
    public float moveDuration = 1.2f;
    public bool isMoving;

    Coroutine? running;
    Vector3 end;

    public void MoveToTarget() => MoveTo(targetPoint);
    public void MoveBack() => MoveTo(defaultPoint);

    // A request during a move retargets from where the holder is, so the jar ending early still brings the camera back.
    void MoveTo(Transform? point)
    {
        if (fpsController == null || point == null) return;
        StopCoroutine(running);
        running = null;
        end = point.localPosition;
        if (!isActiveAndEnabled)
        {
            fpsController.localPosition = end;
            isMoving = false;
            return;
        }
        running = StartCoroutine(Move(fpsController.localPosition));
    }

    /// <summary>Smoothstep of t; t is clamped first, so the frame that overshoots 1 stays at the end instead of dipping back.</summary>
    public static float Ease(float t)
    {
        t = Maths.Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    IEnumerator Move(Vector3 start)
    {
        isMoving = true;
        float t = 0f;
        while (true)
        {
            if (t >= 1f)
            {
                fpsController!.localPosition = end;
                isMoving = false;
                running = null;
                yield break;
            }
            t += Time.deltaTime / moveDuration;
            fpsController!.localPosition = start + (end - start) * Ease(t);
            yield return null;
        }
    }

    protected override void OnDisable()
    {
        // Switched off mid-move (the rig into a car): land where the move was going.
        if (!isMoving || fpsController == null) return;
        fpsController.localPosition = end;
        isMoving = false;
        running = null;
    }
}
