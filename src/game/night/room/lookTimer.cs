using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The station move lock, one per scene: every station controller refuses a move while it is set, and each accepted
/// move sets it for a moment, so a move on any controller locks them all. The lower-case name is the one the
/// scenes use; keep it.
/// </summary>
public class lookTimer : Behaviour
{
    public static lookTimer? instance;

    public bool CameraMove;

    public const float LockSeconds = 0.41f;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>True while a move is locked; a scene without the lock never blocks.</summary>
    public static bool Locked => instance != null && instance.CameraMove;

    /// <summary>Locks every station controller for <see cref="LockSeconds"/>.</summary>
    public static void Lock()
    {
        if (instance != null) instance.startTimer();
    }

    public void startTimer() => StartCoroutine(doorTimer());

    public IEnumerator doorTimer()
    {
        CameraMove = true;
        yield return new WaitForSeconds(LockSeconds);
        CameraMove = false;
    }
}
