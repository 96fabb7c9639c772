using HungryNights.Platform.PhysicsInternals;

namespace HungryNights.Platform.Scenario;

/// <summary>Scenario steps of the physics layer.</summary>
internal static class PhysicsSteps
{
    /// <summary><c>tap NAME</c>: a click on the collider of the active object NAME (its behaviours get OnMouseDown).</summary>
    [ScenarioStep("tap")]
    static string? Tap(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 1) return "usage: tap NAME";
        var name = string.Join(' ', a);
        var go = ctx.World.FindByNameOrPath(name);
        if (go == null) return $"tap: no active object named '{name}'";
        bool clickable = go.GetComponents<Collider>().Any(c => c.enabled && c is not WheelCollider);
        if (!clickable) return $"tap: '{name}' has no enabled collider to click";
        ColliderPointer.MouseDown(go);
        return null;
    }
}
