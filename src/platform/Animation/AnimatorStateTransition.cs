namespace HungryNights.Platform;

/// <summary>
/// A way out of a state (or from any state): taken when all its conditions hold and, with an exit time, once the
/// state has played that far. <see cref="duration"/> is the cross-fade in seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    internal readonly List<AnimatorCondition> conditionList = new();

    public AnimatorState destinationState { get; }
    public float duration;
    public bool hasExitTime;
    /// <summary>Normalized time of the source state; below 1 on a looping state it is the point within each loop.</summary>
    public float exitTime = 1f;
    /// <summary>Normalized time the destination starts at.</summary>
    public float offset;
    /// <summary>For transitions from any state: whether it may fire while the destination is already playing.</summary>
    public bool canTransitionToSelf;

    internal AnimatorStateTransition(AnimatorState destination) => destinationState = destination;

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditionList.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }

    /// <summary>A bool parameter is true, or a trigger is set.</summary>
    public AnimatorStateTransition If(string parameter) => AddCondition(AnimatorConditionMode.If, 0f, parameter);
    public AnimatorStateTransition IfNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, 0f, parameter);
    public AnimatorStateTransition Equal(string parameter, int value) => AddCondition(AnimatorConditionMode.Equals, value, parameter);
    public AnimatorStateTransition NotEqual(string parameter, int value) => AddCondition(AnimatorConditionMode.NotEqual, value, parameter);
    public AnimatorStateTransition Greater(string parameter, float value) => AddCondition(AnimatorConditionMode.Greater, value, parameter);
    public AnimatorStateTransition Less(string parameter, float value) => AddCondition(AnimatorConditionMode.Less, value, parameter);

    public AnimatorStateTransition Fade(float seconds)
    {
        duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorStateTransition ExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}
