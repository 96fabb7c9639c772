/*
 * Holds the keyframe tracks, timed callbacks and length of one animation, and turns the time a
 * state has played into a time inside the clip. Builder methods wrap their keys in a track and
 * return the clip, so calls can be chained. Animator reads the tracks to write the pose and the
 * events to call back, and takes its sampling time from LocalTime.
 */
using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// Keyframe tracks played by an animator state. Build one in code:
/// <c>new AnimationClip("open", 0.5f).Rotation("Leaf", (0, Vector3.Zero), (0.5f, new(0, 90, 0)))</c>.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> tracks = new();
    readonly List<AnimationEvent> events = new();
    float length_;

    public string name;
    public WrapMode wrapMode;

    public AnimationClip(string name = "Clip", float length = 0f, WrapMode wrapMode = WrapMode.Once)
    {
        this.name = name;
        length_ = length;
        this.wrapMode = wrapMode;
    }

    /// <summary>Seconds; the last key's time unless set. A clip of one pose counts as one second.</summary>
    public float length
    {
        // Stays above zero, since Animator divides by it when it places events in a loop. Without
        // a set length the latest track end wins: tracks ending at 0.5 and 0.8 give 0.8. Events do
        // not extend it.
        get
        {
            if (length_ > 0f) return length_;
            float end = 0f;
            foreach (var t in tracks) end = MathF.Max(end, t.endTime);
            return end > 0f ? end : 1f;
        }
        // Zero or a negative value returns the length to the one worked out from the tracks.
        set => length_ = MathF.Max(0f, value);
    }

    public bool isLooping => wrapMode is WrapMode.Loop or WrapMode.PingPong;
    public IReadOnlyList<AnimationTrack> Tracks => tracks;
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip AddTrack(AnimationTrack track)
    {
        tracks.Add(track);
        return this;
    }

    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys) => AddTrack(new PositionTrack(path, keys));
    public AnimationClip Rotation(string path, params (float time, Vector3 euler)[] keys) => AddTrack(new RotationTrack(path, keys));
    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys) => AddTrack(new ScaleTrack(path, keys));
    public AnimationClip Color(string path, params (float time, Color value)[] keys) => AddTrack(new ColorTrack(path, keys));
    public AnimationClip Active(string path, params (float time, bool active)[] keys) => AddTrack(new ActiveTrack(path, keys));

    public AnimationClip Float(string path, string propertyName, Action<GameObject, float> setter, Func<GameObject, float>? getter, params (float time, float value)[] keys) =>
        AddTrack(new FloatTrack(path, propertyName, setter, getter, keys));

    /// <summary>
    /// Events stay in the order they were added, not in time order.
    /// </summary>
    public AnimationClip Event(float time, Action<Animator> callback)
    {
        events.Add(new AnimationEvent(time, callback));
        return this;
    }

    /// <summary>Clip time for a state that has played <paramref name="t"/> seconds.</summary>
    internal float LocalTime(float t)
    {
        // Read once, as an unset length walks the tracks on each read. With Once, 0.8 seconds in a
        // 0.5 second clip gives 0.5, so the last pose holds.
        float len = length;
        return wrapMode switch
        {
            WrapMode.Loop => Maths.Repeat(t, len),
            WrapMode.PingPong => Maths.PingPong(t, len),
            _ => Math.Clamp(t, 0f, len),
        };
    }
}
