namespace HungryNights.Game;

/// <summary>Getting about the room as a person does: the arrows round the ring of stations, the stairs between the
/// floors, the way back in from the yard or the garden.</summary>
public static class NightPlayerLegs
{
    public const string Left = "TurnLeft", Right = "TurnRight", Up = "UpButton", Down = "DownButton";
    /// <summary>The ring waypoint where the stairs' button shows.</summary>
    public const int StairsWaypoint = 2;

    /// <summary>One turn round the ring the shorter way towards a waypoint (at once without a hand).</summary>
    public static bool TurnTo(RoomControlsfl1 room, int waypoint, PlayerHand? hand)
    {
        if (room.camposNew == waypoint) return false;
        int right = (waypoint - room.camposNew + Content.NightVisitors.RingStations) % Content.NightVisitors.RingStations;
        bool toRight = right <= Content.NightVisitors.RingStations / 2;
        if (hand != null) hand.Press(toRight ? Right : Left);
        else if (toRight) room.OnRightButtonClick();
        else room.OnLeftButtonClick();
        return true;
    }

    /// <summary>Back into the room from the yard or the garden.</summary>
    public static bool Back(PlayerHand hand) => hand.Press("YardBack") || hand.Press("GardenBack");

    /// <summary>One step towards a floor: the ring's stairs station first, then the stairs.</summary>
    public static bool ToFloor(int floor, PlayerHand hand)
    {
        if (RoomControlsfl1.instance is not { } room) return false;
        if (room.camPos > 4) return Back(hand);
        if (PlayerEyes.Floor == floor) return false;
        if (floor == 1) return hand.Press(Down);
        if (TurnTo(room, StairsWaypoint, hand)) return true;
        return hand.Press(Up);
    }
}
