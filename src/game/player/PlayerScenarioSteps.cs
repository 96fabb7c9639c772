/*
 * Lets scenario scripts place and hurt the player and check the state of the player, the selection
 * and the marker. Each command makes the context's world current before it reads a static
 * instance, then looks up its object. Steps return null on success or a message on failure;
 * conditions return a result with the value seen, mostly through Compare. Malformed numbers throw
 * a FormatException instead.
 */
using System.Globalization;
using System.Numerics;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game;

/// <summary>Scenario steps and conditions for the player on foot.</summary>
internal static class PlayerScenarioSteps
{
    /// <summary>
    /// Reads a point as the decimal mark whatever the machine's culture, and refuses NaN and
    /// infinities, which would otherwise reach positions and damage.
    /// </summary>
    static float Number(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw new FormatException($"'{ScenarioText.Echo(s)}' is not a number");

    static string Text(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// For conditions that need members of the movement rig itself, such as rescueCount; with only
    /// the starter rig in the scene it gives null and they report an error. Body accepts either
    /// rig.
    /// </summary>
    static MovementController? Rig(ScenarioContext ctx)
    {
        ctx.World.MakeCurrent();
        return MovementController.instance != null ? MovementController.instance : null;
    }

    /// <summary>The rig on foot: the first-person movement rig, else the starter rig of the modes.</summary>
    internal static Behaviour? Body(ScenarioContext ctx)
    {
        ctx.World.MakeCurrent();
        if (MovementController.instance != null) return MovementController.instance;
        return FirstPersonController.instance != null ? FirstPersonController.instance : null;
    }

    /// <summary>Puts the rig at a place (and facing, when given), standing still, and runs frames until physics has stepped once.</summary>
    internal static string? Put(ScenarioContext ctx, Vector3 at, float? yaw)
    {
        var body = Body(ctx);
        if (body == null) return "no player rig in the scene";
        // A null yaw is passed on as a null rotation, which is how a caller gives no facing.
        RigPlacement.Put(body.gameObject, at, yaw is { } y ? Quaternions.Euler(0, y, 0) : null);
        ctx.FrameWithPhysicsStep();
        return null;
    }

    /// <summary>
    /// Without YAW the player is turned to 0 rather than keeping its facing.
    /// </summary>
    [ScenarioStep("place-player", Usage = "place-player X Y Z [YAW]")]
    static string? Place(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 3) return "usage: place-player X Y Z [YAW]";
        return Put(ctx, new Vector3(Number(a[0]), Number(a[1]), Number(a[2])), a.Length > 3 ? Number(a[3]) : 0f);
    }

    [ScenarioStep("hurt-player", Usage = "hurt-player DAMAGE")]
    static string? Hurt(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 1) return "usage: hurt-player DAMAGE";
        ctx.World.MakeCurrent();
        if (HpBarSimple.instance == null) return "no health bar in the scene";
        HpBarSimple.instance.hpMinus(Number(a[0]));
        // One frame runs so that the next scenario line sees what the damage led to.
        ctx.Host.Frame();
        return null;
    }

    /// <summary>
    /// Takes the operator from a[at] and the value from a[at + 1]. The seen value is compared as
    /// its text of at most three decimals, so 2.0004 counts as 2 and the message shows the very
    /// number that was compared.
    /// </summary>
    static ConditionResult Compare(string what, float seen, string[] a, int at)
    {
        if (a.Length < at + 2) throw new FormatException($"usage: {what} OP VALUE");
        return new ConditionResult(ScenarioContext.Compare(Text(seen), a[at], a[at + 1]), $"{what} = {Text(seen)}");
    }

    /// <summary>
    /// Straight-line distance from the rig's start over the ground, with height left out: from (1,
    /// 0, 1) to (4, 2, 5) is 5. It is not the length of the path walked, so a player back at the
    /// start reads 0.
    /// </summary>
    [ScenarioCondition("player-moved", Usage = "player-moved OP METRES")]
    static ConditionResult Moved(ScenarioContext ctx, string[] a)
    {
        var body = Body(ctx);
        if (body == null) return ConditionResult.Error("no player rig");
        // The cast holds because Body returns one of these two rig types or null.
        var start = body is MovementController rig ? rig.startPosition : ((FirstPersonController)body).startPosition;
        var d = body.transform.position - start;
        return Compare("player-moved", new Vector2(d.X, d.Z).Length(), a, 0);
    }

    /// <summary>
    /// The world Y of the rig's transform, not its height above the floor below it.
    /// </summary>
    [ScenarioCondition("player-height", Usage = "player-height OP METRES")]
    static ConditionResult Height(ScenarioContext ctx, string[] a)
    {
        var body = Body(ctx);
        return body == null ? ConditionResult.Error("no player rig") : Compare("player-height", body.transform.position.Y, a, 0);
    }

    [ScenarioCondition("rescues", Usage = "rescues OP N")]
    static ConditionResult Rescues(ScenarioContext ctx, string[] a)
    {
        var rig = Rig(ctx);
        return rig == null ? ConditionResult.Error("no player rig") : Compare("rescues", rig.rescueCount, a, 0);
    }

    [ScenarioCondition("run-speed", Usage = "run-speed OP VALUE")]
    static ConditionResult RunSpeed(ScenarioContext ctx, string[] a)
    {
        var rig = Rig(ctx);
        return rig == null ? ConditionResult.Error("no player rig") : Compare("run-speed", rig.m_RunSpeed, a, 0);
    }

    [ScenarioCondition("player-yaw", Usage = "player-yaw OP DEGREES")]
    static ConditionResult Yaw(ScenarioContext ctx, string[] a)
    {
        var rig = Body(ctx);
        if (rig == null) return ConditionResult.Error("no player rig");
        float yaw = Quaternions.ToEuler(rig.transform.rotation).Y;
        // Folds the upper half of the turn to negative degrees, so 270 reads as -90 while 180
        // stays 180; scripts should expect left and right of 0 as opposite signs.
        if (yaw > 180f) yaw -= 360f;
        return Compare("player-yaw", yaw, a, 0);
    }

    /// <summary>
    /// The name must match exactly, case included; "none" stands for no selected object.
    /// </summary>
    [ScenarioCondition("selected", Usage = "selected NAME|none")]
    static ConditionResult Selected(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 1) throw new FormatException("usage: selected NAME|none");
        ctx.World.MakeCurrent();
        var ray = InteractionRay.instance;
        string seen = ray != null && ray.lastInteractive != null ? ray.lastInteractive.name : "none";
        return new ConditionResult(seen == a[0], $"selected {seen}");
    }

    [ScenarioCondition("player-deaths", Usage = "player-deaths OP N")]
    static ConditionResult Deaths(ScenarioContext ctx, string[] a)
    {
        ctx.World.MakeCurrent();
        var hp = HpBarSimple.instance;
        return hp == null ? ConditionResult.Error("no health bar") : Compare("player-deaths", hp.deathCount, a, 0);
    }

    [ScenarioCondition("player-on-ground", Usage = "player-on-ground [MIN-Y]")]
    static ConditionResult OnGround(ScenarioContext ctx, string[] a)
    {
        // With no MIN-Y the limit is negative infinity, so height cannot fail the check.
        float min = a.Length > 0 ? Number(a[0]) : float.NegativeInfinity;
        var body = Body(ctx);
        if (body == null) return ConditionResult.Error("no player rig");
        // A rig without a FallRespawn counts as not returning.
        bool returning = body.GetComponent<FallRespawn>()?.returning == true;
        var p = body.transform.position;
        bool ground = FallRespawn.GroundUnder(p, out var hit);
        // Returning is named first, since a rig being brought back may have ground under it and
        // still must not pass.
        string state = returning ? "falling out" : ground ? $"on {hit.collider?.name}" : "over nothing";
        // Goes into the message only; being switched off does not fail the condition.
        if (!body.gameObject.activeInHierarchy) state += ", switched off";
        // All three must hold: with MIN-Y 0.5, a player over ground at height 0.4 fails although
        // the message says "on", which is why the position is printed too.
        return new ConditionResult(ground && !returning && p.Y >= min, $"player {state} at ({Text(p.X)}, {Text(p.Y)}, {Text(p.Z)})");
    }

    /// <summary>
    /// Uses the distance the Waypoint itself holds; nothing is measured here.
    /// </summary>
    [ScenarioCondition("marker-distance", Usage = "marker-distance OP METRES")]
    static ConditionResult Marker(ScenarioContext ctx, string[] a)
    {
        ctx.World.MakeCurrent();
        var w = EngineObject.FindObjectOfType<Waypoint>();
        return w == null ? ConditionResult.Error("no marker in the scene") : Compare("marker-distance", w.distance, a, 0);
    }
}
