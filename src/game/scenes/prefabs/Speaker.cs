using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// A character who speaks voiced lines: a figure whose head nods while it talks, its voice, one subtitle per line
/// and walk-up zones that play a line each time the player enters.
/// </summary>
public static class Speaker
{
    public const float LineSeconds = 2.5f;
    public static readonly Vector3 ZoneSize = new(3f, 2f, 2f);
    static readonly Color Skin = new(0.9f, 0.75f, 0.6f);

    /// <summary>Lines <paramref name="clipPrefix"/>0.. as placeholder clips, subtitles from the text keys <paramref name="textPrefix"/>0..</summary>
    public sealed record Lines(string clipPrefix, string textPrefix, int count, int seed, float seconds = LineSeconds);

    /// <summary>
    /// The figure <paramref name="name"/> at <paramref name="at"/> (local), its parts named from <paramref name="prefix"/>
    /// (prefix + "Body", "Head", "Subtitle0", ...).
    /// </summary>
    public static talkController Build(Transform parent, string name, string prefix, Vector3 at, Color clothes, Transform subtitles, Lines lines)
    {
        var (who, anim) = Figure(parent, name, prefix, at, clothes);
        var voice = who.Add<AudioSource>();
        voice.playOnAwake = false;
        voice.spatialBlend = 0.6f;
        var speaker = who.Add<talkController>();
        speaker.aud = voice;
        speaker.talkAnimator = anim;
        speaker.talk_clips = new AudioClip?[lines.count];
        speaker.texts = new GameObject?[lines.count];
        for (int i = 0; i < lines.count; i++)
        {
            speaker.talk_clips[i] = PlaceholderSounds.Line(lines.clipPrefix + i, lines.seed + i, lines.seconds);
            speaker.texts[i] = Subtitle(subtitles, $"{prefix}Subtitle{i}", lines.textPrefix + i);
        }
        return speaker;
    }

    /// <summary>A standing figure at <paramref name="at"/> (local) whose animator nods its head on "talk".</summary>
    public static (GameObject who, Animator anim) Figure(Transform parent, string name, string prefix, Vector3 at, Color clothes, float size = 1f)
    {
        var who = new GameObject(name);
        who.transform.SetParent(parent, false);
        who.transform.localPosition = at;
        who.transform.localScale = new Vector3(size);
        Greybox.Solid(who.transform, prefix + "Body", new Vector3(0, 0.8f, 0), new Vector3(0.6f, 0.8f, 0.6f), clothes, PrimitiveMesh.Capsule, collider: true);
        var head = Greybox.Solid(who.transform, prefix + "Head", new Vector3(0, 1.85f, 0), new Vector3(0.45f, 0.45f, 0.45f), Skin, PrimitiveMesh.Sphere);
        var anim = who.Add<Animator>();
        anim.runtimeAnimatorController = Talking(head.name, head.transform.localPosition);
        return (who, anim);
    }

    /// <summary>Subtitles stand at the bottom, narrow enough to sit between the stick and the run button; long lines wrap to two.</summary>
    public static readonly Vector2 SubtitleAt = new(0, 250), SubtitleSize = new(640, 100);

    /// <summary>A subtitle on a dark backdrop fitted to its text, hidden until its line plays.</summary>
    public static GameObject Subtitle(Transform subtitles, string name, string key)
    {
        var box = UiFactory.Image(subtitles, name, new Color(0, 0, 0, 0.55f), Sprite.Rounded);
        box.At(Ui.Bottom, SubtitleAt, SubtitleSize + new Vector2(48, 20), Ui.Bottom);
        box.raycastTarget = false;
        var sub = Ui.Label(box.transform, name + "Text", key, 30, TextAnchor.MiddleCenter, UiStyle.text);
        sub.At(Ui.Center, Vector2.Zero, SubtitleSize);
        sub.raycastTarget = false;
        box.gameObject.Add<FitToText>().label = sub;
        box.gameObject.SetActive(false);
        return box.gameObject;
    }

    /// <summary>A walk-up zone at <paramref name="at"/> (local) that plays line <paramref name="line"/> on every entry.</summary>
    public static talkTrigger Zone(Transform parent, string name, Vector3 at, talkController speaker, int line, Vector3? size = null)
    {
        var go = new GameObject(name) { layer = Layers.IgnoreRaycast };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var box = go.Add<BoxCollider>();
        box.isTrigger = true;
        box.size = size ?? ZoneSize;
        var t = go.Add<talkTrigger>();
        t.talkScript = speaker;
        t.index = line;
        return t;
    }

    /// <summary>"idle" stands still; "talk" nods the head.</summary>
    public static AnimatorController Talking(string headName, Vector3 head)
    {
        var c = new AnimatorController("Talk");
        c.AddState(talkController.IdleState, new AnimationClip(talkController.IdleState).Position(headName, (0, head)));
        var nod = head + new Vector3(0, -0.06f, 0.03f);
        c.AddState(talkController.TalkState, new AnimationClip(talkController.TalkState, 0.4f, WrapMode.Loop).Position(headName, (0, head), (0.2f, nod), (0.4f, head)));
        return c;
    }

    /// <summary>Murmurs heard only close by: a random clip of <paramref name="prefix"/> every <paramref name="seconds"/>.</summary>
    public static randomTalkIdle Chatter(Transform parent, string name, string prefix, int seed, float seconds, Animator? talkAnim = null)
    {
        var murmur = new GameObject(name);
        murmur.transform.SetParent(parent, false);
        var voice = murmur.Add<AudioSource>();
        voice.playOnAwake = false;
        voice.spatialBlend = 1f;
        voice.maxDistance = 12f;
        voice.volume = 0.5f;
        var chatter = murmur.Add<randomTalkIdle>();
        chatter.aud = voice;
        chatter.talkAnim = talkAnim;
        chatter.clipsRandom = PlaceholderSounds.Lines(prefix, 3, seed);
        chatter.timer = seconds;
        return chatter;
    }
}
