/*
 * Draws a heading-up radar by moving one downward camera over the helicopter and projecting each
 * target through it. Targets join through AddTarget, called by RadarItem or by the scan in Start,
 * and TargetList pairs each with its own icon. SetPlayer shows the radar's parent and names the
 * craft to follow; until then FixedUpdate does nothing. Each FixedUpdate turns the camera, places
 * or hides the icons, and last drops the targets that were destroyed.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The radar in the HUD's corner: a camera looking straight down over the helicopter, and an icon per registered
/// target seen within range, with an arrow for where the player looks.
/// </summary>
public class RadarSystem : Behaviour
{
    public static RadarSystem? Instance;

    public const float ViewportPixels = 200f;
    public const float RangeFactor = 1.05f;
    public const float IconScale = 1.5f;

    public Transform? PlayerTarget;
    public Transform? PlayerCamera;
    public float RadarDistance = 100f;
    public Image? Background;
    public Transform? PlayerView;
    public RectTransform? RadarPoint;
    public Transform? Root;
    public RadarTypeInfo[] RadarTypeInfo = [];
    /// <summary>
    /// Keyed by reference, so a destroyed object that now compares equal to null can still be found
    /// and removed.
    /// </summary>
    public readonly Dictionary<GameObject, TargetMap> TargetList = new(ReferenceEqualityComparer.Instance);

    Camera? cam;
    /// <summary>
    /// Destroyed targets met during one pass, kept as a field for reuse and emptied at the end of
    /// that pass.
    /// </summary>
    readonly List<GameObject> gone = new();

    protected override void Awake()
    {
        Instance = this;
        cam = GetComponent<Camera>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        // An assigned camera wins; otherwise the manager's choice is read once, here.
        if (PlayerCamera == null) PlayerCamera = HelicopterSystemManager.Instance?.GetCamera();
        // Items that started while the radar was still switched off found no radar to join.
        foreach (var item in FindObjectsOfType<RadarItem>()) AddTarget(item);
    }

    public void AddTarget(RadarItem? item)
    {
        if (item == null) return;
        AddTarget(item.gameObject, item.TargetType);
    }

    public void AddTarget(GameObject? item, RadarTargetType type)
    {
        // A target already listed keeps its icon, so being added both by its own Start and by the
        // scan does no harm.
        if (item == null || RadarPoint == null || Root == null || TargetList.ContainsKey(item)) return;
        var icon = Instantiate(RadarPoint.gameObject, Root).GetRectTransform();
        icon.transform.localRotation = Quaternion.Identity;
        icon.transform.localPosition = Vector3.Zero;
        icon.transform.localScale = new Vector3(IconScale);
        var image = icon.GetComponent<Image>();
        if (image != null) image.sprite = IconOf(type);
        TargetList[item] = new TargetMap(icon);
    }

    public void RemoveTarget(GameObject? item)
    {
        if (item == null) return;
        foreach (var (obj, map) in TargetList)
        {
            if (obj != item) continue;
            // The icon is hidden and forgotten; adding the same target again makes a new one.
            map.TargetPoint.gameObject.SetActive(false);
            TargetList.Remove(obj);
            return;
        }
    }

    public void SetPlayer(Transform player)
    {
        var parent = transform.parent;
        if (parent != null) parent.gameObject.SetActive(true);
        PlayerTarget = player;
    }

    public void DeletePlayer(Transform player)
    {
        var parent = transform.parent;
        if (parent != null) parent.gameObject.SetActive(false);
        PlayerTarget = null;
    }

    Sprite? IconOf(RadarTargetType type)
    {
        foreach (var info in RadarTypeInfo)
            if (info.Type == type) return info.Icon;
        // A type with no entry borrows the first icon; an empty table gives none.
        return RadarTypeInfo.Length > 0 ? RadarTypeInfo[0].Icon : null;
    }

    protected override void FixedUpdate()
    {
        if (PlayerTarget == null) return;
        float yaw = PlayerTarget.eulerAngles.Y;
        // Pitched 90 degrees to look down and turned with the helicopter, so its heading stays at
        // the top of the radar.
        transform.rotation = Quaternions.Euler(90f, yaw, 0f);
        // The radar already turns with the helicopter, so the arrow shows only the difference:
        // camera at 90 and helicopter at 60 give 30 degrees.
        if (PlayerView != null && PlayerCamera != null)
            PlayerView.localRotation = Quaternions.AngleAxis(PlayerCamera.eulerAngles.Y - yaw, -Vector3.UnitZ);
        if (cam == null) return;
        // The rect is a fraction of the screen, so dividing keeps the view at 200 pixels: on a
        // 1920-wide screen, about 0.104.
        cam.rect = new Vector4(0f, 0f, ViewportPixels / Screen.width, ViewportPixels / Screen.height);
        float w = Background != null ? Background.rectTransform.rect.width : 0f;
        var heli = PlayerTarget.position;
        foreach (var (obj, map) in TargetList)
        {
            // A target destroyed without being removed leaves the radar here.
            if (obj == null)
            {
                gone.Add(obj!);
                continue;
            }
            var at = obj.transform.position;
            // Moved for each target to the same height above it, so a target's altitude does not
            // affect whether it is in range.
            transform.position = new Vector3(heli.X, at.Y + RadarDistance, heli.Z);
            var icon = map.TargetPoint;
            // The height is always RadarDistance, so this limits the horizontal distance: at 100
            // the slant must stay under 105, which allows about 32 units sideways.
            if (Vector3.Distance(transform.position, at) < RangeFactor * RadarDistance)
            {
                var p = cam.WorldToScreenPoint(at);
                // Pixels are measured from the background's width and halved: with a width of 100,
                // pixel 140 gives 20 and pixel 100 gives 0.
                icon.transform.localPosition = new Vector3((p.X - w) * 0.5f, (p.Y - w) * 0.5f, 0f);
                if (!icon.gameObject.activeSelf) icon.gameObject.SetActive(true);
            }
            else if (icon.gameObject.activeSelf) icon.gameObject.SetActive(false);
        }
        if (gone.Count == 0) return;
        foreach (var obj in gone)
        {
            // Done after the loop so that the list is not changed while it is being walked.
            if (TargetList.Remove(obj, out var map) && map.TargetPoint != null) Destroy(map.TargetPoint.gameObject);
        }
        gone.Clear();
    }
}
