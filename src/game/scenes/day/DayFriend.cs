using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The farm friend of the prologue (the prologue's root stands at the origin, so local places are the farm's): speaks a line with its subtitle when the player walks up to them or to the shed, and chatters
/// to themself in between.
/// </summary>
public static class DayFriend
{
    public const string Name = "FarmFriend";
    public const string LinePrefix = "friend_line";
    public const int LineCount = 2;
    public const float ChatterSeconds = 14f;
    public static readonly Vector3 StandAt = new(-15f, 0f, -6f);
    public static readonly Vector3 ShedTalkAt = DayHouse.ShedCentre + new Vector3(0, 1f, -DayHouse.ShedDepth * 0.5f - 2.2f);
    static readonly Color Shirt = new(0.3f, 0.5f, 0.75f);

    public sealed record Parts(talkController speaker, talkTrigger[] triggers, randomTalkIdle chatter);

    public static Parts Build(Transform root, Transform subtitles)
    {
        var speaker = Speaker.Build(root, Name, "Friend", StandAt, Shirt, subtitles, new Speaker.Lines(LinePrefix, "talk.friend", LineCount, 70));
        var friend = speaker.transform;
        var near = Speaker.Zone(friend, "FriendTalkNear", new Vector3(0, 1, -1.5f), speaker, 0);
        var shed = Speaker.Zone(friend, "FriendTalkShed", ShedTalkAt - StandAt, speaker, 1);
        var chatter = Speaker.Chatter(friend, "FriendChatter", "friend_murmur", 90, ChatterSeconds);
        return new Parts(speaker, [near, shed], chatter);
    }
}
