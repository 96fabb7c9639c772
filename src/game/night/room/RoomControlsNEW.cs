using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The plainest station controller: the four-station ring, glided every frame at one speed, no buttons.</summary>
public class RoomControlsNEW : Behaviour
{
    public static RoomControlsNEW? instance;

    public int camPos;
    public float speed;
    public List<Transform?> waypoints = new();

    int waypoint;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        waypoint = RoomControls.WaypointOf(camPos, waypoint);
        StationGlide.Step(transform, waypoints, waypoint, speed, speed);
    }

    public void OnLeftButtonClick() => Step(false);

    public void OnRightButtonClick() => Step(true);

    void Step(bool right)
    {
        if (lookTimer.Locked) return;
        lookTimer.Lock();
        camPos = RoomControls.RingStep(camPos, right);
    }

    /// <summary>Kept for the scenes' bindings; this controller has no buttons to check.</summary>
    public void chekPos() { }

    /// <summary>Kept for the scenes' bindings; moves are always allowed here but for the shared lock.</summary>
    public void AllowCameraMove() { }
}
