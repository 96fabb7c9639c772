using HungryNights.Platform.PhysicsInternals;

namespace HungryNights.Platform.Scenario;


/// <summary>Scenario steps of the physics layer.</summary>
internal static class PhysicsSteps
{
    /// <summary>
    /// <c>tap NAME</c>: a click on the collider of the active object NAME (its behaviours get OnMouseDown).
    /// Anything else (a UI element, or <c>tap X Y</c>) is a touch tap on the screen.
    /// </summary>
    [ScenarioStep("tap", Usage = "tap NAME...")]
    static string? Tap(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 1) return "usage: tap NAME | tap X Y";
        var name = string.Join(' ', a);
        var go = ctx.World.FindByNameOrPath(name);
        bool clickable = go != null && go.GetComponents<Collider>().Any(c => c.enabled && c is not WheelCollider);
        if (!clickable)
        {
            var ui = UiSteps.TapUi(ctx, a);
            if (ui == null) return null;
            return go == null ? $"tap: no active object named '{ScenarioText.Echo(name)}' with a collider, and {ui}" : $"tap: '{ScenarioText.Echo(name)}' has no enabled collider to click, and {ui}";
        }
        ColliderPointer.MouseDown(go!);
        ctx.Host.Frame();
        return null;
    }
}
