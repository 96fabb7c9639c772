using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Day 5 as a person plays it. The pistol at the path's foot, then the field fight from its south end, back to the
/// fence: the nearest enemy seen (a mob or a ghost) within the held gun's reach is shot; with no gun that reaches
/// (the club, the flame gun, no ammo) the nearest gun seen is fetched; with the health bar low a first-aid kit or a
/// shield seen (those on the path were seen at the start); nothing in sight, the field is looked over slowly. When
/// the clock runs out and the road opens, it heads for the field's north end and shoots the truck once it sees it,
/// until its bar is empty, then the bomber over the pond from the road; a foe close by always comes first.
/// </summary>
public sealed class Day5Player : FootPlayer
{
    public const float FightRange = 32f;
    /// <summary>How far a gun's shots are spent on a foe: farther off they mostly miss a moving one.</summary>
    public const float GunReach = 16f;
    /// <summary>A ghost floats slowly towards the player: its shots are worth spending farther off than a mob's.</summary>
    public const float GhostReach = 24f;
    /// <summary>How far off the middle of the truck or the bomber the aim may be for a shot (both are big).</summary>
    public const float TargetCone = 4f;
    /// <summary>A foe this near is fought before anything else, the truck and the bomber too.</summary>
    public const float CloseFoe = 6f;
    public const float PickupRange = 34f;
    /// <summary>How near a foe has to be for the flame gun and for the club.</summary>
    public const float FlameReach = 4f, ClubReach = 2f;
    /// <summary>The health bar under which a kit or a shield is worth a walk.</summary>
    public const float LowHealth = 0.5f;
    public const float ScanDegreesPerFrame = 1.2f;

    // The route, in the level's own frame (the map): the stand in the field, where the truck is shot from and where
    // the bomber is.
    static readonly Vector3 FieldStand = new(0, 0, -14.5f);
    static readonly Vector3 TruckStand = new(0, 0, 13f);
    static readonly Vector3 BossStand = new(0, 0, DayFive.FieldSize / 2 + 14f);
    /// <summary>The middle of the truck's body above its feet.</summary>
    static readonly Vector3 TruckMiddle = new(0, 1.4f, 0);

    readonly HashSet<GameObject> knownGuns = new(), knownHelp = new();
    bool armedOnce;
    float onSince = -1f, backUntil = -1f;
    /// <summary>How long the player stands on a pickup that stays before stepping off, and how long it steps back.</summary>
    public const float StandOnSeconds = 1f, StepOffSeconds = 0.8f;

    public Day5Player(World world, int seed) : base(world, seed) { }

    static Vector3 Origin => GameObject.Find("Day5(Clone)")?.transform.position ?? Vector3.Zero;
    static Vector3 Local(Vector3 v) => Origin + v;

    /// <summary>The weapon the HUD's icon shows, by its name ("weapon.pistol"), or null when none is shown.</summary>
    static string? HeldWeapon => Shown("WeaponIcon")?.GetComponent<Image>() is { enabled: true, sprite: { } s } ? s.name : null;

    /// <summary>How far the held weapon reaches, from its icon and the ammo counter.</summary>
    static float Reach => HeldWeapon switch
    {
        "weapon.flame" => AmmoShown() > 0 ? FlameReach : ClubReach,
        "weapon.pistol" or "weapon.revolver" or "weapon.shotgun" => AmmoShown() > 0 ? GunReach : ClubReach,
        _ => ClubReach,
    };

    public override void Act()
    {
        if (Body is not { } body || Look is null) return;
        var foes = SeenFoes(body);
        if (Shown("StrikeMap") != null)
        {
            // The remote's map: the bombers go where the nearest enemy seen was, or on the field's far half.
            Stop();
            HoldFire(false);
            CallStrike(foes.Count > 0 ? foes[0].foe.transform.position : Local(new Vector3(0, 0, 8)));
            return;
        }
        if (!armedOnce)
        {
            // The pistol lies at the path's foot, in view from the start.
            var gun = SeenGun(body);
            if (gun == null || Reach > ClubReach) armedOnce = Reach > ClubReach || Now > 5f;
            else { HoldFire(false); WalkTo(gun.transform.position, 0.3f); return; }
        }
        if (Shown("BossHud") != null) Fight(body, Local(BossStand), foes, Shown("HoverBomber"), Vector3.Zero);
        else if (Shown("TruckHud") != null) Fight(body, Local(TruckStand), foes, Shown("GovnoVoz"), TruckMiddle);
        else Fight(body, Local(FieldStand), foes, null, Vector3.Zero);
    }

    /// <summary>The mobs and ghosts seen now (each for the reaction time), nearest first, with the point to aim at.</summary>
    List<(GameObject foe, Vector3 aim, float distance)> SeenFoes(Transform body)
    {
        var foes = new List<(GameObject, Vector3, float)>();
        foreach (var m in SeenMobs(FightRange))
            foes.Add((m.gameObject, m.transform.position + new Vector3(0, MobCentre, 0), (m.transform.position - body.position).Length()));
        var cam = DayEyes.View();
        foreach (var g in EngineObject.FindObjectsOfType<Ghost>(false))
        {
            if (g.death || g.ghost is not { } ghost || cam == null) continue;
            var at = ghost.position;
            float d = (at - body.position).Length();
            if (Noticed(g.gameObject, d <= FightRange && DayEyes.Sees(cam, g.gameObject, at, body))) foes.Add((g.gameObject, at, d));
        }
        foes.Sort((a, b) => a.Item3.CompareTo(b.Item3));
        return foes;
    }

    /// <summary>
    /// One frame of the fight from a stand: a foe within reach first, then what is needed (a gun that reaches, help
    /// with the health low), then the stage's target when it is seen, then the nearest foe within reach; else back
    /// to the stand and a slow look round.
    /// </summary>
    void Fight(Transform body, Vector3 stand, List<(GameObject foe, Vector3 aim, float distance)> foes, GameObject? target, Vector3 aimOffset)
    {
        float reach = Reach;
        bool ranged = reach > FlameReach;
        // The flame lies on the ground: a ghost in the air is out of its reach (the club still swings at one).
        var inReach = foes.FirstOrDefault(f => f.foe.GetComponent<Ghost>() == null ? f.distance <= reach : ranged ? f.distance <= GhostReach : reach == ClubReach && f.distance <= reach);
        if (inReach.foe != null && inReach.distance <= CloseFoe) { Stop(); FightAt(inReach.aim); return; }
        var need = !ranged ? SeenGun(body)
            : HealthShown() < LowHealth ? SeenHelp(body) : null;
        if (need != null)
        {
            HoldFire(false);
            Fetch(need);
            return;
        }
        if (target != null && ranged && DayEyes.View() is { } cam && Noticed(target, DayEyes.Sees(cam, target, target.transform.position + aimOffset, body)))
        {
            Stop();
            float off = LookAt(target.transform.position + aimOffset);
            HoldFire(off < TargetCone);
            return;
        }
        if (inReach.foe != null) { Stop(); FightAt(inReach.aim); return; }
        HoldFire(false);
        hands.Hold(KeyCode.S, false);
        if (!WalkTo(stand, 0.8f)) return;
        Stop();
        var look = Look!;
        hands.Turn(ScanDegreesPerFrame, Maths.Clamp(5f - look.m_VerticalRot, -1f, 1f));
    }

    /// <summary>
    /// One frame of walking onto a pickup. One stood on that stays (it was stepped on while it could not be taken, the
    /// jar hiding the player, say) is stepped off backwards and walked onto again.
    /// </summary>
    void Fetch(GameObject pickup)
    {
        if (Now < backUntil)
        {
            hands.Hold(KeyCode.W, false);
            hands.Hold(KeyCode.S, true);
            return;
        }
        hands.Hold(KeyCode.S, false);
        if (!WalkTo(pickup.transform.position, 0.3f))
        {
            onSince = -1f;
            return;
        }
        if (onSince < 0f) onSince = Now;
        else if (Now - onSince > StandOnSeconds)
        {
            backUntil = Now + StepOffSeconds;
            onSince = -1f;
        }
    }

    /// <summary>Clicks the map's zone nearest the place, through the pointer.</summary>
    void CallStrike(Vector3 at)
    {
        int best = 0;
        for (int i = 1; i < DayFive.StrikeZones.Length; i++)
            if ((Local(DayFive.StrikeZones[i]) - at).Flat().Length() < (Local(DayFive.StrikeZones[best]) - at).Flat().Length()) best = i;
        if (Shown($"Zone{best + 1}") is { } zone) hands.Click(zone);
    }

    /// <summary>The nearest gun pickup seen (remembered where it was until taken).</summary>
    GameObject? SeenGun(Transform body) => SeenPickup(body, EngineObject.FindObjectsOfType<triggerGiveWeapon>(false).Select(p => p.gameObject), knownGuns);

    /// <summary>The nearest first-aid kit or shield seen.</summary>
    GameObject? SeenHelp(Transform body) =>
        SeenPickup(body, EngineObject.FindObjectsOfType<JatpackTrigGive>(false).Where(p => p.aid || p.shield).Select(p => p.gameObject), knownHelp);

    GameObject? SeenPickup(Transform body, IEnumerable<GameObject> pickups, HashSet<GameObject> known)
    {
        if (DayEyes.View() is not { } cam) return null;
        foreach (var p in pickups) Remember(cam, body, p, p.transform.position + new Vector3(0, 0.9f, 0), PickupRange, known);
        return NearestKnown(body, known);
    }
}
