using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Swaps the player between walking and driving. Walking into the car's trigger shows the get-in button; getting in
/// hides the rig, wakes the car, its camera, sound and HUD, points the HUD markers at the car and mutes the music.
/// Getting out puts the rig on the ground on the car's upper side and undoes it all.
/// </summary>
public class GoCarSeat : Behaviour
{
    public const string CarWaypointName = "CarWaypoint";

    public GameObject? buttonGo;
    public Camera? carCamera;
    public Camera? playerCamera;
    public CarController? carController;
    public GameObject? controllerMesh;
    public GameObject? controller;
    public GameObject? fpc;
    public Rigidbody? rb;
    public GameObject? canvasCar;
    public GameObject? carWaypoint;
    public GameObject? carTag;
    public GameObject? SurferVan;
    public Transform? exitRight;
    public Transform? exitLeft;
    public int groundMask = Physics.DefaultRaycastLayers;
    public float rayStartUp = 2f;
    public float rayDown = 10f;
    public float groundOffset = 0.15f;

    /// <summary>The rig standing in the trigger, if any; the engine sends no exit when it is switched off.</summary>
    Collider? inside;
    public bool driving { get; private set; }

    protected override void Start()
    {
        FindWaypoint();
        ShowButton();
    }

    protected override void Update()
    {
        if (carWaypoint == null) FindWaypoint();
        ShowButton();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player1")) return;
        inside = other;
        ShowButton();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other != inside) return;
        inside = null;
        ShowButton();
    }

    void FindWaypoint()
    {
        var found = World.Current.FindAnyByName(CarWaypointName);
        if (found != null) carWaypoint = found;
    }

    /// <summary>The get-in button shows exactly while the rig, switched on, stands in the trigger.</summary>
    void ShowButton()
    {
        if (buttonGo == null) return;
        bool show = !driving && inside != null && inside.gameObject.activeInHierarchy && inside.enabled;
        if (buttonGo.activeSelf != show) buttonGo.SetActive(show);
    }

    public void gocar()
    {
        if (driving) return;
        driving = true;
        var engine = carController != null ? carController.GetComponent<AudioSource>() : null;
        if (engine != null) engine.enabled = true;
        controller?.SetActive(false);
        if (carController != null)
        {
            carController.enabled = true;
            carController.tagChek = true;
        }
        SetCamera(carCamera, true);
        if (rb != null) rb.isKinematic = false;
        canvasCar?.SetActive(true);
        carWaypoint?.SetActive(false);
        carTag?.SetActive(true);
        PointMarkers(carCamera, transform);
        MusicManager.instance?.ForceMute();
        ShowButton();
    }

    public void outcar()
    {
        if (!driving) return;
        driving = false;
        var engine = carController != null ? carController.GetComponent<AudioSource>() : null;
        if (engine != null) engine.enabled = false;
        var exit = ExitPoint();
        var target = exit != null ? Grounded(exit.position) : transform.position;
        Teleport(target);
        controller?.SetActive(true);
        if (carController != null)
        {
            carController.enabled = false;
            carController.tagChek = false;
        }
        SetCamera(carCamera, false);
        if (rb != null) rb.isKinematic = true;
        canvasCar?.SetActive(false);
        PointMarkers(playerCamera, controllerMesh != null ? controllerMesh.transform : null);
        carTag?.SetActive(false);
        carWaypoint?.SetActive(true);
        MusicManager.instance?.ForceUnmute();
        if (SurferVan != null) SurferVan.tag = "Untagged";
        inside = RigInTrigger();
        ShowButton();
    }

    /// <summary>
    /// The side to leave by: the right door of an upright car; on a car lying over, whichever door faces up, so
    /// the player never lands in the ground under it.
    /// </summary>
    public Transform? ExitPoint()
    {
        var car = carController != null ? carController.transform : transform;
        if (Vector3.Dot(car.up, Vector3.UnitY) >= 0.5f) return exitRight;
        return Vector3.Dot(car.right, Vector3.UnitY) >= 0f ? exitRight : exitLeft;
    }

    /// <summary>Where the player stands at an exit point: just above the ground found under it, else the point itself.</summary>
    public Vector3 Grounded(Vector3 exit)
    {
        var from = exit + Vector3.UnitY * rayStartUp;
        if (Physics.Raycast(from, -Vector3.UnitY, out var hit, rayStartUp + rayDown, groundMask, QueryTriggerInteraction.Ignore))
            return hit.point + Vector3.UnitY * groundOffset;
        return exit;
    }

    void Teleport(Vector3 target)
    {
        if (fpc == null) return;
        var cc = fpc.GetComponent<CharacterController>();
        if (cc != null) cc.enabled = false;
        fpc.transform.position = target;
        if (cc != null) cc.enabled = true;
    }

    static void SetCamera(Camera? cam, bool on)
    {
        if (cam == null) return;
        cam.enabled = on;
        var ears = cam.GetComponent<AudioListener>();
        if (ears != null) ears.enabled = on;
    }

    static void PointMarkers(Camera? cam, Transform? player)
    {
        foreach (var marker in EngineObject.FindObjectsOfType<Waypoint>(true))
        {
            marker.cam = cam;
            marker.player = player;
        }
    }

    Collider? RigInTrigger()
    {
        var trigger = GetComponent<Collider>();
        var cc = fpc != null ? fpc.GetComponent<CharacterController>() : null;
        if (trigger == null || cc == null) return null;
        return trigger.bounds.Contains(cc.transform.TransformPoint(cc.center)) ? cc : null;
    }
}
