using HungryNights.Platform.Scenario;

namespace HungryNights.Platform;

/// <summary>Scenario conditions about animators.</summary>
internal static class AnimatorScenarioConditions
{
    /// <summary><c>animator-state OBJECT STATE</c>: the object's animator (or a child's) is in that state.</summary>
    [ScenarioCondition("animator-state", Usage = "animator-state NAME STATE")]
    static ConditionResult State(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 2) throw new FormatException("usage: animator-state OBJECT STATE");
        var anim = ctx.FindObject(a[0])?.GetComponentInChildren<Animator>(true);
        if (anim == null) return new ConditionResult(false, "no animator");
        var info = anim.GetCurrentAnimatorStateInfo(0);
        return new ConditionResult(info.IsName(a[1]), info.ToString());
    }
}
