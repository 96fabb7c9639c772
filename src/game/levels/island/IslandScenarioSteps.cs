/*
 * Drives the island day from scenario scripts. The two steps change the scene, advance the host so
 * the change takes effect, and return null on success or a message when something is missing. The
 * condition only reads the reel's state. Malformed numbers or a wrong reel argument throw
 * FormatException instead.
 */
using System.Globalization;
using System.Numerics;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game;

/// <summary>Scenario steps of the island day: aiming the player's look, putting the boat somewhere, the reel's zone.</summary>
internal static class IslandScenarioSteps
{
    /// <summary>
    /// Parsing is culture-invariant, so "1.5" reads alike on every machine; NaN and infinity are
    /// refused before they can reach a position.
    /// </summary>
    static float Number(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw new FormatException($"'{s}' is not a number");

    [ScenarioStep("aim-at", Usage = "aim-at NAME...")]
    static string? AimAt(ScenarioContext ctx, string[] a)
    {
        var name = string.Join(' ', a);
        var go = LevelScenarioSteps.Active(ctx, name);
        if (go == null) return $"no active object '{ScenarioText.Echo(name)}'";
        var look = CameraLook.instance;
        var cam = look != null ? look.GetComponentInChildren<Camera>() : null;
        if (look == null || cam == null) return "no player look in the scene";
        var to = go.transform.position - cam.transform.position;
        // Yaw is measured from +Z towards +X, and pitch is negated so that looking up is negative:
        // an offset of (1, 0, 0) gives yaw 90, and (0, 1, 1) gives pitch -45.
        float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
        look.transform.rotation = Quaternions.Euler(0, yaw, 0);
        look.m_VerticalRot = pitch;
        cam.transform.localRotation = Quaternions.Euler(pitch, 0, 0);
        ctx.Host.Frame();
        return null;
    }

    [ScenarioStep("boat-at", Usage = "boat-at X Y Z [YAW]")]
    static string? BoatAt(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 3) return "usage: boat-at X Y Z [YAW]";
        ctx.World.MakeCurrent();
        var boat = BoatController.instance;
        if (boat == null) return "no boat in the scene";
        var at = new Vector3(Number(a[0]), Number(a[1]), Number(a[2]));
        var turn = Quaternions.Euler(0, a.Length > 3 ? Number(a[3]) : 0f, 0);
        if (boat.rb != null)
        {
            // Body and transform get the same pose, and both velocities are zeroed so earlier
            // motion does not carry the boat off in the physics step below.
            boat.rb.position = at;
            boat.rb.rotation = turn;
            boat.rb.velocity = Vector3.Zero;
            boat.rb.angularVelocity = Vector3.Zero;
        }
        boat.transform.SetPositionAndRotation(at, turn);
        ctx.FrameWithPhysicsStep();
        return null;
    }

    [ScenarioCondition("reel", Usage = "reel in-zone")]
    static ConditionResult ReelInZone(ScenarioContext ctx, string[] a)
    {
        if (a.Length != 1 || a[0] != "in-zone") throw new FormatException("usage: reel in-zone");
        ctx.World.MakeCurrent();
        var mini = EngineObject.FindObjectOfType<MiniGameFish>();
        // A missing mini-game is an error, not a false result, so it cannot pass for a marker
        // outside the zone.
        if (mini == null) return ConditionResult.Error("no reel mini-game shown");
        return new ConditionResult(mini.hit, mini.hit ? "marker in the zone" : "marker outside the zone");
    }
}
