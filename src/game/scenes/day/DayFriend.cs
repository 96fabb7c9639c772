using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The farm friend of the prologue: speaks a line with its subtitle when the player walks up to them or to the shed, and chatters
/// to themself in between.
/// </summary>
public static class DayFriend
{
    public const string Name = "FarmFriend";
    public const string LinePrefix = "friend_line";
    public const int LineCount = 2;
    public const float LineSeconds = 2.5f;
    public const float ChatterSeconds = 14f;
    public static readonly Vector3 StandAt = new(-15f, 0f, -6f);
    public static readonly Vector3 ShedTalkAt = DayHouse.ShedCentre + new Vector3(0, 1f, -DayHouse.ShedDepth * 0.5f - 2.2f);
    static readonly Color Shirt = new(0.3f, 0.5f, 0.75f);
    static readonly Color Skin = new(0.9f, 0.75f, 0.6f);

    public sealed record Parts(talkController speaker, talkTrigger[] triggers, randomTalkIdle chatter);

    public static Parts Build(Transform root, Transform subtitles)
    {
        var friend = new GameObject(Name);
        friend.transform.SetParent(root, false);
        friend.transform.position = StandAt;
        var body = Greybox.Solid(friend.transform, "FriendBody", new Vector3(0, 0.8f, 0), new Vector3(0.6f, 0.8f, 0.6f), Shirt, PrimitiveMesh.Capsule, collider: true);
        var head = Greybox.Solid(friend.transform, "FriendHead", new Vector3(0, 1.85f, 0), new Vector3(0.45f, 0.45f, 0.45f), Skin, PrimitiveMesh.Sphere);
        var anim = friend.Add<Animator>();
        anim.runtimeAnimatorController = Talking(head.transform.localPosition);

        var voice = friend.Add<AudioSource>();
        voice.playOnAwake = false;
        voice.spatialBlend = 0.6f;
        var speaker = friend.Add<talkController>();
        speaker.aud = voice;
        speaker.talkAnimator = anim;
        speaker.talk_clips = new AudioClip?[LineCount];
        speaker.texts = new GameObject?[LineCount];
        for (int i = 0; i < LineCount; i++)
        {
            speaker.talk_clips[i] = PlaceholderSounds.Line(LinePrefix + i, 70 + i, LineSeconds);
            var sub = Ui.Label(subtitles, $"FriendSubtitle{i}", $"talk.friend{i}", 32, TextAnchor.MiddleCenter, UiStyle.text);
            sub.At(Ui.Bottom, new Vector2(0, 250), new Vector2(1100, 90), Ui.Bottom);
            sub.gameObject.SetActive(false);
            speaker.texts[i] = sub.gameObject;
        }
        var near = Zone(friend.transform, "FriendTalkNear", StandAt + new Vector3(0, 1, -1.5f), speaker, 0);
        var shed = Zone(friend.transform, "FriendTalkShed", ShedTalkAt, speaker, 1);

        var murmur = new GameObject("FriendChatter");
        murmur.transform.SetParent(friend.transform, false);
        var chatterVoice = murmur.Add<AudioSource>();
        chatterVoice.playOnAwake = false;
        chatterVoice.spatialBlend = 1f;
        chatterVoice.maxDistance = 12f;
        chatterVoice.volume = 0.5f;
        var chatter = murmur.Add<randomTalkIdle>();
        chatter.aud = chatterVoice;
        chatter.clipsRandom = PlaceholderSounds.Lines("friend_murmur", 3, 90);
        chatter.timer = ChatterSeconds;
        return new Parts(speaker, [near, shed], chatter);
    }

    static talkTrigger Zone(Transform parent, string name, Vector3 at, talkController speaker, int line)
    {
        var go = new GameObject(name) { layer = Layers.IgnoreRaycast };
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        var box = go.Add<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(3f, 2f, 2f);
        var t = go.Add<talkTrigger>();
        t.talkScript = speaker;
        t.index = line;
        return t;
    }

    /// <summary>"idle" stands still; "talk" nods the head.</summary>
    static AnimatorController Talking(Vector3 head)
    {
        var c = new AnimatorController("Talk");
        c.AddState(talkController.IdleState, new AnimationClip(talkController.IdleState).Position("FriendHead", (0, head)));
        var nod = head + new Vector3(0, -0.06f, 0.03f);
        c.AddState(talkController.TalkState, new AnimationClip(talkController.TalkState, 0.4f, WrapMode.Loop).Position("FriendHead", (0, head), (0.2f, nod), (0.4f, head)));
        return c;
    }
}
