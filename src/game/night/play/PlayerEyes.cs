using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// What a person sees of the doorways: only in the room, only on the floor it stands on, and only the doorways
/// the view from its station takes in. Where the doorways are is known (the room is learnt on the first night);
/// who stands in them is seen only there.
/// </summary>
public static class PlayerEyes
{
    /// <summary>A figure's chest above where it stands.</summary>
    const float Chest = 1f;

    /// <summary>The entrances 1..5 whose doorway the room's view shows now (empty on the monitor or away from the room).</summary>
    public static void DoorwaysInView(CCTV tv, List<int> into)
    {
        into.Clear();
        if (RoomView(tv) is not { } cam) return;
        for (int e = 1; e < CCTV.Entrances + 1; e++)
            if (OnFloor(e) && Doorway(tv, e) is { } at && InView(cam, at)) into.Add(e);
    }

    /// <summary>The doorways in view that show a figure (lit or not, a person in the room sees the shape).</summary>
    public static void FiguresInView(CCTV tv, List<int> inView, List<int> into)
    {
        into.Clear();
        List<GameObject?>[] all = [tv.gurvenAtDoors, tv.bruskAtDoors, tv.mamaAtDoors];
        foreach (int e in inView)
            foreach (var list in all)
                if (e < list.Count && list[e] is { activeInHierarchy: true } && !into.Contains(e)) { into.Add(e); break; }
    }

    /// <summary>The floor a doorway is on: the upstairs doors 4 and 5, the rest below.</summary>
    public static int FloorOf(int entrance) => entrance >= 4 ? 2 : 1;

    public static int Floor => ChangeRoom.instance?.indexFloor ?? 1;

    static bool OnFloor(int entrance) => FloorOf(entrance) == Floor;

    /// <summary>The room camera in use, or null on the monitor, in the basement or away from the ring.</summary>
    public static Camera? RoomView(CCTV tv)
    {
        if (tv.tv_bool || tv.isOpening || RoomControlsfl1.instance is not { } room || room.camPos > 4) return null;
        var f = ChangeRoom.instance;
        var go = Floor == 2 ? f?.cameraFl2 : f?.cameraFl1;
        return go is { activeInHierarchy: true } && go.GetComponent<Camera>() is { enabled: true } cam ? cam : null;
    }

    static Vector3? Doorway(CCTV tv, int e)
    {
        foreach (var list in new[] { tv.gurvenAtDoors, tv.bruskAtDoors, tv.mamaAtDoors })
            if (e < list.Count && list[e] is { } f) return f.transform.position + new Vector3(0, Chest, 0);
        return null;
    }

    public static bool InView(Camera cam, Vector3 world)
    {
        var s = cam.WorldToViewportPoint(world);
        return s.Z > 0 && s.X is >= 0f and <= 1f && s.Y is >= 0f and <= 1f;
    }
}
