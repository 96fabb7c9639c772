using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The glide every station controller shares: straight toward the waypoint, landing on it, and a slerp.</summary>
public static class StationGlide
{
    public static void Step(Transform t, List<Transform?> waypoints, int index, float speedPos, float speedRot)
    {
        if (index < 0 || index >= waypoints.Count || waypoints[index] is not { } to) return;
        var delta = to.position - t.position;
        float d = delta.Length();
        t.position = d <= speedPos ? to.position : t.position + delta / d * speedPos;
        t.rotation = Quaternions.Slerp(t.rotation, to.rotation, speedRot);
    }
}
