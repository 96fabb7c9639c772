using System.Globalization;
using System.Numerics;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game;

/// <summary>Scenario steps and conditions for the day levels and the modes: pressing what a level holds, counting what it placed.</summary>
internal static class LevelScenarioSteps
{
    /// <summary>The first active object of that name, for the steps that act on one.</summary>
    internal static GameObject? Active(ScenarioContext ctx, string name)
    {
        // Makes this world the current one before its objects are walked.
        ctx.World.MakeCurrent();
        foreach (var go in ctx.World.Objects)
            if (go != null && go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    [ScenarioStep("interact", Usage = "interact NAME...")]
    static string? Interact(ScenarioContext ctx, string[] a)
    {
        // The words are joined again, so an object name may contain spaces.
        var name = string.Join(' ', a);
        var go = Active(ctx, name);
        if (go == null) return $"no active object '{ScenarioText.Echo(name)}'";
        var target = go.GetComponent<Interactive>();
        if (target == null) return $"'{ScenarioText.Echo(name)}' cannot be pressed";
        target.Interact();
        // Runs a frame after the press, before the script's next step.
        ctx.Host.Frame();
        return null;
    }

    /// <summary>The first active object of that name that still has something to run into (an enabled collider).</summary>
    static GameObject? Touchable(ScenarioContext ctx, string name)
    {
        // Unlike Active, this passes over a namesake whose colliders are all disabled and goes on
        // to the next one.
        ctx.World.MakeCurrent();
        foreach (var go in ctx.World.Objects)
            if (go != null && go.name == name && go.activeInHierarchy && go.GetComponents<Collider>().Any(c => c.enabled)) return go;
        return null;
    }

    [ScenarioStep("player-to", Usage = "player-to NAME...")]
    static string? PlayerTo(ScenarioContext ctx, string[] a)
    {
        var name = string.Join(' ', a);
        var go = Touchable(ctx, name);
        if (go == null) return $"no active object '{ScenarioText.Echo(name)}'";
        // The target is raised by 0.05 above the object's own position.
        return PlayerScenarioSteps.Put(ctx, go.transform.position + new Vector3(0, 0.05f, 0), null);
    }

    /// <summary>Live: nothing killable on the object or under it has been killed (a shot zombie falling over is not).</summary>
    internal static bool Live(GameObject go) => !go.GetComponentsInChildren<IMortal>().Any(m => m.Dead);

    [ScenarioCondition("count", Usage = "count NAME OP N")]
    static ConditionResult Count(ScenarioContext ctx, string[] a)
    {
        if (a.Length != 3) throw new FormatException("usage: count NAME OP N");
        ctx.World.MakeCurrent();
        int n = 0;
        foreach (var go in ctx.World.Objects)
            if (go != null && go.name == a[0] && go.activeInHierarchy && Live(go)) n++;
        var seen = n.ToString(CultureInfo.InvariantCulture);
        return new ConditionResult(ScenarioContext.Compare(seen, a[1], a[2]), $"count {seen}");
    }

    [ScenarioCondition("creatures", Usage = "creatures OP N")]
    static ConditionResult Creatures(ScenarioContext ctx, string[] a)
    {
        if (a.Length != 2) throw new FormatException("usage: creatures OP N");
        ctx.World.MakeCurrent();
        // The count comes from the spawner's own field, not from walking objects, so a scene
        // without a spawner gives an error rather than zero.
        var spawner = spawnDruzhok.instance;
        if (spawner == null) return ConditionResult.Error("no creature spawner in the scene");
        var seen = spawner.count.ToString(CultureInfo.InvariantCulture);
        return new ConditionResult(ScenarioContext.Compare(seen, a[0], a[1]), $"creatures {seen}");
    }
}
