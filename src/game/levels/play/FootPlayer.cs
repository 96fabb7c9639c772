using System.Globalization;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A person on foot: walks to a place by turning the look and holding W (side-stepping when a wall holds it), aims
/// by the mouse and fires the held gun at shooter mobs it has seen.
/// </summary>
public abstract class FootPlayer : DayPlayer
{
    /// <summary>Degrees off the walking line within which W is held.</summary>
    public const float WalkCone = 35f;
    /// <summary>Degrees off the target within which the trigger is held.</summary>
    public const float FireCone = 2.5f;
    /// <summary>Seconds with W held and little ground covered before a side-step.</summary>
    public const float StuckSeconds = 1f;
    public const float SideStepSeconds = 0.6f;
    /// <summary>A mob's body centre above its feet.</summary>
    public const float MobCentre = 0.9f;
    public const float MobHeight = 1.8f;

    readonly HashSet<GameObject> knownPickups = new();
    Vector3 lastPos;
    float lastMoveCheck = -1f;
    float sideStepUntil = -1f;
    KeyCode sideKey = KeyCode.D;

    protected FootPlayer(World world, int seed) : base(world, seed) { }

    protected static CameraLook? Look => CameraLook.instance;
    protected static Transform? Body => DayRig.Body;
    protected static Vector3 Eye => DayRig.EyeTransform?.position ?? Vector3.Zero;

    /// <summary>Turns the look towards a point; returns how far off it still is (degrees).</summary>
    protected float LookAt(Vector3 point)
    {
        if (Body == null) return 180f;
        var to = point - Eye;
        float yawErr = Wrap(Yaw(to) - DayRig.Yaw);
        float pitchErr = Pitch(to) - DayRig.Pitch;
        hands.Turn(yawErr, pitchErr);
        return MathF.Sqrt(yawErr * yawErr + pitchErr * pitchErr);
    }

    /// <summary>One frame of walking to a place on the ground; true once within <paramref name="within"/> metres of it.</summary>
    protected bool WalkTo(Vector3 place, float within = 0.8f)
    {
        if (Body is not { } body) return false;
        var flat = (place - body.position).Flat();
        if (flat.Length() <= within)
        {
            hands.Hold(KeyCode.W, false);
            return true;
        }
        float yawErr = Wrap(Yaw(flat) - DayRig.Yaw);
        hands.Turn(yawErr, 0f - DayRig.Pitch);
        bool onLine = MathF.Abs(yawErr) < WalkCone;
        hands.Hold(KeyCode.W, onLine);
        SideStepWhenHeld(body, onLine);
        return false;
    }

    void SideStepWhenHeld(Transform body, bool walking)
    {
        if (Now < sideStepUntil)
        {
            hands.Hold(sideKey, true);
            return;
        }
        hands.Hold(KeyCode.A, false);
        hands.Hold(KeyCode.D, false);
        if (!walking || lastMoveCheck < 0f)
        {
            lastMoveCheck = Now;
            lastPos = body.position;
            return;
        }
        if (Now - lastMoveCheck < StuckSeconds) return;
        if ((body.position - lastPos).Flat().Length() < 0.5f)
        {
            sideKey = random.Next(2) == 0 ? KeyCode.A : KeyCode.D;
            sideStepUntil = Now + SideStepSeconds;
        }
        lastMoveCheck = Now;
        lastPos = body.position;
    }

    /// <summary>Stands still.</summary>
    protected void Stop()
    {
        hands.Hold(KeyCode.W, false);
        hands.Hold(KeyCode.A, false);
        hands.Hold(KeyCode.D, false);
        hands.Hold(KeyCode.S, false);
    }

    /// <summary>The live shooter mobs this player has had in sight for the reaction time, nearest first.</summary>
    protected List<shooterAI_MOBnew> SeenMobs(float range)
    {
        ForgetGone();
        var seen = new List<shooterAI_MOBnew>();
        var cam = DayEyes.View();
        if (cam == null || Body is not { } body) return seen;
        foreach (var m in EngineObject.FindObjectsOfType<shooterAI_MOBnew>(false))
        {
            if (m.death) continue;
            bool inSight = (m.transform.position - body.position).Length() <= range && DayEyes.SeesBody(cam, m.gameObject, MobHeight, body);
            if (Noticed(m.gameObject, inSight)) seen.Add(m);
        }
        seen.Sort((a, b) => (a.transform.position - body.position).LengthSquared().CompareTo((b.transform.position - body.position).LengthSquared()));
        return seen;
    }

    /// <summary>One frame of fighting a seen mob: turn on it and hold the trigger while on target.</summary>
    protected void Fight(shooterAI_MOBnew mob) => FightAt(mob.transform.position + new Vector3(0, MobCentre, 0));

    /// <summary>One frame of fighting at a point: turn on it and hold the trigger while on target.</summary>
    protected void FightAt(Vector3 point)
    {
        float off = LookAt(point);
        hands.HoldMouse(0, off < FireCone);
    }

    protected void HoldFire(bool down) => hands.HoldMouse(0, down);

    /// <summary>What the ammo counter in the corner reads (0 when it shows no number).</summary>
    protected static int Ammo =>
        GameObject.Find("txt_ammo")?.GetComponent<Text>() is { } t && int.TryParse(t.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>The health bar's fill (1 when it is not shown).</summary>
    protected static float Health => GameObject.Find("HealthFill")?.GetComponent<Image>() is { } i ? i.fillAmount : 1f;

    /// <summary>
    /// The nearest pickup carrying <typeparamref name="T"/> (and passing <paramref name="wanted"/>) that has been seen
    /// within <paramref name="range"/> metres; a pickup seen once is remembered where it was until it is taken.
    /// </summary>
    protected GameObject? SeenPickup<T>(float range, Func<T, bool>? wanted = null) where T : Component
    {
        var cam = DayEyes.View();
        if (cam == null || Body is not { } body) return null;
        foreach (var p in EngineObject.FindObjectsOfType<T>(false))
        {
            if (wanted != null && !wanted(p)) continue;
            var go = p.gameObject;
            float d = (go.transform.position - body.position).Flat().Length();
            bool inSight = d < range && DayEyes.Sees(cam, go, go.transform.position + new Vector3(0, 0.9f, 0), body);
            if (Noticed(go, inSight)) knownPickups.Add(go);
        }
        knownPickups.RemoveWhere(g => g == null || !g.activeInHierarchy);
        GameObject? best = null;
        float bestD = float.MaxValue;
        foreach (var g in knownPickups)
        {
            if (g.GetComponent<T>() is not { } c || (wanted != null && !wanted(c))) continue;
            float d = (g.transform.position - body.position).Flat().Length();
            if (d < bestD) (best, bestD) = (g, d);
        }
        return best;
    }
}
