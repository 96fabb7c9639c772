using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Shows its row only while the view is in the room and a visitor there still waits for its pie: the yard,
/// the garden and the kitchen have their own buttons where the row stands, and no visitor is fed from there.</summary>
public sealed class RoomOnly : Behaviour
{
    public GameObject? row;
    /// <summary>The visitors the row feeds.</summary>
    public eatTrigger?[] visitors = [];

    protected override void LateUpdate()
    {
        if (row == null) return;
        var c = RoomControlsfl1.instance;
        bool show = (c == null || c.camPos < RoomControlsfl1.YardStation) && Waiting();
        if (row.activeSelf != show) row.SetActive(show);
    }

    bool Waiting()
    {
        foreach (var v in visitors)
            if (v != null && v.gameObject.activeInHierarchy && !v.finish) return true;
        return false;
    }
}
