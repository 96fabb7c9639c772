using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The key hunt as a person plays it. It knows the town's map (the school, the canteen, the street toilet and
/// Grondel's house, their doors, the far street) and looks for the keys: along a round of the town it stops at a few
/// places to look about, remembers every key it has seen and goes for it, steps up to it, looks down at it and
/// presses E when the button shows. The toilet's door is opened by a tap on it. Grondel's house is entered only
/// while Grondel has been seen on its far side; seen near, he is run from. Once the street is open: its keys, a pie
/// picked up from the ground and thrown (right mouse) into the mouth until it is fed, then the goal zone.
/// </summary>
public sealed class KeyHuntPlayer : FootPlayer
{
    /// <summary>A house of the map: its floor and the spots just outside and inside its door.</summary>
    readonly record struct Room(float X0, float Z0, float X1, float Z1, Vector3 Outside, Vector3 Inside, float Depth = 1.2f)
    {
        public bool Holds(Vector3 p) => p.X > X0 && p.X < X1 && p.Z > Z0 && p.Z < Z1;

        /// <summary>In the doorway: from the spot outside to a little past the spot inside (doors face -z).</summary>
        public bool InDoor(Vector3 p) => MathF.Abs(p.X - Outside.X) < 0.7f && p.Z > Outside.Z - 0.6f && p.Z < Inside.Z + Depth * 0.5f;
    }

    static readonly Room School = new(-19, -8, -9, 0, new(-14, 0, -9.8f), new(-14, 0, -6.6f));
    static readonly Room Canteen = new(-4, 3, 4, 9, new(0, 0, 1.4f), new(0, 0, 4.4f));
    static readonly Room Toilet = new(9, -13, 11, -11, new(10, 0, -14.6f), new(10, 0, -12.75f), 0.3f);
    static readonly Room House = new(12.5f, 5, 19.5f, 11, new(16, 0, 3.4f), new(16, 0, 6.4f));
    static readonly Room[] Rooms = [School, Canteen, Toilet, House];

    /// <summary>The round of the town: the places to walk through, and where to stop and look about.</summary>
    static readonly (Vector3 at, bool look)[] TownRound =
    [
        (new(0, 0, -15), true),
        (new(-14, 0, -4), true),
        (new(-6, 0, -10), false),
        (new(-6, 0, 1), false),
        (new(0, 0, 6.5f), true),
        (new(-6, 0, 1), false),
        (new(-7, 0, 12), true),
        (new(-6, 0, 1), false),
        (new(6, 0, -4), true),
        (new(10, 0, -12.4f), true),
        (new(6, 0, -15.5f), false),
        (new(6, 0, -8), false),
        (new(16, 0, 7.5f), false),
    ];

    static readonly (Vector3 at, bool look)[] StreetRound =
    [
        (new(0, 0, -5), false),
        (new(-6, 0, 1), false),
        (new(-6, 0, 14), false),
        (new(0, 0, 17), false),
        (new(0, 0, 23), true),
        (new(-4, 0, 30), true),
        (new(4, 0, 34), true),
        (new(0, 0, 38), true),
    ];

    /// <summary>Where the player stands to watch Grondel before going into his house: outside his yard.</summary>
    static readonly Vector3 WatchSpot = new(16, 0, -12f);
    /// <summary>Grondel this near sends the player running.</summary>
    public const float GrondelTooNear = 6f;
    public const float GrondelHeight = 2.2f;
    /// <summary>How far a key on the ground is noticed.</summary>
    public const float KeySight = 14f;
    public const float KeyHeight = 0.2f;
    /// <summary>How near the player steps to a key before looking down at it (the hand reaches 2 m from the eye).</summary>
    public const float KeyStep = 0.7f;
    /// <summary>Where the pies are thrown from, facing the mouth.</summary>
    static readonly Vector3 ThrowSpot = new(0, 0, KeyHuntMode.ThrowZ - 0.3f);
    public const float ThrowSettle = 1.5f;
    /// <summary>Degrees off the mouth within which the pie is thrown (the mouth is wide at this range).</summary>
    public const float ThrowCone = 3f;

    readonly Dictionary<GameObject, Vector3> keys = new();
    readonly Dictionary<GameObject, Vector3> pies = new();
    int round;
    bool streetPhase;
    float lookUntil = -1f;
    float? lookYaw;
    float thrownAt = float.MinValue;
    GameObject? pieGoal;
    Vector3 grondelSeen;
    float grondelSeenAt = float.MinValue;
    bool fleeing;

    public KeyHuntPlayer(World world, int seed) : base(world, seed) { }

    static int Count(string label) => Shown(label)?.GetComponent<Text>() is { } t && int.TryParse(t.text, out var n) ? n : 0;

    public override void Act()
    {
        if (Body is not { } body || DayEyes.View() is not { } cam) return;
        ForgetGone();
        Watch(cam, body);
        if (!streetPhase && Shown("StreetHud") != null)
        {
            streetPhase = true;
            round = 0;
        }
        if (Shown("HuntGoal") != null)
        {
            Run(true);
            GoTo(KeyHuntMode.GoalAt with { Y = 0 }, 0.3f);
            return;
        }
        if (Danger(body)) return;
        if (OutOfTime(body))
        {
            Run(true);
            GoTo(WatchSpot, 0.8f);
            return;
        }
        if (NearestKey(body) is { } key)
        {
            Collect(key, keys[key]);
            return;
        }
        if (streetPhase && Count("MouthPiesCurr") < KeyHuntMode.PiesToFeed && Pies(body)) return;
        Explore(body);
    }

    /// <summary>Looks for keys, pies and Grondel in sight this frame and remembers where they were.</summary>
    void Watch(Camera cam, Transform body)
    {
        foreach (var k in EngineObject.FindObjectsOfType<Interactive>(false))
        {
            if (k is not KeyInteract and not KeyInteract1) continue;
            var go = k.gameObject;
            var at = go.transform.position;
            bool inSight = (at - body.position).Length() <= KeySight && DayEyes.Sees(cam, go, at + new Vector3(0, KeyHeight, 0), body);
            if (Noticed(go, inSight)) keys[go] = at;
        }
        foreach (var key in keys.Keys.Where(g => g == null || !g.activeInHierarchy).ToList()) keys.Remove(key);
        if (streetPhase)
        {
            foreach (var p in EngineObject.FindObjectsOfType<PirogController>(false))
            {
                var go = p.gameObject;
                if (p.fly || p.attack) continue;
                var at = go.transform.position;
                bool inSight = (at - body.position).Length() <= KeySight && DayEyes.Sees(cam, go, at + new Vector3(0, 0.05f, 0), body);
                if (Noticed(go, inSight)) pies[go] = at;
            }
            foreach (var pie in pies.Keys.Where(g => g == null || !g.activeInHierarchy).ToList()) pies.Remove(pie);
        }
        if (GameObject.Find("Grondel") is { activeInHierarchy: true } g && Noticed(g, DayEyes.SeesBody(cam, g, GrondelHeight, body)))
        {
            var at = g.transform.position;
            // Going round the far side of his house: the way in is clear for a while.
            if (at.Z > House.Z0 + 3f && at.Z > grondelSeen.Z + 0.01f && Now - grondelSeenAt < 0.5f) goneNorthAt = Now;
            else if (at.Z < House.Z1) goneNorthAt = float.MinValue;
            // How fast he walks, from one sight of him to the next.
            float dt = Now - grondelSeenAt;
            if (dt is > 0f and < 0.1f) walkSpeed += ((at - grondelSeen).Flat().Length() / dt - walkSpeed) * 0.05f;
            grondelSeen = at;
            grondelSeenAt = Now;
        }
    }

    float walkSpeed = 3f;

    /// <summary>Grondel walks slowly enough for the player to wait until he has gone behind his house; a faster one
    /// is gone in after as soon as he heads round it, or he is back before the keys are taken.</summary>
    bool SlowGrondel => walkSpeed < SlowWalk;

    /// <summary>Metres a second below which Grondel counts as slow.</summary>
    public const float SlowWalk = 3f;

    /// <summary>Grondel seen near: run out of his yard to the watching spot, the way away from him.</summary>
    bool Danger(Transform body)
    {
        bool near = Now - grondelSeenAt < 1f && (grondelSeen - body.position).Flat().Length() < GrondelTooNear;
        if (near) fleeing = true;
        if (!fleeing) return false;
        if ((WatchSpot - body.position).Flat().Length() < 1f && !near)
        {
            fleeing = false;
            return false;
        }
        Run(true);
        GoTo(WatchSpot, 0.8f);
        return true;
    }

    /// <summary>Whether Grondel was last seen going north past the side of his house and has stayed out of sight
    /// since (had he turned back he would be in sight again), so he is round its far side for a while.</summary>
    bool HouseClear => (!SlowGrondel || Now - grondelSeenAt >= HiddenSeconds) && Now - goneNorthAt < ClearSeconds;

    /// <summary>Seconds Grondel stays out of sight behind the house before the player sets out.</summary>
    public const float HiddenSeconds = 1f;
    /// <summary>Seconds from setting out for the house to coming out of it again.</summary>
    public const float DashSeconds = 5f;

    float goingAt = float.MinValue;

    /// <summary>Set out for the house while it was clear, and still within the time for it.</summary>
    bool Going
    {
        get
        {
            // Seen again on this side on the way there: he turned back; wait for the next time round.
            bool turnedBack = grondelSeenAt > goingAt && goneNorthAt < grondelSeenAt && Body is { } b && !House.Holds(b.position) && !House.InDoor(b.position);
            if (fleeing || turnedBack) goingAt = float.MinValue;
            else if (HouseClear && Now - goingAt > DashSeconds) goingAt = Now;
            if (!SlowGrondel) return HouseClear;
            return Now - goingAt < DashSeconds;
        }
    }

    /// <summary>Seconds after Grondel was seen going behind his house within which the player sets out.</summary>
    public const float ClearSeconds = 2.5f;

    float goneNorthAt = float.MinValue;

    /// <summary>In the house past its time: out, whatever is left.</summary>
    bool OutOfTime(Transform body) => (House.Holds(body.position) || House.InDoor(body.position)) && (SlowGrondel ? !Going : Now - goneNorthAt > HouseSeconds);

    /// <summary>Seconds after a fast Grondel was seen heading round his house that the player comes out again.</summary>
    public const float HouseSeconds = 4f;

    GameObject? NearestKey(Transform body)
    {
        GameObject? best = null;
        float bestD = float.MaxValue;
        bool inHouse = House.Holds(body.position) || House.InDoor(body.position);
        foreach (var (k, at) in keys)
        {
            // The house's keys only while in it or when the way in is clear.
            if (House.Holds(at) && !inHouse && !Going) continue;
            float d = (at - body.position).Flat().Length() + (RoomOf(at) != RoomOf(body.position) ? 6f : 0f);
            if (d < bestD) (bestD, best) = (d, k);
        }
        return best;
    }

    void Collect(GameObject key, Vector3 at)
    {
        lookUntil = -1f;
        var body = Body!;
        float d = (at - body.position).Flat().Length();
        if (RoomOf(at) != RoomOf(body.position) || d > NearKey)
        {
            Run(d > 3f);
            GoTo(at, KeyStep);
            return;
        }
        // Near: eyes on the key while stepping up to it, E once the button shows.
        Run(false);
        var button = GameObject.Find("InteractionButton");
        if (Noticed(button ?? key, button != null && button.activeInHierarchy) && hands.Tap(KeyCode.E))
        {
            Stop();
            return;
        }
        LookAt(at + new Vector3(0, KeyHeight, 0));
        float yawOff = MathF.Abs(Wrap(Yaw((at - body.position).Flat()) - DayRig.Yaw));
        // Turned to it first, or the walk circles round it.
        hands.Hold(KeyCode.W, d > KeyStep && yawOff < NearCone);
    }

    /// <summary>From this near a key the player walks up to it looking at it.</summary>
    public const float NearKey = 4f;
    /// <summary>Degrees off a near key within which the player steps up to it.</summary>
    public const float NearCone = 12f;

    /// <summary>The street: a pie from the ground to the throwing spot and into the mouth.</summary>
    bool Pies(Transform body)
    {
        bool inHand = Shown("PieInHand") != null;
        if (Now - thrownAt < ThrowSettle) { Stop(); return true; }
        if (inHand)
        {
            lookUntil = -1f;
            Run((ThrowSpot - body.position).Flat().Length() > 3f);
            if (!WalkTo(ThrowSpot, 0.35f)) return true;
            var look = new Vector3(KeyHuntMode.MouthAt.X, Eye.Y, KeyHuntMode.MouthAt.Z);
            float off = LookAt(look);
            if (off < ThrowCone && hands.HoldMouse(1, true)) thrownAt = Now;
            return true;
        }
        hands.HoldMouse(1, false);
        if (pieGoal is { } goal && goal != null && goal.activeInHierarchy && pies.ContainsKey(goal))
        {
            float left = (pies[goal] - body.position).Flat().Length();
            lookUntil = -1f;
            Run(left > 3f);
            WalkTo(pies[goal], 0.1f);
            return true;
        }
        GameObject? best = null;
        float bestD = float.MaxValue;
        foreach (var (p, at) in pies)
        {
            // A pie is taken on stepping up to it: not one the player already stands over.
            float d = (at - body.position).Flat().Length();
            if (d > 1.5f && d < bestD) (bestD, best) = (d, p);
        }
        if (best == null) return false;
        pieGoal = best;
        return true;
    }

    /// <summary>On round the town (or the street), stopping at its places to look about.</summary>
    void Explore(Transform body)
    {
        var rnd = streetPhase ? StreetRound : TownRound;
        var (at, look) = rnd[round % rnd.Length];
        if (House.Holds(at) && !House.Holds(body.position) && !House.InDoor(body.position) && !Going)
        {
            // Wait outside the yard, looking at the house, until Grondel is seen round its far side.
            Run(false);
            if (WalkTo(WatchSpot, 0.8f)) LookAt(new Vector3(16, 1.5f, 12));
            return;
        }
        if (lookUntil < 0f)
        {
            Run((at - body.position).Flat().Length() > 3f);
            if (!GoTo(at, 0.6f)) return;
            if (!look) { round++; return; }
            lookUntil = Now + 360f / LookDegreesPerSecond + 0.5f;
            lookYaw = DayRig.Yaw;
        }
        Stop();
        Run(false);
        if (Now > lookUntil)
        {
            lookUntil = -1f;
            round++;
            return;
        }
        // A turn all round, looking a little down at the floor.
        lookYaw += LookDegreesPerSecond * Time.deltaTime;
        hands.Turn(Wrap(lookYaw!.Value - DayRig.Yaw), LookDown - DayRig.Pitch);
    }

    public const float LookDegreesPerSecond = 150f;
    public const float LookDown = 28f;

    void Run(bool on) => hands.Hold(KeyCode.LeftShift, on);

    static Room? RoomOf(Vector3 p)
    {
        foreach (var r in Rooms)
            if (r.Holds(p)) return r;
        return null;
    }

    Room? leftBy;
    float leftAt = float.MinValue;

    /// <summary>One frame of walking to a place through the doors of the map; true once there.</summary>
    bool GoTo(Vector3 place, float within)
    {
        var me = Body!.position;
        var from = RoomOf(me);
        var to = RoomOf(place);
        foreach (var r in Rooms)
        {
            // Going out: through the doorway up to the spot outside it, then on (not back into the doorway).
            if (!r.InDoor(me) || to != r && (me.Z < r.Outside.Z || r.Equals(leftBy) && Now - leftAt < 3f)) continue;
            if (to != r && me.Z < r.Outside.Z + 0.4f) (leftBy, leftAt) = (r, Now);
            // In a doorway: on through it, in or out.
            if (r.Equals(Toilet) && (to == r || r.Holds(me)) && !ToiletOpen()) return false;
            var inward = Vector3.Normalize((r.Inside - r.Outside).Flat());
            WalkTo(to == r ? r.Inside + inward * r.Depth : r.Outside - inward * 1.2f, 0.05f);
            return false;
        }
        // Towards the doorway, aiming a little past its spot so the walk never ends short of it.
        if (from is { } inside && from != to)
        {
            WalkTo(inside.Inside - Vector3.Normalize((inside.Inside - inside.Outside).Flat()) * 0.5f, 0.05f);
            return false;
        }
        if (to is { } room && from != to)
        {
            WalkTo(room.Outside, 0.3f);
            return false;
        }
        return WalkTo(place, within);
    }

    /// <summary>The toilet's door: standing before it shut, look at it and tap it.</summary>
    bool ToiletOpen()
    {
        if (GameObject.Find("ToiletDoor")?.GetComponent<DoorQarv>() is not { } door) return true;
        if (!door.canOpen) return true;
        Stop();
        var centre = door.transform.position;
        float off = LookAt(centre);
        if (off < 3f && DayEyes.View() is { } cam)
        {
            var at = cam.WorldToScreenPoint(centre);
            hands.TapAt(new Vector2(at.X, at.Y));
        }
        return false;
    }
}
