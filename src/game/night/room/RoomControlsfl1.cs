using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The night view's stations: a ring of five in the room (-3..3) and three outside it (5 the yard, 6 the garden,
/// 7 the kitchen). The view glides to its station's waypoint every physics step and shows that station's buttons.
/// The phone in hand, with the night's call and the scam virus, is the other half of this class.
/// </summary>
public partial class RoomControlsfl1 : Behaviour
{
    public static RoomControlsfl1? instance;

    public int camPos, camposNew;
    public float speedPos, speedRot;
    public List<Transform?> waypoints = new();
    public AudioSource? stepSound;
    public GameObject? roombuttons, toFireButtons, tableButton, exitButton, firewoodButtons, growButtons;

    public const float RingSpeed = 0.3f, OutsideSpeed = 0.6f;
    public const int YardStation = 5, GardenStation = 6, KitchenStation = 7;
    /// <summary>The station the yard and the garden return to, and the one the kitchen returns to.</summary>
    public const int BackOfficeStation = 0, KitchenExitStation = 1;
    const int FirstStation = -3, LastStation = 7;
    /// <summary>Waypoint of each station from -3 to 7.</summary>
    static readonly int[] Waypoint = [2, 3, 4, 0, 1, 2, 3, 4, 5, 6, 7];

    protected override void Awake()
    {
        instance = this;
        NightStation.Register(() => camPos);
        NightPhone.Register(scamClose);
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        NightStation.Register(null);
        NightPhone.Register(null);
    }

    protected override void FixedUpdate()
    {
        camPosChek();
        StationGlide.Step(transform, waypoints, camposNew, speedPos, speedRot);
    }

    /// <summary>The waypoint a station glides to; an unknown station keeps the last one.</summary>
    public static int WaypointOf(int station, int current) =>
        station is >= FirstStation and <= LastStation ? Waypoint[station - FirstStation] : current;

    public void OnLeftButtonClick()
    {
        if (!RingMove()) return;
        camPos = camPos == FirstStation ? 1 : camPos - 1;
        // Mapped first, so the buttons of the new station show at once rather than a physics step later.
        camPosChek();
    }

    public void OnRightButtonClick()
    {
        if (!RingMove()) return;
        camPos = camPos == 3 ? -1 : camPos + 1;
        camPosChek();
    }

    bool RingMove()
    {
        if (lookTimer.Locked) return false;
        lookTimer.Lock();
        speedPos = RingSpeed;
        return true;
    }

    public void toFireWood()
    {
        if (lookTimer.Locked) return;
        Play(stepSound);
        if (ValveController.instance is { canMove: false })
        {
            Inventory.instance?.errorSoundPlay();
            return;
        }
        Outside(YardStation);
    }

    public void toGrowPlant()
    {
        if (lookTimer.Locked) return;
        Play(stepSound);
        Outside(GardenStation);
    }

    public void toBackOffice()
    {
        if (lookTimer.Locked) return;
        Play(stepSound);
        Outside(BackOfficeStation);
    }

    void Outside(int station)
    {
        speedPos = OutsideSpeed;
        lookTimer.Lock();
        camPos = station;
    }

    /// <summary>Into the kitchen: no lock, no step, the speed of the last move.</summary>
    public void toCoocking() => camPos = KitchenStation;

    public void exitCoocking() => camPos = KitchenExitStation;

    public void camPosChek()
    {
        camposNew = WaypointOf(camPos, camposNew);
        chekPos();
    }

    /// <summary>Shows the button groups of the station and hides the rest: ring stations by waypoint, outside ones
    /// by station. Each group is switched only when it changes, since this runs every physics step.</summary>
    public void chekPos()
    {
        bool ring = camPos <= 4;
        Set(toFireButtons, ring && camposNew == 0);
        Set(tableButton, ring && camposNew == 1);
        Set(roombuttons, ring && camposNew is >= 0 and <= 4);
        Set(exitButton, ring && camposNew == 2);
        Set(firewoodButtons, camPos == YardStation);
        Set(growButtons, camPos == GardenStation);
    }

    public void onFalse()
    {
        Set(exitButton, false);
        Set(roombuttons, false);
        Set(toFireButtons, false);
        Set(firewoodButtons, false);
        Set(growButtons, false);
        Set(tableButton, false);
    }

    static void Set(GameObject? g, bool on)
    {
        if (g != null && g.activeSelf != on) g.SetActive(on);
    }

    static void Play(AudioSource? a)
    {
        if (a != null && a.isActiveAndEnabled) a.Play();
    }
}
