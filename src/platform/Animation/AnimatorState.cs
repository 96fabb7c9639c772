namespace HungryNights.Platform;

/// <summary>A state of a controller: a clip (or none: a state that only waits), a speed and its transitions.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorStateTransition> transitionList = new();

    public string name { get; }
    public AnimationClip? motion;
    public float speed = 1f;
    /// <summary>A float parameter that multiplies <see cref="speed"/>, or null.</summary>
    public string? speedParameter;

    internal AnimatorState(string name, AnimationClip? motion, float speed)
    {
        this.name = name;
        this.motion = motion;
        this.speed = speed;
    }

    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    /// <summary>Seconds of one play of the clip; one second for a state without a clip.</summary>
    public float length => motion?.length ?? 1f;
    public bool loop => motion?.isLooping ?? false;

    public AnimatorStateTransition AddTransition(AnimatorState destination, float duration = 0f)
    {
        var t = new AnimatorStateTransition(destination) { duration = MathF.Max(0f, duration) };
        transitionList.Add(t);
        return t;
    }
}
