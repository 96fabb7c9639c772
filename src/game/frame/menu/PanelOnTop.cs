using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A panel that comes up over everything else on its canvas, so nothing built after it (level buttons, debug
/// controls) is drawn over it or takes a click while it is up.
/// </summary>
public class PanelOnTop : Behaviour
{
    protected override void OnEnable()
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null) return;
        var top = transform;
        while (top.parent != null && top.parent != canvas.transform) top = top.parent;
        if (top.parent == canvas.transform) top.SetAsLastSibling();
    }
}
