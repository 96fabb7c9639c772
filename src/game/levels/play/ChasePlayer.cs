using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The survival chase as a person plays it: looks round the yard for the critters, runs at the nearest one it has
/// seen (holding the run key) until it has caught it, and keeps out of the bog in the corner, which it sees on the
/// ground. It plays until the clock runs out.
/// </summary>
public sealed class ChasePlayer : FootPlayer
{
    /// <summary>A critter's height, for seeing it.</summary>
    public const float CritterHeight = 0.7f;
    /// <summary>How far from the bog's edge the player keeps.</summary>
    public const float BogMargin = 1.5f;
    /// <summary>Seconds a critter lost from view is still run at where it was last seen.</summary>
    public const float Memory = 1.5f;
    /// <summary>The look while searching: a slow turn, so a critter crossing the view is noticed.</summary>
    public const float ScanDegreesPerSecond = 90f;
    /// <summary>How far down the look goes while running at a critter on the ground.</summary>
    public const float MaxDownLook = 35f;

    GameObject? chased;
    Vector3 lastSeen;
    float lastSeenAt = float.MinValue;
    float? scanYaw;

    public ChasePlayer(World world, int seed) : base(world, seed) { }

    static Vector2 BogMin => new(SurvivalChaseMode.BogCentre.X - SurvivalChaseMode.BogSize.X * 0.5f - BogMargin, SurvivalChaseMode.BogCentre.Z - SurvivalChaseMode.BogSize.Y * 0.5f - BogMargin);

    /// <summary>Whether a place lies in the bog or too near it (the bog runs to the yard's corner).</summary>
    static bool NearBog(Vector3 p) => p.X > BogMin.X && p.Z > BogMin.Y;

    public override void Act()
    {
        if (Body is not { } body || DayEyes.View() is not { } cam) return;
        ForgetGone();
        GameObject? nearest = null;
        float best = float.MaxValue;
        foreach (var c in EngineObject.FindObjectsOfType<AI_Druzhok>(false))
        {
            var go = c.gameObject;
            bool caught = c.deathObj != null && c.deathObj.activeSelf;
            bool inSight = !caught && DayEyes.SeesBody(cam, go, CritterHeight, body);
            if (!Noticed(go, inSight) || NearBog(go.transform.position)) continue;
            float d = (go.transform.position - body.position).Flat().Length();
            // Keep on the one already chased unless another is much nearer.
            if (go == chased) d *= 0.6f;
            if (d < best) (best, nearest) = (d, go);
        }
        if (nearest != null)
        {
            chased = nearest;
            lastSeen = nearest.transform.position;
            lastSeenAt = Now;
        }
        if (chased != null && Now - lastSeenAt <= Memory && !NearBog(lastSeen))
        {
            scanYaw = null;
            RunAt(body, lastSeen);
            return;
        }
        chased = null;
        Search();
    }

    void RunAt(Transform body, Vector3 target)
    {
        var way = target;
        // Round the bog's near corner rather than across it.
        if (CrossesBog(body.position, target)) way = new Vector3(BogMin.X - 0.5f, 0, BogMin.Y - 0.5f);
        var to = way - Eye;
        float yawErr = Wrap(Yaw(to) - DayRig.Yaw);
        float pitch = Math.Clamp(Pitch(target + new Vector3(0, CritterHeight * 0.5f, 0) - Eye), 0f, MaxDownLook);
        hands.Turn(yawErr, pitch - DayRig.Pitch);
        bool onLine = MathF.Abs(yawErr) < WalkCone;
        hands.Hold(KeyCode.W, onLine);
        hands.Hold(KeyCode.LeftShift, onLine);
    }

    static bool CrossesBog(Vector3 from, Vector3 to)
    {
        for (int i = 1; i <= 8; i++)
            if (NearBog(Vector3.Lerp(from, to, i / 8f))) return true;
        return false;
    }

    /// <summary>Nothing in sight: stand and look round, slowly enough that a critter crossing the view is noticed.</summary>
    void Search()
    {
        hands.Hold(KeyCode.W, false);
        hands.Hold(KeyCode.LeftShift, false);
        if (scanYaw is not { } yaw || MathF.Abs(Wrap(yaw - DayRig.Yaw)) > 20f) yaw = DayRig.Yaw;
        scanYaw = yaw + ScanDegreesPerSecond * Time.deltaTime;
        hands.Turn(Wrap(scanYaw.Value - DayRig.Yaw), 10f - DayRig.Pitch);
    }
}
