/*
 * Each frame Update measures the distance from player to target, writes the label, and then
 * removes, hides or places the marker. While a reference is missing it only searches by tag, so
 * objects that appear later are still picked up. PlaceAt turns the target's screen point into a
 * position inside the parent rectangle.
 */
using System.Globalization;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A HUD marker over a target: an icon and the distance from the player in metres. It hides while the target is
/// behind the camera and removes itself once the player is closer than <see cref="closeEnoughDist"/>.
/// </summary>
public class Waypoint : Behaviour
{
    public bool search = true;
    public bool forPlayer = true;
    public bool forCar;
    public Image? iconImg;
    public Text? distanceText;
    public Transform? player;
    public Transform? target;
    public Camera? cam;
    public bool destr;
    /// <summary>
    /// At the default 0 the marker never removes itself, as a distance cannot be below 0.
    /// </summary>
    public float closeEnoughDist;

    /// <summary>The distance shown last, metres.</summary>
    public float distance { get; private set; } = float.NaN;

    protected override void Start()
    {
        if (iconImg == null) iconImg = GetComponent<Image>();
        if (distanceText == null) distanceText = GetComponentInChildren<Text>(true);
        FindByTag();
    }

    protected override void Update()
    {
        if (player == null || target == null || cam == null)
        {
            FindByTag();
            return;
        }
        distance = Vector3.Distance(player.position, target.position);
        if (distanceText != null) distanceText.text = Label(distance);
        if (distance < closeEnoughDist)
        {
            Destroy(gameObject);
            return;
        }
        var toTarget = target.position - cam.transform.position;
        // The dot product is the target's depth along the view: with forward (0,0,1), an offset of
        // (3,0,-5) gives -5 and hides the marker. Points behind a camera can still project onto
        // the screen, so this must come before PlaceAt.
        if (Vector3.Dot(toTarget, cam.transform.forward) <= 0f)
        {
            ToggleUI(false);
            return;
        }
        ToggleUI(true);
        PlaceAt(cam.WorldToScreenPoint(target.position));
    }

    public void ToggleUI(bool value)
    {
        // Only the icon and text are disabled; the object stays active so that Update can show
        // them again.
        if (iconImg != null) iconImg.enabled = value;
        if (distanceText != null) distanceText.enabled = value;
    }

    /// <summary>"12.3M": one decimal in the device's number format, then M.</summary>
    public static string Label(float metres) => metres.ToString("f1", Device.numberFormat) + "M";

    void FindByTag()
    {
        if (forPlayer)
        {
            var p = GameObject.FindWithTag("Player1");
            if (p != null) player = p.transform;
            var c = GameObject.FindWithTag("MainCamera");
            if (c != null) cam = c.GetComponent<Camera>();
        }
        // Without forCar the target is not searched for and has to be assigned from outside.
        if (forCar)
        {
            var t = GameObject.FindWithTag("carPlayer1");
            if (t != null) target = t.transform;
        }
    }

    void PlaceAt(Vector3 screen)
    {
        var rt = GetComponent<RectTransform>();
        var parent = transform.parent != null ? transform.parent.GetComponent<RectTransform>() : null;
        if (rt == null || parent == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), null, out var local)) return;
        var r = parent.rect;
        // The local point is measured from the parent's pivot, but anchoredPosition from the
        // anchor, so the anchor is subtracted. With r.x -960, width 1920 and anchorMin.X 0, the
        // anchor is at -960, and local 100 becomes 1060.
        var anchor = new Vector2(r.x + rt.anchorMin.X * r.width, r.y + rt.anchorMin.Y * r.height);
        rt.anchoredPosition = local - anchor;
    }
}
