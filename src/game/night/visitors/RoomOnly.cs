using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Shows its row only while the view is in the room: the yard, the garden and the kitchen have their own
/// buttons where the row stands, and no visitor is fed from there.</summary>
public sealed class RoomOnly : Behaviour
{
    /// <summary>The last of the room's stations; the yard, garden and kitchen come after it.</summary>
    public const int LastRoomStation = 3;

    public GameObject? row;

    protected override void LateUpdate()
    {
        if (row == null) return;
        var c = RoomControlsfl1.instance;
        bool show = c == null || c.camPos <= LastRoomStation;
        if (row.activeSelf != show) row.SetActive(show);
    }
}
