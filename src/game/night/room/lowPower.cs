/*
 * Runs the blackout as three calls in a fixed order. powerOff hides the room and moves the player
 * to startPlayerPos, powerOn brings the light back and swaps the triggers, and exitBasement
 * restores the room objects and canvases. isDark ends at powerOn, while inBasement follows
 * roomPower and so lasts until exitBasement.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The blackout: the room goes dark, the player is sent to the basement to throw the power switch back on.</summary>
public class lowPower : Behaviour
{
    public static lowPower? instance;

    public CanvasGroup? canvases;
    public GameObject?[] qarvObjects = Array.Empty<GameObject?>();
    public GameObject? roomPower;
    public GameObject?[] roomsMesh = new GameObject?[2];
    public GameObject? triggerOff, triggerExit, podsOff, podsExit;
    public Animator? switchAnimator;
    public AudioSource? energyChange;
    public Transform? startPlayerPos;
    public Transform? player;

    /// <summary>The lights are out (from the trip until the power switch).</summary>
    public bool isDark { get; private set; }
    /// <summary>The player is down in the basement (from the trip until the way back up).</summary>
    public bool inBasement => roomPower != null ? roomPower.activeSelf : isDark;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void powerOff()
    {
        // Characters 0 to 2 that are waiting are made to retreat before the player is moved away
        // from the room.
        var tv = CCTV.instance;
        if (tv != null)
            for (int c = 0; c < 3; c++)
                if (tv.WaitingOf(c)) tv.RetreatCharacter(c);
        if (ChangeRoom.instance != null && ChangeRoom.instance.indexFloor == 2) ChangeRoom.instance.changeRoom2();
        Play();
        if (switchAnimator != null) switchAnimator.Play("off");
        foreach (var o in qarvObjects) CCTV.Show(o, false);
        SetCanvases(false);
        CCTV.Show(roomPower, true);
        Rooms(lit: false);
        if (player != null && startPlayerPos != null)
        {
            player.position = startPlayerPos.position;
            player.rotation = startPlayerPos.rotation;
        }
        // The "off" pair is shown while the power is out and the "exit" pair only after powerOn,
        // so the two steps are offered one after the other.
        CCTV.Show(triggerOff, true);
        CCTV.Show(podsOff, true);
        CCTV.Show(triggerExit, false);
        CCTV.Show(podsExit, false);
        isDark = true;
    }

    public void powerOn()
    {
        Play();
        if (switchAnimator != null) switchAnimator.Play("on");
        Rooms(lit: true);
        CCTV.Show(triggerOff, false);
        CCTV.Show(podsOff, false);
        CCTV.Show(triggerExit, true);
        CCTV.Show(podsExit, true);
        // Only the dark ends here: roomPower stays active, so inBasement remains true until
        // exitBasement hides it.
        isDark = false;
    }

    public void exitBasement()
    {
        foreach (var o in qarvObjects) CCTV.Show(o, true);
        SetCanvases(true);
        CCTV.Show(roomPower, false);
        if (ChangeRoom.instance != null && ChangeRoom.instance.animImageChange != null) ChangeRoom.instance.animImageChange.Play("change");
    }

    void Rooms(bool lit)
    {
        // The two meshes are alternatives: index 0 shows in the dark, index 1 when lit. The length
        // checks let a scene supply fewer.
        if (roomsMesh.Length > 0) CCTV.Show(roomsMesh[0], !lit);
        if (roomsMesh.Length > 1) CCTV.Show(roomsMesh[1], lit);
    }

    void SetCanvases(bool on)
    {
        if (canvases == null) return;
        canvases.alpha = on ? 1f : 0f;
        canvases.interactable = on;
        // Alpha alone would leave an invisible canvas catching clicks, so input is switched
        // together with it.
        canvases.blocksRaycasts = on;
    }

    void Play()
    {
        if (energyChange != null && energyChange.isActiveAndEnabled) energyChange.Play();
    }
}
