/*
 * Lets a script test live scene objects for tag, speed, kinematic state and distance.
 * ScenarioRunner finds the methods by their attributes and calls them from Evaluate with the words
 * after the keyword. Wrong words throw FormatException, which Run turns into the failed step's
 * message, while an object or body that is not found gives an error result, which ends a
 * wait-until at once instead of being polled.
 */
using System.Globalization;
using System.Numerics;

namespace HungryNights.Platform.Scenario;

/// <summary>Conditions on scene objects themselves: tags, rigid bodies and how far apart two objects stand.</summary>
internal static class BodySteps
{
    static string Text(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    static GameObject? Find(ScenarioContext ctx, string name)
    {
        ctx.World.MakeCurrent();
        return ctx.FindObject(name);
    }

    /// <summary>
    /// The number is rounded to three decimals before it is compared, so the verdict agrees with
    /// the text shown: 0.0004 reads as 0 and passes == 0.
    /// </summary>
    static ConditionResult Compare(string what, float seen, string op, string value) =>
        new(ScenarioContext.Compare(Text(seen), op, value), $"{what} {Text(seen)}");

    [ScenarioCondition("tag", Usage = "tag NAME OP \"VALUE\"")]
    static ConditionResult Tag(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 3 || !ScenarioContext.IsOperator(a[1])) throw new FormatException("usage: tag NAME OP \"VALUE\"");
        if (Find(ctx, a[0]) is not { } go) return ConditionResult.Error($"no object '{ScenarioText.Echo(a[0])}'");
        var expected = string.Join(' ', a[2..]);
        // Equality is settled on the exact text, because ScenarioContext.Compare would treat "1"
        // and "1.0" as the same number. For != with different tags this is false == false, so it
        // holds.
        bool holds = a[1] is "==" or "!=" ? (go.tag == expected) == (a[1] == "==") : ScenarioContext.Compare(go.tag, a[1], expected);
        return new ConditionResult(holds, $"tag \"{go.tag}\"");
    }

    [ScenarioCondition("speed", Usage = "speed NAME OP V")]
    static ConditionResult Speed(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 3 || !ScenarioContext.IsOperator(a[1])) throw new FormatException("usage: speed NAME OP V");
        var body = Find(ctx, a[0])?.GetComponent<Rigidbody>();
        if (body == null) return ConditionResult.Error($"no rigid body on '{ScenarioText.Echo(a[0])}'");
        // The factor turns m/s into km/h: a velocity of length 10 is compared as 36.
        return Compare("km/h", body.velocity.Length() * 3.6f, a[1], a[2]);
    }

    [ScenarioCondition("kinematic", Usage = "kinematic NAME")]
    static ConditionResult Kinematic(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 1) throw new FormatException("usage: kinematic NAME");
        var body = Find(ctx, a[0])?.GetComponent<Rigidbody>();
        if (body == null) return ConditionResult.Error($"no rigid body on '{ScenarioText.Echo(a[0])}'");
        return new ConditionResult(body.isKinematic, body.isKinematic ? "kinematic" : "simulated");
    }

    [ScenarioCondition("distance", Usage = "distance NAME NAME OP METRES")]
    static ConditionResult Distance(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 4 || !ScenarioContext.IsOperator(a[2])) throw new FormatException("usage: distance NAME NAME OP METRES");
        var one = Find(ctx, a[0]);
        var two = Find(ctx, a[1]);
        // When both objects are missing, the first name is the one reported.
        if (one == null || two == null) return ConditionResult.Error($"no object '{ScenarioText.Echo(one == null ? a[0] : a[1])}'");
        return Compare("m", Vector3.Distance(one.transform.position, two.transform.position), a[2], a[3]);
    }
}
