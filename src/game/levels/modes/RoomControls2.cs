/*
 * Moves the view between kitchen stations in two stages. A button method calls Go, which takes the
 * lookTimer lock, records the station in camPos and switches the button groups at once;
 * FixedUpdate then carries the transform toward that station's waypoint, step by step.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The pie kitchen's station camera: eight stations, each with its own button groups; the view glides to the chosen
/// one. Moves share the scene's station lock, so a press within the lock's hold is ignored.
/// </summary>
public class RoomControls2 : Behaviour
{
    public static RoomControls2? instance;

    /// <summary>
    /// Station numbers are also indexes into waypoints, so that array must follow this order.
    /// </summary>
    public const int Kitchen = 0, Table = 1, Testo = 2, Skovoroda = 3, Pelmeni = 4, Rezka = 5, Butter = 6, Chai = 7;

    public GameObject? buttonsKitchen, buttonsTable, leftButton, rightButton, testoButtons, zharkaButtons,
        pelmenButtons, rezkaButtons, butterButtons, chaiButtons;
    public int camPos;
    public float speed;
    public Transform?[] waypoints = [];
    public int camposNew;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (lookTimer.instance == null) Log.Warning("[RoomControls2] no station lock in the scene: moves are never held");
        ShowGroups();
    }

    public void OnRightButtonClick() => Go(Kitchen);
    public void OnLeftButtonClick() => Go(Table);
    public void OnTestoButtonClick() => Go(Testo);
    public void OnSkovorodaButtonClick() => Go(Skovoroda);
    public void OnPelmeniButtonClick() => Go(Pelmeni);
    public void OnRezkaButtonClick() => Go(Rezka);
    public void OnButterButtonClick() => Go(Butter);
    public void OnChaiButtonClick() => Go(Chai);

    /// <summary>
    /// Runs at every physics step, so a value written to camposNew from elsewhere is soon
    /// overwritten; camPos is the one to set.
    /// </summary>
    public void camPosChek() => camposNew = camPos;

    /// <summary>Moves to a station unless the view is still moving; false when the press was ignored.</summary>
    public bool Go(int station)
    {
        // Tested before Lock, so an ignored press neither changes the station nor renews the hold.
        if (lookTimer.Locked) return false;
        lookTimer.Lock();
        camPos = station;
        ShowGroups();
        return true;
    }

    void ShowGroups()
    {
        // Each group is compared with camPos alone, so a value outside 0 to 7 hides them all.
        Show(leftButton, camPos == Kitchen);
        Show(buttonsKitchen, camPos == Kitchen);
        Show(rightButton, camPos == Table);
        Show(buttonsTable, camPos == Table);
        Show(testoButtons, camPos == Testo);
        Show(zharkaButtons, camPos == Skovoroda);
        Show(pelmenButtons, camPos == Pelmeni);
        Show(rezkaButtons, camPos == Rezka);
        Show(butterButtons, camPos == Butter);
        Show(chaiButtons, camPos == Chai);
    }

    static void Show(GameObject? group, bool on)
    {
        if (group != null && group.activeSelf != on) group.SetActive(on);
    }

    protected override void FixedUpdate()
    {
        camPosChek();
        // Without a waypoint for the station the view stays where it is.
        if (camposNew < 0 || camposNew >= waypoints.Length) return;
        var pose = waypoints[camposNew];
        if (pose == null) return;
        transform.position = Vectors.MoveTowards(transform.position, pose.position, speed);
        // The same speed is a distance above but a fraction here: at 0.1 the view moves up to 0.1
        // units a step, while it turns a tenth of the remaining angle and so slows near the end.
        transform.rotation = Quaternion.Slerp(transform.rotation, pose.rotation, speed);
    }
}
