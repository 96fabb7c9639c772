using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Day 1, the island, as a person plays it: along the jetty to the boatman and into the boat; the sail, the fishing
/// and the landing (<see cref="IslandHelm"/>); the islander's gun, then the bananas shot off the palms it sees and
/// picked up where they fell, and the socks run down by their markers; the friend walked along to the island's jetty
/// while it shoots the zombies it sees coming; aboard the anchored boat it turns round and shoots every climbing
/// zombie it sees until the countdown ends. The givers' glowing pillars, the grove and the jetty are the map's.
/// </summary>
public sealed class Day1Player : FootPlayer
{
    /// <summary>Where it stands to shoot the palms: at the grove's near edge, both crowns in view.</summary>
    public static readonly Vector3 PalmStand = new(8.5f, 0f, 63.5f);
    /// <summary>How far ahead of the friend it walks, and how far it lets the friend fall behind.</summary>
    public const float LeadFriend = 4f, WaitForFriend = 7f;
    /// <summary>How far it shoots a zombie from.</summary>
    public const float ZombieRange = 30f;
    /// <summary>Degrees a second it turns while looking round for the next zombie.</summary>
    public const float ScanDegreesPerSecond = 120f;
    public const float ShotCone = 1.5f;

    readonly IslandHelm helm;
    readonly HashSet<GameObject> knownBananas = new();
    readonly HashSet<PalmaHit> emptyPalms = new();
    float palmLookSince = -1f;
    bool metBoatman, onJetty, chasing;
    Vector3? friendSeenAt;
    readonly Dictionary<int, (Vector3 sum, int n)> sockSeen = new();
    /// <summary>Metres from the middle of a sock's round it starts the run at it from, and how far out it gives up the run.</summary>
    public const float SockMiddle = 1.2f, SockOut = 4.8f;

    public Day1Player(World world, int seed) : base(world, seed) => helm = new IslandHelm(hands);

    /// <summary>The island's lake, the frame its map is drawn in.</summary>
    static Transform? Lake => GameObject.Find("LakeWaterVolume")?.transform.parent;
    static Vector3 OnLake(Vector3 local) => Lake?.TransformPoint(local) ?? local;

    public override void Act()
    {
        if (Shown("BoatHud") != null)
        {
            helm.Act();
            return;
        }
        if (Body is not { } body) return;
        ForgetGone();
        if (Shown("DefenceHud") != null)
        {
            Defend(body);
            return;
        }
        // The next giver's pillar glows: there, shooting the zombies still about on the way.
        foreach (var giver in new[] { "Giver3", "Giver2", "Giver1" })
            if (Shown(giver) is { } g)
            {
                // Let go of the sprint of the socks and the back-step of the escort.
                hands.Hold(KeyCode.LeftShift, false);
                hands.Hold(KeyCode.S, false);
                if (!ShootZombie(body, "IslandZombie")) WalkTo(g.transform.position, 0.3f);
                return;
            }
        if (Shown("FriendHud") != null)
        {
            Escort(body);
            return;
        }
        if (Shown("IslandHud") != null)
        {
            Errand(body);
            return;
        }
        HoldFire(false);
        // The day's start: the boatman by the jetty, then along it into the boat.
        if (Shown("Giver0") is { } boatman && !metBoatman)
        {
            WalkTo(boatman.transform.position, 0.3f);
            return;
        }
        metBoatman = true;
        // Onto the jetty at its foot, then along it: the water is deep on either side.
        var foot = OnLake(IslandLake.JettyEnd + new Vector3(0, 0, -9.5f));
        if (!onJetty && WalkTo(foot, 0.5f)) onJetty = true;
        if (onJetty && BoatController.instance is { } boat) WalkTo(boat.transform.position - boat.transform.forward * 1.5f, 0.3f);
    }

    // ---------------------------------------------------------------- the islander's errand

    void Errand(Transform body)
    {
        if (Shown("IslandGun") == null) { Stop(); return; }
        var hanging = HangingBananas();
        if (hanging.Count > 0 || emptyPalms.Count < EngineObject.FindObjectsOfType<PalmaHit>(false).Length)
        {
            ShootPalms(body, hanging);
            return;
        }
        HoldFire(false);
        if (FallenBanana(body) is { } banana)
        {
            WalkTo(banana.transform.position, 0.2f);
            return;
        }
        if (Sock() is { } sock)
        {
            ChaseSock(body, sock);
            return;
        }
        hands.Hold(KeyCode.LeftShift, false);
        // Nothing in sight: look round for what is left.
        Stop();
        hands.Turn(ScanDegreesPerSecond * Time.deltaTime, 10f - Look!.m_VerticalRot);
    }

    /// <summary>Bananas still hanging that it sees, with their palm.</summary>
    List<(GameObject banana, PalmaHit palm)> HangingBananas()
    {
        var seen = new List<(GameObject, PalmaHit)>();
        var cam = DayEyes.View();
        if (cam == null) return seen;
        foreach (var palm in EngineObject.FindObjectsOfType<PalmaHit>(false))
            foreach (var b in palm.bananas)
                if (b is { activeInHierarchy: true } && Noticed(b, DayEyes.Sees(cam, b, b.transform.position, Body))) seen.Add((b, palm));
        return seen;
    }

    void ShootPalms(Transform body, List<(GameObject banana, PalmaHit palm)> hanging)
    {
        if (!WalkTo(OnLake(PalmStand), 0.6f))
        {
            HoldFire(false);
            return;
        }
        if (hanging.Count > 0)
        {
            var (banana, palm) = hanging[0];
            emptyPalms.Remove(palm);
            float off = LookAt(banana.transform.position);
            hands.HoldMouse(0, off < ShotCone);
            palmLookSince = -1f;
            return;
        }
        HoldFire(false);
        // The crowns it has not yet seen bare: look up at the next one.
        foreach (var palm in EngineObject.FindObjectsOfType<PalmaHit>(false))
        {
            if (emptyPalms.Contains(palm)) continue;
            float off = LookAt(palm.transform.position + new Vector3(0, 4.9f, 0));
            if (off > 3f) { palmLookSince = -1f; return; }
            if (palmLookSince < 0f) palmLookSince = Now;
            if (Now - palmLookSince > 1f)
            {
                emptyPalms.Add(palm);
                palmLookSince = -1f;
            }
            return;
        }
    }

    /// <summary>The nearest fallen banana it has seen lying (remembered where it saw it).</summary>
    GameObject? FallenBanana(Transform body)
    {
        var cam = DayEyes.View();
        if (cam != null)
            foreach (var b in EngineObject.FindObjectsOfType<BananaFind>(false))
            {
                var go = b.gameObject;
                if (Noticed(go, (go.transform.position - body.position).Length() < 25f && DayEyes.Sees(cam, go, go.transform.position, body))) knownBananas.Add(go);
            }
        knownBananas.RemoveWhere(g => g == null || !g.activeInHierarchy);
        return knownBananas.OrderBy(g => (g.transform.position - body.position).LengthSquared()).FirstOrDefault();
    }

    /// <summary>The first sock its marker shows, with where it has been seen running about on average.</summary>
    (Vector3 at, Vector3 haunt)? Sock()
    {
        for (int i = 0; i < IslandQuests.Socks; i++)
        {
            if (Marked($"SockMarker{i}") is not { } at) continue;
            var (sum, n) = sockSeen.TryGetValue(i, out var seen) ? seen : (Vector3.Zero, 0);
            sockSeen[i] = (sum + at, n + 1);
            return (at, (sum + at) / (n + 1));
        }
        return null;
    }

    /// <summary>A sock runs straight away and is held at the edge of its round: come at it from the middle of where it runs.</summary>
    void ChaseSock(Transform body, (Vector3 at, Vector3 haunt) sock)
    {
        var (at, haunt) = sock;
        float fromMiddle = (body.position - haunt).Flat().Length();
        // At the edge of its round without it: back to the middle and again.
        if (fromMiddle > SockOut) chasing = false;
        else if (fromMiddle < SockMiddle) chasing = true;
        hands.Hold(KeyCode.LeftShift, chasing);
        WalkTo(chasing ? at : haunt, 0.1f);
    }

    // ---------------------------------------------------------------- the friend

    /// <summary>Walks backwards ahead of the friend towards the jetty, facing the friend, so the friend and what comes
    /// for the friend stay in view; waits when the friend falls behind.</summary>
    void Escort(Transform body)
    {
        if (GameObject.Find("Friend") is { } friend && DayEyes.View() is { } cam && DayEyes.SeesBody(cam, friend, MobHeight, body))
            friendSeenAt = friend.transform.position;
        if (ShootZombie(body, "IslandZombie")) return;
        if (friendSeenAt is not { } seen)
        {
            Stop();
            hands.Turn(ScanDegreesPerSecond * Time.deltaTime, 0f - Look!.m_VerticalRot);
            return;
        }
        LookAt(seen + new Vector3(0, 1f, 0));
        var jetty = OnLake(IslandLake.IslandJettyEnd);
        var way = (jetty - seen).Flat();
        var at = way.Length() > LeadFriend ? seen + Vector3.Normalize(way) * LeadFriend : jetty;
        if ((seen - body.position).Flat().Length() > WaitForFriend) Stop();
        else StepTowards(body, at, 0.8f);
    }

    /// <summary>Moves towards a place by whichever of W, A, S and D point that way, whatever way it faces.</summary>
    void StepTowards(Transform body, Vector3 place, float within)
    {
        var to = (place - body.position).Flat();
        if (to.Length() <= within) { Stop(); return; }
        float r = Wrap(Yaw(to) - Look!.transform.eulerAngles.Y);
        float a = MathF.Abs(r);
        hands.Hold(KeyCode.W, a < 67.5f);
        hands.Hold(KeyCode.S, a > 112.5f);
        hands.Hold(KeyCode.D, r > 22.5f && r < 157.5f);
        hands.Hold(KeyCode.A, r < -22.5f && r > -157.5f);
    }

    // ---------------------------------------------------------------- the defence

    void Defend(Transform body)
    {
        Stop();
        if (ShootZombie(body, "BoatZombie")) return;
        hands.Turn(ScanDegreesPerSecond * Time.deltaTime, 8f - Look!.m_VerticalRot);
    }

    /// <summary>Turns on the nearest live zombie it has seen and fires when on it; false when it sees none.</summary>
    bool ShootZombie(Transform body, string prefix)
    {
        var cam = DayEyes.View();
        if (cam == null) return false;
        ZombSosHP? best = null;
        float bestD = float.MaxValue;
        foreach (var z in EngineObject.FindObjectsOfType<ZombSosHP>(false))
        {
            var go = z.gameObject;
            if (!go.name.StartsWith(prefix, StringComparison.Ordinal) || z.GetComponent<BoxCollider>() is not { enabled: true }) continue;
            float d = (go.transform.position - body.position).Length();
            bool inSight = d < ZombieRange && DayEyes.SeesBody(cam, go, MobHeight, body);
            if (Noticed(go, inSight) && d < bestD) (best, bestD) = (z, d);
        }
        if (best == null)
        {
            HoldFire(false);
            return false;
        }
        Stop();
        float off = LookAt(best.transform.position + new Vector3(0, MobCentre, 0));
        hands.HoldMouse(0, off < ShotCone);
        return true;
    }
}
