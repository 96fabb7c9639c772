using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The fog day as a person plays it. Along the orchard path (the crate's pie gun and the pickups lie on it) to the
/// key shed, the shed's door opened by E, the key looked for inside and taken by E when the button shows; then to
/// the barn, its door opened by E, and in. In the barn it looks round once, then holds by the back wall sweeping its
/// look across the door; a blow from something it has not seen makes it look round. Wherever it is, it shoots the
/// mobs and ghosts it sees through the fog, goes for a gun crate it has seen when the pies run low, and for a
/// healing pie it has seen when the health bar is low.
/// </summary>
public sealed class Day2Player : FootPlayer
{
    /// <summary>How far a shape shows through the fog.</summary>
    public const float FogSight = FogDay.FogEnd;
    /// <summary>What comes this near is fought before anything else.</summary>
    public const float FightRange = 12f;
    /// <summary>Below this health it goes for a healing pie it has seen.</summary>
    public const float LowHealth = 0.5f;
    public const float GhostHeight = 0.6f;
    public const float ScanDegreesPerFrame = 1.5f;
    /// <summary>The hold's look: across the door and this far either side of it, once every so many seconds.</summary>
    public const float SweepDegrees = 60f, SweepSeconds = 6f;
    /// <summary>Below this many pies it goes for a crate it has seen.</summary>
    public const int LowAmmo = 10;
    /// <summary>With no pies left it swings the club at what comes this near.</summary>
    public const float ClubReach = 2f;
    /// <summary>After a blow from something unseen: a quarter turn at a time with a look between, for so long.</summary>
    public const float LookRoundSeconds = 3f, LookRoundPause = 0.4f;

    /// <summary>The orchard path from the start to the shed, and the way from the shed to the barn, as the map shows them.</summary>
    static readonly Vector3[] Path = [new(-3, 0, -14), new(-15, 0, -14), new(-22, 0, -10)];
    static readonly Vector3[] ToBarn = [new(-22, 0, -10), new(12, 0, -10), new(17, 0, -10)];
    static Vector3 ShedDoor => FogDay.KeyShedCentre - new Vector3(0, 0, FogDay.KeyShedSize.Z * 0.5f);
    static Vector3 BarnDoor => FogDay.BarnCentre - new Vector3(0, 0, FogDay.BarnSize.Z * 0.5f);
    /// <summary>Where it holds the barn: by the back wall, in front of the pickups.</summary>
    static readonly Vector3 HoldAt = FogDay.BarnCentre + new Vector3(0, 0, 1.2f);

    enum Step { Path, ShedDoor, Key, ToBarn, BarnDoor, Hold }
    Step step;
    int leg;
    GameObject? keySeen;
    bool pressing;
    float lastHealth = 1f, lookRoundUntil = -1f, lookRoundYaw, pauseUntil = -1f;
    bool glimpsed, lookedRoundBarn;
    readonly HashSet<GameObject> heals = new(), crates = new();
    readonly List<(GameObject body, Vector3 aim)> foes = new();

    public Day2Player(World world, int seed) : base(world, seed) { }

    void Go(Step s)
    {
        step = s;
        leg = 0;
    }

    public override void Act()
    {
        if (Body is not { } body || DayEyes.View() is not { } cam) return;
        pressing = false;
        Play(cam, body);
        // A tap: down one frame, up the next.
        hands.Hold(KeyCode.E, pressing && !hands.Held(KeyCode.E));
    }

    /// <summary>E wanted this frame.</summary>
    void PressE() => pressing = true;

    void Play(Camera cam, Transform body)
    {
        if (Shown("FogStage1") != null && step != Step.Hold) Go(Step.Hold);
        LookForPickups(cam, body);
        var foe = NearestFoe(cam, body);
        int ammo = AmmoShown();
        if (ammo == 0 && NearestKnown(body, crates) is { } crate)
        {
            HoldFire(false);
            WalkTo(crate.transform.position, 0.3f);
            return;
        }
        // A blow from something unseen: look round for it, as a person does at the hit and the red flash.
        float health = HealthShown();
        if (health < lastHealth - 0.01f && foe == null && lookRoundUntil < Now) (lookRoundUntil, lookRoundYaw) = (Now + LookRoundSeconds, Look!.transform.eulerAngles.Y + 90f);
        lastHealth = health;
        if (foe == null && Now < lookRoundUntil)
        {
            Stop();
            HoldFire(false);
            LookRound();
            return;
        }
        if (foe is { } f && (f.aim - body.position).Length() < (step == Step.Hold ? FogSight : FightRange) && (ammo > 0 || (f.aim - body.position).Flat().Length() < ClubReach))
        {
            Stop();
            FightAt(f.aim);
            return;
        }
        HoldFire(false);
        if (HealthShown() < LowHealth && NearestKnown(body, heals) is { } heal)
        {
            WalkTo(heal.transform.position, 0.3f);
            return;
        }
        if (ammo < LowAmmo && NearestKnown(body, crates) is { } more)
        {
            WalkTo(more.transform.position, 0.3f);
            return;
        }
        switch (step)
        {
            case Step.Path:
                if (WalkAlong(Path)) Go(Step.ShedDoor);
                return;
            case Step.ShedDoor:
                if (OpenDoor("KeyShedDoor", ShedDoor)) Go(Step.Key);
                return;
            case Step.Key:
                FindKey(cam, body);
                return;
            case Step.ToBarn:
                if (WalkAlong(ToBarn)) Go(Step.BarnDoor);
                return;
            case Step.BarnDoor:
                if (OpenDoor("FogBarnDoor", BarnDoor)) WalkTo(FogDay.BarnCentre, 0.5f);
                return;
            case Step.Hold:
                Hold(body, foe);
                return;
        }
    }

    bool WalkAlong(Vector3[] route)
    {
        if (leg >= route.Length) return true;
        if (WalkTo(route[leg], 1f)) leg++;
        return leg >= route.Length;
    }

    /// <summary>Up to the doorway, looks at the leaf and presses E while the button shows; true once the way in stands open.</summary>
    bool OpenDoor(string leafName, Vector3 doorway)
    {
        if (GameObject.Find(leafName)?.GetComponent<DoorLeaf>() is not { } leaf || leaf.openBool) return true;
        var before = doorway - new Vector3(0, 0, 1.4f);
        if (!WalkTo(before, 0.4f)) return false;
        float off = LookAt(doorway + new Vector3(0, 1.2f, 0));
        if (off < 5f && Shown("InteractionButton") != null) PressE();
        return false;
    }

    /// <summary>Into the shed and round it with the eyes until the key shows; then up to it and E.</summary>
    void FindKey(Camera cam, Transform body)
    {
        if (GameObject.Find("BarnKey") is not { activeInHierarchy: true } key)
        {
            Go(Step.ToBarn);
            return;
        }
        var inside = FogDay.KeyShedCentre - new Vector3(0, 0, 0.8f);
        bool inSight = (key.transform.position - body.position).Length() < FogSight && DayEyes.Sees(cam, key, key.transform.position, body);
        if (Noticed(key, inSight)) keySeen = key;
        if (keySeen == null)
        {
            if (WalkTo(inside, 0.5f)) hands.Turn(ScanDegreesPerFrame * 2f, Maths.Clamp(20f - Look!.m_VerticalRot, -2f, 2f));
            return;
        }
        var at = keySeen.transform.position;
        if ((at - body.position).Flat().Length() > 1.3f)
        {
            WalkTo(at, 1.2f);
            return;
        }
        Stop();
        float off = LookAt(at);
        if (off < 4f && Shown("InteractionButton") != null) PressE();
    }

    void Hold(Transform body, (GameObject body, Vector3 aim)? foe)
    {
        if (!WalkTo(HoldAt, 0.5f)) return;
        if (!lookedRoundBarn)
        {
            // In at last: a look round the barn for what it holds.
            lookedRoundBarn = true;
            (lookRoundUntil, lookRoundYaw) = (Now + 4f * (90f / DayHands.TurnDegreesPerSecond + LookRoundPause) + 0.3f, Look!.transform.eulerAngles.Y + 90f);
            return;
        }
        if (foe is { } f)
        {
            // Out of pies and not yet within the club's reach: keep it in sight.
            LookAt(f.aim);
            return;
        }
        // Something moved in view: the eye stops on it.
        if (glimpsed) return;
        // Nothing in sight: sweep the look across the door and the walls either side, where they come from.
        float phase = (Now / SweepSeconds) % 1f;
        float tri = phase < 0.5f ? phase * 4f - 1f : 3f - phase * 4f;
        float want = 180f + SweepDegrees * tri;
        var look = Look!;
        float yawErr = Wrap(want - look.transform.eulerAngles.Y);
        hands.Turn(Maths.Clamp(yawErr, -ScanDegreesPerFrame, ScanDegreesPerFrame), Maths.Clamp(5f - look.m_VerticalRot, -1f, 1f));
    }

    /// <summary>A quarter turn, a look, the next quarter; the eye stops on anything that moves.</summary>
    void LookRound()
    {
        if (glimpsed || Now < pauseUntil) return;
        float err = Wrap(lookRoundYaw - Look!.transform.eulerAngles.Y);
        if (MathF.Abs(err) < 2f)
        {
            lookRoundYaw += 90f;
            pauseUntil = Now + LookRoundPause;
            return;
        }
        hands.Turn(err, 0f - Look.m_VerticalRot);
    }

    /// <summary>The nearest live mob or ghost seen through the fog, with the point to aim at.</summary>
    (GameObject body, Vector3 aim)? NearestFoe(Camera cam, Transform self)
    {
        ForgetGone();
        foes.Clear();
        glimpsed = false;
        foreach (var m in EngineObject.FindObjectsOfType<newAI>(false))
        {
            if (m.death) continue;
            if (Spotted(cam, self, m.gameObject, MobHeight, FogSight, out bool inSight)) foes.Add((m.gameObject, m.transform.position + new Vector3(0, MobCentre, 0)));
            glimpsed |= inSight;
        }
        foreach (var g in EngineObject.FindObjectsOfType<Ghost>(false))
        {
            if (g.death || g.ghost is not { } b) continue;
            if (Spotted(cam, self, b.gameObject, GhostHeight, FogSight, out bool inSight)) foes.Add((b.gameObject, b.position));
            glimpsed |= inSight;
        }
        if (foes.Count == 0) return null;
        var best = foes[0];
        foreach (var f in foes)
            if ((f.aim - self.position).LengthSquared() < (best.aim - self.position).LengthSquared()) best = f;
        return best;
    }

    /// <summary>Remembers the healing pies and the gun crates it has seen, until they are taken.</summary>
    void LookForPickups(Camera cam, Transform body)
    {
        var up = new Vector3(0, 0.2f, 0);
        foreach (var b in EngineObject.FindObjectsOfType<BonusScript>(false))
            if (b.health) Remember(cam, body, b.gameObject, b.transform.position + up, FogSight, heals);
        foreach (var c in EngineObject.FindObjectsOfType<triggerGiveWeapon>(false)) Remember(cam, body, c.gameObject, c.transform.position + up, FogSight, crates);
    }
}
