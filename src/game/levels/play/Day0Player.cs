using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Day 0 as a person plays it. In the farmyard: out of the house to the dough table until a pie is in hand (the
/// throw button shows), a throw at the trough (right mouse), a step back and in again, until the feed bar is full;
/// then past the sty to the gate. In the field: a gun from a glowing pickup it sees, then the safe porch, where it
/// shoots the mobs it sees; with no ammo left it goes for the next pickup it sees. A mob close by is fought wherever.
/// Free mode's endless field is played the same way.
/// </summary>
public sealed class Day0Player : FootPlayer
{
    /// <summary>A mob this near is fought before anything else.</summary>
    public const float CloseMob = 5f;
    /// <summary>How far the player shoots from the porch.</summary>
    public const float PorchRange = 30f;
    /// <summary>How far a pickup is worth a walk.</summary>
    public const float PickupRange = 22f;
    public const float ThrowSettle = 1.2f;
    /// <summary>The look round the field from the porch: slow enough that a mob crossing the view is noticed.</summary>
    public const float ScanDegreesPerFrame = 1.2f;

    readonly HashSet<GameObject> knownPickups = new();

    enum Step { ToTable, Throw, Back, ToGateSide, ToGate, Field }
    Step step;
    float stepSince;
    Vector3 backFrom;

    /// <param name="fieldOnly">Free mode: the same field from the first frame, with no farmyard before it.</param>
    public Day0Player(World world, int seed, bool fieldOnly = false) : base(world, seed)
    {
        if (fieldOnly) step = Step.Field;
    }

    void Go(Step s)
    {
        step = s;
        stepSince = Now;
    }

    static Vector3 At(string name) => GameObject.Find(name)?.transform.position ?? Vector3.Zero;

    public override void Act()
    {
        if (Body is not { } body) return;
        if (Shown("StageBHud") != null && step != Step.Field) Go(Step.Field);
        switch (step)
        {
            case Step.ToTable:
                if (Shown("PieThrowButton") != null)
                {
                    Stop();
                    Go(Step.Throw);
                    return;
                }
                WalkTo(At("DoughTable"), 0.3f);
                return;
            case Step.Throw:
                {
                    // Aim a little over the trough: the pie flies in an arc.
                    float off = LookAt(At("TroughMouth") + new Vector3(0, 0.6f, 0));
                    if (off < 2f && Now - stepSince > Reaction && hands.CanPress)
                    {
                        hands.HoldMouse(1, true);
                        backFrom = body.position;
                        Go(Step.Back);
                    }
                    return;
                }
            case Step.Back:
                hands.HoldMouse(1, false);
                if (Now - stepSince < ThrowSettle) return;
                if (Shown("GateOpen") != null)
                {
                    Go(Step.ToGateSide);
                    return;
                }
                // A step back from the table, and in again for the next pie.
                bool away = (body.position - backFrom).Flat().Length() > 0.8f;
                hands.Hold(KeyCode.S, !away);
                if (away) Go(Step.ToTable);
                return;
            case Step.ToGateSide:
                {
                    hands.Hold(KeyCode.S, false);
                    // Beside the sty on the gate's side, then along the fence line to the gate.
                    var gate = At("GateTrigger");
                    var table = At("DoughTable");
                    if (WalkTo(new Vector3(table.X - 2f, 0, gate.Z), 0.8f)) Go(Step.ToGate);
                    FightClose();
                    return;
                }
            case Step.ToGate:
                WalkTo(At("GateTrigger") - new Vector3(3f, 0, 0), 0.8f);
                FightClose();
                return;
            case Step.Field:
                Field(body);
                return;
        }
    }

    bool FightClose()
    {
        var mobs = SeenMobs(CloseMob);
        if (mobs.Count == 0) return false;
        Stop();
        Fight(mobs[0]);
        return true;
    }

    void Field(Transform body)
    {
        var porch = At("Porch");
        bool onPorch = (body.position - porch).Flat().Length() < 1.5f;
        var mobs = SeenMobs(onPorch ? PorchRange : PorchRange * 0.6f);
        bool armed = HasAmmo();
        if (!armed)
        {
            var pickup = SeenPickup(body);
            if (pickup != null)
            {
                if (mobs.Count > 0 && (mobs[0].transform.position - body.position).Length() < CloseMob) { Stop(); Fight(mobs[0]); return; }
                HoldFire(false);
                WalkTo(pickup.transform.position, 0.3f);
                return;
            }
        }
        if (!onPorch)
        {
            if (mobs.Count > 0 && (mobs[0].transform.position - body.position).Length() < CloseMob) { Stop(); Fight(mobs[0]); return; }
            HoldFire(false);
            WalkTo(porch + new Vector3(0, 0, 0.6f), 0.6f);
            return;
        }
        Stop();
        if (mobs.Count > 0 && armed)
        {
            Fight(mobs[0]);
            return;
        }
        HoldFire(false);
        // Nothing to shoot: look round the field slowly for the next one.
        var look = Look!;
        hands.Turn(ScanDegreesPerFrame, Maths.Clamp(8f - look.m_VerticalRot, -1f, 1f));
    }

    static bool HasAmmo() => AmmoShown() > 0;

    GameObject? SeenPickup(Transform body)
    {
        var cam = DayEyes.View();
        if (cam == null) return null;
        foreach (var p in EngineObject.FindObjectsOfType<triggerGiveWeapon>(false))
            Remember(cam, body, p.gameObject, p.transform.position + new Vector3(0, 0.9f, 0), PickupRange, knownPickups);
        return NearestKnown(body, knownPickups);
    }
}
