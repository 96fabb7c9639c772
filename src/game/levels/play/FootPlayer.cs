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
            if (!m.death && Spotted(cam, body, m.gameObject, MobHeight, range)) seen.Add(m);
        seen.Sort((a, b) => (a.transform.position - body.position).LengthSquared().CompareTo((b.transform.position - body.position).LengthSquared()));
        return seen;
    }

    /// <summary>True for a body within <paramref name="range"/> that has been in sight for the reaction time (call once a frame per candidate).</summary>
    protected bool Spotted(Camera cam, Transform self, GameObject thing, float height, float range) => Spotted(cam, self, thing, height, range, out _);

    /// <param name="inSight">It is in sight this frame, noticed yet or not (what makes a roving eye stop).</param>
    protected bool Spotted(Camera cam, Transform self, GameObject thing, float height, float range, out bool inSight)
    {
        inSight = (thing.transform.position - self.position).Length() <= range && DayEyes.SeesBody(cam, thing, height, self);
        return Noticed(thing, inSight);
    }

    /// <summary>Adds a thing to <paramref name="known"/> once its point has been in sight (within <paramref name="range"/> on the
    /// ground) for the reaction time: a pickup or a key seen once is remembered where it was.</summary>
    protected void Remember(Camera cam, Transform self, GameObject thing, Vector3 point, float range, HashSet<GameObject> known)
    {
        bool inSight = (point - self.position).Flat().Length() < range && DayEyes.Sees(cam, thing, point, self);
        if (Noticed(thing, inSight)) known.Add(thing);
    }

    /// <summary>The nearest (on the ground) of the remembered things still there; those taken meanwhile are forgotten.</summary>
    protected static GameObject? NearestKnown(Transform self, HashSet<GameObject> known)
    {
        known.RemoveWhere(g => g == null || !g.activeInHierarchy);
        GameObject? best = null;
        float bestD = float.MaxValue;
        foreach (var g in known)
        {
            float d = (g.transform.position - self.position).Flat().Length();
            if (d < bestD) (best, bestD) = (g, d);
        }
        return best;
    }

    /// <summary>One frame of fighting a seen mob: turn on it and hold the trigger while on target.</summary>
    protected void Fight(shooterAI_MOBnew mob) => FightAt(mob.transform.position + new Vector3(0, MobCentre, 0));

    /// <summary>One frame of shooting at a point: turn on it and hold the trigger while on target.</summary>
    protected void FightAt(Vector3 point)
    {
        float off = LookAt(point);
        hands.HoldMouse(0, off < FireCone);
    }

    /// <summary>What the ammo counter in the corner reads (0 when it shows nothing).</summary>
    protected static int AmmoShown() =>
        GameObject.Find("txt_ammo")?.GetComponent<Text>() is { } t && int.TryParse(t.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>What the health bar in the corner shows (0..1).</summary>
    protected static float HealthShown() => GameObject.Find("HealthFill")?.GetComponent<Image>() is { } i ? i.fillAmount : 1f;

    protected void HoldFire(bool down) => hands.HoldMouse(0, down);
}
