using System.Globalization;
using HungryNights.Platform.Scenario;

namespace HungryNights.Platform;

/// <summary>Scenario conditions about cameras.</summary>
internal static class RenderingScenarioConditions
{
    /// <summary><c>cull-mask CAMERA OP N</c>: the culling mask of the camera on CAMERA (or a child) compares so with N.</summary>
    [ScenarioCondition("cull-mask", Usage = "cull-mask CAMERA OP N")]
    static ConditionResult CullMask(ScenarioContext ctx, string[] a)
    {
        if (a.Length != 3) throw new FormatException("usage: cull-mask CAMERA OP N");
        var cam = ctx.FindObject(a[0])?.GetComponentInChildren<Camera>(true);
        if (cam == null) return new ConditionResult(false, "no camera");
        string seen = cam.cullingMask.ToString(CultureInfo.InvariantCulture);
        return new ConditionResult(ScenarioContext.Compare(seen, a[1], a[2]), $"mask {seen}");
    }
}
