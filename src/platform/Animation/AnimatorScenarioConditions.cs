/*
 * Lets scenarios test an animator's current state, parameters and playback speed. Each condition
 * finds the object by its first argument, takes an Animator from it or its children, and returns a
 * pass flag with a text of what was seen. A missing object and a missing animator end the same
 * way, as a failed result saying "no animator".
 */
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
        // IsName also accepts the "Base Layer." form; the text shows name and progress, such as
        // "Run @ 0.5".
        return new ConditionResult(info.IsName(a[1]), info.ToString());
    }

    /// <summary><c>animator-param OBJECT PARAM OP VALUE</c>: a bool (0 or 1), int or float parameter of its animator compares so.</summary>
    [ScenarioCondition("animator-param", Usage = "animator-param NAME PARAM OP VALUE")]
    static ConditionResult Param(ScenarioContext ctx, string[] a)
    {
        var anim = ctx.FindObject(a[0])?.GetComponentInChildren<Animator>(true);
        if (anim == null) return new ConditionResult(false, "no animator");
        // Looking the parameter up first gives its type, which decides the getter below, and turns
        // an unknown name into a failed result.
        var p = anim.parameters.FirstOrDefault(x => x.name == a[1]);
        if (p == null) return new ConditionResult(false, $"no parameter {ScenarioText.Echo(a[1])}");
        float v = p.type switch
        {
            AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger => anim.GetBool(a[1]) ? 1f : 0f,
            AnimatorControllerParameterType.Int => anim.GetInteger(a[1]),
            _ => anim.GetFloat(a[1]),
        };
        // The invariant culture writes 0.5 with a point on every machine, so the text compared
        // does not depend on regional settings.
        var seen = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new ConditionResult(ScenarioContext.Compare(seen, a[2], a[3]), $"{a[1]} {seen}");
    }

    /// <summary><c>animator-speed OBJECT OP VALUE</c>: the playback speed of its animator compares so.</summary>
    [ScenarioCondition("animator-speed", Usage = "animator-speed NAME OP VALUE")]
    static ConditionResult Speed(ScenarioContext ctx, string[] a)
    {
        var anim = ctx.FindObject(a[0])?.GetComponentInChildren<Animator>(true);
        if (anim == null) return new ConditionResult(false, "no animator");
        var seen = anim.speed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new ConditionResult(ScenarioContext.Compare(seen, a[1], a[2]), $"speed {seen}");
    }
}
