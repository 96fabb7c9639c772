/*
 * Runs the security monitor: opening it from the room, switching views and closing it again. Open
 * and ToggleCamera start coroutines that play the static and then call ChangeCameraTo, which does
 * the actual switch, while Close returns to the room at once. The state they share is tv_bool
 * (monitor wanted), opening (start-up running), allowInteractions (input lock) and lastCamera (the
 * view to come back to). A view's sound follows its render camera, so audchek has to run after the
 * cameras are set.
 */
using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The night model: the security monitor with its chain of camera views, and the three characters walking that
/// chain to the room (their logic, presets and hunger live in the other parts of this class).
/// </summary>
[ExecutionOrder(-50)]
public partial class CCTV : Behaviour
{
    public static CCTV? instance;

    public CanvasGroup?[] iconsMobs = new CanvasGroup?[3];
    public float speedFly;
    public Transform?[] predmFly = new Transform?[4];
    public Image? zorvikBar, bruskBar, mamaBar;
    public float[] hungrySpeed = new float[3];
    public float[] hungrySpeedStart = new float[3];
    public AudioSource?[] eatAudio = new AudioSource?[4];
    public bool[] bananaBools = new bool[3];
    public GameObject? buttonBanana, buttonZori, buttonBrusk, buttonMama, closeParrot, fishButton;
    public int speedZori, speedBrusk, speedMama;
    public bool zorigo, bruskgo, mamago;
    public bool allowAIMovement = true, allowAIMovementBrusk = true, allowAIMovementMama = true;
    public int gurvenPosition, bruskPosition, mamaPosition;
    public int gurvenDoorIndex, bruskDoorIndex, mamaDoorIndex;
    public bool gurvenWaiting, bruskWaiting, mamaWaiting;
    public bool customday;
    public int day = 1;
    public bool gurvnFalse, bruskFalse, mamaFalse;
    public bool isHideGG;
    public int sl;
    public float slTime = 1f, slIndex = 1f;
    public bool is666Night, isNewYearNight;
    public float gurvenTimeGo, bruskTimeGo, mamaTimeGo;
    public float[] moveFrequency = new float[3];
    public Vector2 idleDoorFrequency;
    public List<GameObject?> gurvenAtDoors = new(), bruskAtDoors = new(), mamaAtDoors = new();
    public Camera? roomCamerafl1, roomCamerafl2;
    public GameObject? roomCanvas, gameCanvas;
    public List<CameraView> cameras = new();
    public List<Animator?> buttons = new();
    public GameObject? noiseObject;
    public AudioSource? audioSource;
    public AudioClip? openClip, closeClip, toggleClip;
    public AudioListener? audListener;
    public Text? txt_day;
    public GameObject? tutorButton;
    public bool allowInteractions = true;
    // The night starts in the room: the monitor is down until it is first opened.
    public bool tv_bool;
    /// <summary>
    /// Kept while the monitor is closed, so the next opening returns to the same view; ToggleCamera
    /// also compares with it to ignore a press on the current one.
    /// </summary>
    public int lastCamera;

    public const float OpenStartup = 1.5f;
    public const float OpenStatic = 0.5f;
    public const float SwitchStatic = 0.15f;
    /// <summary>The New Year night's fishing button shows on this view only.</summary>
    public const int FishView = 1;

    bool opening;
    RandomSource? random_;

    /// <summary>The characters' own draws, seeded from the game's source when the monitor is made, so sounds and
    /// static drawing numbers elsewhere do not change their walk.</summary>
    public RandomSource random => random_ ??= new RandomSource(Rand.Range(0, int.MaxValue));

    protected override void Awake()
    {
        instance = this;
        // Reading the property makes the generator now, so its seed is drawn from Rand at this
        // point and not at the first character move.
        _ = random;
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so a newer monitor that has already
        // registered itself is kept.
        if (instance == this) instance = null;
    }

    /// <summary>An opening is running (its 2 s of start-up).</summary>
    public bool isOpening => opening;

    // ---------------------------------------------------------------- monitor

    public void Open()
    {
        // A second press during the start-up would run a second opening over the first.
        if (!allowInteractions || opening) return;
        StartCoroutine(OpenRoutine());
    }

    public void Close()
    {
        if (!allowInteractions) return;
        // Cameras go off before the audchek calls below, which read camera.enabled to decide
        // whether a view's listener stays on.
        foreach (var v in cameras) SetCamera(v, false);
        if (audListener != null) audListener.enabled = true;
        foreach (var v in cameras) v.audchek();
        // An OpenRoutine still in its start-up reads this after its waits and gives up.
        tv_bool = false;
        Show(roomCanvas, true);
        SetRoomCameras(true);
        Show(gameCanvas, false);
        PlayOnce(closeClip);
    }

    public void ToggleCamera(int index)
    {
        if (cameras.Count == 0) return;
        // An index out of range goes to the nearest end: with 5 views, 9 becomes 4 and -1 becomes
        // 0.
        index = Math.Clamp(index, 0, cameras.Count - 1);
        if (index == lastCamera) return;
        StartCoroutine(SwitchRoutine(index));
    }

    /// <summary>
    /// Switches at once, without static or a button mark; the two coroutines add those around it.
    /// Figures are put on their anchors in all views, not just the shown one, before the new camera
    /// is enabled.
    /// </summary>
    public void ChangeCameraTo(int index)
    {
        if (cameras.Count == 0) return;
        index = Math.Clamp(index, 0, cameras.Count - 1);
        foreach (var v in cameras) SetCamera(v, false);
        foreach (var v in cameras)
        {
            v.ChangeGurvenPose();
            v.ChangeBruskPose();
            v.ChangeMamaPose();
        }
        SetCamera(cameras[index], true);
        foreach (var v in cameras) v.audchek();
        lastCamera = index;
        var shown = cameras[index];
        // The button follows the view being shown: it appears only while a parrot attack there is
        // still running and has not yet broken the camera.
        Show(closeParrot, shown.isAttack && !shown.isBrocken);
        if (isNewYearNight) Show(fishButton, lastCamera == FishView);
    }

    /// <summary>
    /// Turns off only the render cameras and leaves lastCamera alone, so trueCamera can bring the
    /// same view back.
    /// </summary>
    public void offCameras()
    {
        foreach (var v in cameras) SetCamera(v, false);
    }

    public void trueCamera()
    {
        if (cameras.Count == 0) return;
        SetCamera(cameras[Math.Clamp(lastCamera, 0, cameras.Count - 1)], true);
    }

    IEnumerator OpenRoutine()
    {
        var energy = EnergyGG.instance;
        // Without energy the routine ends before any flag is set, so the room stays as it was and
        // a later press can try again.
        if (energy != null && energy.no_energy)
        {
            if (energy.aud_error != null) energy.aud_error.Play();
            yield break;
        }
        opening = true;
        // Set before the waits and not after them, so that a Close during the start-up can clear
        // it and be noticed below.
        tv_bool = true;
        PlayOnce(openClip);
        yield return new WaitForSeconds(OpenStartup);
        Show(noiseObject, true);
        yield return new WaitForSeconds(OpenStatic);
        // Closed during the start-up: the room stays, or it would be left with no controls and no monitor.
        if (!tv_bool)
        {
            Show(noiseObject, false);
            opening = false;
            yield break;
        }
        Show(roomCanvas, false);
        Show(gameCanvas, true);
        Show(noiseObject, false);
        SetRoomCameras(false);
        // ChangeCameraTo does not touch the buttons, so the mark is set here, as SwitchRoutine
        // does for its own switch.
        MarkButton(lastCamera);
        ChangeCameraTo(lastCamera);
        if (audListener != null) audListener.enabled = false;
        foreach (var v in cameras) v.audchek();
        allowInteractions = true;
        opening = false;
    }

    IEnumerator SwitchRoutine(int index)
    {
        // Open and Close both refuse while this is false, so the monitor cannot be closed in the
        // middle of the static.
        allowInteractions = false;
        Show(noiseObject, true);
        PlayOnce(toggleClip);
        MarkButton(index);
        yield return new WaitForSeconds(SwitchStatic);
        Show(noiseObject, false);
        ChangeCameraTo(index);
        allowInteractions = true;
    }

    void MarkButton(int index)
    {
        foreach (var b in buttons) if (b != null) b.SetBool("cam", false);
        // A view without a matching button is allowed: the old mark is cleared and no new one is
        // set.
        if (index >= 0 && index < buttons.Count && buttons[index] != null) buttons[index]!.SetBool("cam", true);
    }

    void SetRoomCameras(bool on)
    {
        if (roomCamerafl1 != null) roomCamerafl1.enabled = on;
        if (roomCamerafl2 != null) roomCamerafl2.enabled = on;
    }

    void PlayOnce(AudioClip? clip)
    {
        if (audioSource != null && clip != null && audioSource.isActiveAndEnabled) audioSource.PlayOneShot(clip);
    }

    static void SetCamera(CameraView v, bool on)
    {
        if (v.camera != null) v.camera.enabled = on;
    }

    /// <summary>
    /// Null-tolerant switch shared with the kitchen stations, the fireplace and the tablet monitor,
    /// so unassigned scene objects are skipped.
    /// </summary>
    internal static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
