namespace HungryNights.Platform;

/// <summary>A callback at a time of a clip, each time the playing state passes it.</summary>
public sealed class AnimationEvent
{
    public float time { get; }
    public Action<Animator> callback { get; }

    public AnimationEvent(float time, Action<Animator> callback)
    {
        this.time = time;
        this.callback = callback;
    }
}
