using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The cockpit's sight: a mark on the HUD where the machine gun's line meets the view at <see cref="range"/> metres,
/// through whichever camera draws the screen; hidden when that point lies behind it. It sits on the mark's parent, so it
/// runs while the mark is hidden.
/// </summary>
public class GunSight : Behaviour
{
    public Transform? muzzle;
    public RectTransform? mark;
    public float range = 150f;
    public Camera?[] cameras = [];

    protected override void LateUpdate()
    {
        if (muzzle == null || mark == null || mark.transform.parent?.GetComponent<RectTransform>() is not { } parent) return;
        Camera? cam = null;
        foreach (var c in cameras)
            if (c != null && c.isActiveAndEnabled) { cam = c; break; }
        var point = muzzle.position + muzzle.forward * range;
        bool shown = cam != null && Vector3.Dot(point - cam.transform.position, cam.transform.forward) > 0f;
        if (mark.gameObject.activeSelf != shown) mark.gameObject.SetActive(shown);
        if (!shown) return;
        var screen = cam!.WorldToScreenPoint(point);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), null, out var local)) return;
        var r = parent.rect;
        mark.anchoredPosition = local - new Vector2(r.x + mark.anchorMin.X * r.width, r.y + mark.anchorMin.Y * r.height);
    }
}
