using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A tap on its collider runs its event once; its box collider then goes off.</summary>
public class mouseCallClick : Behaviour
{
    public UIEvent eventCall = new();
    bool fired;

    protected override void OnMouseDown()
    {
        if (fired) return;
        fired = true;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        eventCall.Invoke();
    }
}
