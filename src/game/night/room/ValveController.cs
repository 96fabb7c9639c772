using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The main door: press on the wheel and drag to turn it; two leaves slide shut with the turn. The door holds
/// above 0.9 of the 720 degrees, and the yard station stays reachable below 0.6.
/// </summary>
public class ValveController : Behaviour
{
    public static ValveController? instance;

    public GameObject? clue;
    public bool close;
    public bool canMove = true;
    public Transform? fanHandle;
    public Slider? progressBar;
    public float speedRotate = 0.2f;
    public bool isfinish;
    public bool isZero = true;
    public Camera? cam_Ray;
    public Transform? leftDoor, rightDoor;
    public float targetPosLeftX, targetPosRightX;
    public float delta;
    public Vector2 previousMousePosition;
    public bool isRotating;
    public float totalRotation;
    public AudioSource? audvent, auddoor1, auddoor2;

    public const float FullTurn = 720f;
    public const float ShutAbove = 0.9f;
    public const float YardBelow = 0.6f;
    /// <summary>Leaf rest offset, in the leaves' parent units.</summary>
    public const float LeafRest = 68f;
    /// <summary>How far (in wheel radii) from the wheel's centre a press still picks it.</summary>
    public const float PickRadius = 1.1f;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && Picks(Input.mousePosition))
        {
            Play(audvent);
            Play(auddoor1);
            isRotating = true;
            previousMousePosition = Input.mousePosition;
        }
        if (Input.GetMouseButtonUp(0) && isRotating)
        {
            isRotating = false;
            if (audvent != null) audvent.Stop();
            if (auddoor1 != null) auddoor1.Stop();
        }
    }

    protected override void FixedUpdate()
    {
        if (!isRotating || fanHandle == null) return;
        Turn(Input.mousePosition.X > previousMousePosition.X ? 1f : -1f);
    }

    /// <summary>One physics step of turning: +1 right (closing), -1 left (opening).</summary>
    public void Turn(float direction)
    {
        if (fanHandle == null) return;
        if (direction > 0 && isfinish) return;
        if (direction < 0 && isZero) return;
        delta = direction;
        fanHandle.Rotate(Vector3.UnitZ, delta * speedRotate, Space.World);
        totalRotation += delta * speedRotate;
        UpdateProgressBar();
        CCTV.Show(clue, false);
    }

    public void UpdateProgressBar()
    {
        float bar = MathF.Min(MathF.Abs(totalRotation) / FullTurn, 1f);
        if (progressBar != null) progressBar.value = bar;
        if (bar < 1f) isfinish = false;
        else
        {
            if (!isfinish) Play(auddoor2);
            isfinish = true;
        }
        canMove = bar < YardBelow;
        isZero = bar == 0f;
        close = bar > ShutAbove;
        if (leftDoor != null) leftDoor.localPosition = new Vector3(LeafRest - targetPosLeftX * bar, 0, 0);
        if (rightDoor != null) rightDoor.localPosition = new Vector3(targetPosRightX * bar - LeafRest, 0, 0);
    }

    /// <summary>A press picks the wheel when it lands within its projected disc on the picking camera.</summary>
    bool Picks(Vector2 pointer)
    {
        if (cam_Ray == null || !cam_Ray.isActiveAndEnabled) return false;
        var centre = cam_Ray.WorldToScreenPoint(transform.position);
        if (centre.Z <= 0) return false;
        float radius = MathF.Max(transform.lossyScale.X, transform.lossyScale.Y) * 0.5f * PickRadius;
        var edge = cam_Ray.WorldToScreenPoint(transform.position + cam_Ray.transform.right * radius);
        float px = Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(edge.X, edge.Y));
        return Vector2.Distance(pointer, new Vector2(centre.X, centre.Y)) <= px;
    }

    static void Play(AudioSource? a)
    {
        if (a != null && a.isActiveAndEnabled) a.Play();
    }
}
