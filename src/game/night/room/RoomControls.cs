using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The station controller of the simpler room scenes: a ring of four stations (-2..2) glided to every physics
/// step, the exit button at the door station, and the phone's show and hide without calls.
/// </summary>
public class RoomControls : Behaviour
{
    public static RoomControls? instance;

    public int camPos, camposNew;
    public float speedPos, speedRot;
    public List<Transform?> waypoints = new();
    public GameObject? exitButton;
    public Animator? smartAnim;
    public UIEvent onTVOpen = new(), onTVClose = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The waypoint of a ring position; 3 and anything unknown keep the last one.</summary>
    public static int WaypointOf(int pos, int current) => pos switch
    {
        -2 => 2,
        -1 => 3,
        0 or 1 or 2 or 4 => pos,
        _ => current,
    };

    /// <summary>Left gives 1 from -2, right gives -1 from 2: the ring closes through the door station.</summary>
    public static int RingStep(int pos, bool right) => right ? (pos == 2 ? -1 : pos + 1) : (pos == -2 ? 1 : pos - 1);

    protected override void FixedUpdate()
    {
        camposNew = WaypointOf(camPos, camposNew);
        StationGlide.Step(transform, waypoints, camposNew, speedPos, speedRot);
    }

    public void OnLeftButtonClick() => Step(false);

    public void OnRightButtonClick() => Step(true);

    void Step(bool right)
    {
        if (lookTimer.Locked) return;
        lookTimer.Lock();
        camPos = RingStep(camPos, right);
        chekPos();
    }

    public void chekPos()
    {
        if (exitButton != null) exitButton.SetActive(camPos is 2 or -2);
    }

    public void OnOpenTVClick()
    {
        if (smartAnim != null) smartAnim.Play("show");
        onTVOpen.Invoke();
    }

    public void OnCloseTVClick()
    {
        if (smartAnim != null) smartAnim.Play("hidemobile");
        onTVClose.Invoke();
    }
}
