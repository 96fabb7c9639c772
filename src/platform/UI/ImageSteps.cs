/*
 * Lets a scenario check which sprite an image shows, by comparing the sprite's name, or "none"
 * when nothing is shown, with an expected text.
 */
using HungryNights.Platform.Scenario;

namespace HungryNights.Platform;

/// <summary>Scenario conditions on what a UI image shows.</summary>
internal static class ImageSteps
{
    [ScenarioCondition("sprite", Usage = "sprite NAME OP \"VALUE\"")]
    static ConditionResult SpriteCond(ScenarioContext ctx, string[] a)
    {
        const string usage = "sprite NAME OP \"VALUE\"";
        if (a.Length < 3 || !ScenarioContext.IsOperator(a[1])) throw new FormatException($"usage: {usage}");
        ctx.World.MakeCurrent();
        var img = ctx.FindObject(a[0])?.GetComponent<Image>();
        // A missing object and an object without an Image both fail the condition with a message,
        // whereas malformed arguments throw.
        if (img == null) return new ConditionResult(false, $"no image '{a[0]}'");
        // A hidden image shows nothing, whatever sprite it keeps.
        var seen = img.enabled && img.gameObject.activeInHierarchy && img.sprite != null ? img.sprite.name : "none";
        return new ConditionResult(ScenarioContext.Compare(seen, a[1], a[2]), $"sprite {seen}");
    }
}
