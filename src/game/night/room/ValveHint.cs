using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The valve's on-screen hint: drawn beside the red wheel while the main door does not hold and the wheel is
/// in the room view, and following it as the view turns.</summary>
public class ValveHint : Behaviour
{
    public ValveController? valve;
    /// <summary>The room view the wheel is seen through.</summary>
    public Camera? view;
    /// <summary>Where the hint's pivot sits from the wheel's centre on the screen, in UI units.</summary>
    public Vector2 offset;
    /// <summary>How far from the screen's left edge the hint keeps: clear of the turn arrow there.</summary>
    public float leftClear = 90f;
    Text? text;
    RectTransform? rect;
    Canvas? canvas;

    protected override void Awake()
    {
        text = GetComponent<Text>();
        rect = GetComponent<RectTransform>();
        canvas = GetComponentInParent<Canvas>()?.rootCanvas;
    }

    protected override void LateUpdate()
    {
        if (text == null || valve == null) return;
        Vector2 at = default;
        bool show = !valve.close && Wheel(out at);
        if (show && rect != null) Place(rect, text, at);
        if (text.enabled != show) text.enabled = show;
    }

    /// <summary>Left of the wheel as a rule; on its right when the left side would run under the turn arrow or
    /// off the screen (the wheel near the left edge as the view turns).</summary>
    void Place(RectTransform r, Text t, Vector2 wheel)
    {
        bool right = wheel.X + offset.X - r.sizeDelta.X < leftClear;
        var pos = right ? wheel + new Vector2(-offset.X, offset.Y) : wheel + offset;
        var pivot = new Vector2(right ? 0 : 1, 1);
        if (r.pivot != pivot)
        {
            r.pivot = pivot;
            t.alignment = right ? TextAnchor.UpperLeft : TextAnchor.UpperRight;
        }
        if (Vector2.DistanceSquared(r.anchoredPosition, pos) > 0.25f) r.anchoredPosition = pos;
    }

    /// <summary>The wheel's centre in the canvas's units from its bottom-left corner, when the view shows it.</summary>
    bool Wheel(out Vector2 at)
    {
        at = default;
        if (view == null || !view.isActiveAndEnabled || valve == null) return false;
        var p = view.WorldToScreenPoint(valve.transform.position);
        if (p.Z <= 0 || p.X < 0 || p.Y < 0 || p.X > Screen.width || p.Y > Screen.height) return false;
        float scale = canvas != null ? canvas.scaleFactor : 1f;
        at = new Vector2(p.X, p.Y) / MathF.Max(0.01f, scale);
        return true;
    }
}
