using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The fall-out volumes: where the playable ground ends (deep water, the void past an edge, under the map)
/// the player is brought back to where they last stood.</summary>
public static class FallOut
{
    /// <summary>How far under the levels' ground the net below the map lies.</summary>
    public const float BelowMap = -8f;
    static readonly Vector3 NetSize = new(2000f, 4f, 2000f);

    public static GameObject Zone(Transform? parent, string name, Vector3 at, Vector3 size)
    {
        var zone = Greybox.Trigger(parent, name, at, size);
        zone.Add<respawnbugPlayer>();
        return zone;
    }

    /// <summary>A net under the whole scene, for a player who finds a way off the map.</summary>
    public static GameObject UnderMap() => Zone(null, "FallOutUnderMap", new Vector3(0, BelowMap - NetSize.Y * 0.5f, 0), NetSize);
}
