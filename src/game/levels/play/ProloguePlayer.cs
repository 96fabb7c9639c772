using System.Globalization;
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The prologue's first morning as a person plays it from the task list: the kettle from its crate filled at the
/// well; the logs from their pile split on the block, the pieces picked off the bench, two of them into the oven;
/// the flour onto the dough table and a pie a press until the bag is used up, the tray (Q) into the oven with the
/// rest of the firewood; the baked pies from the glowing spot; then round the stations to the porch. It knows the
/// stations and the porch (the yard's map); what lies on the crates and the bench it finds by looking.
/// </summary>
public sealed class ProloguePlayer : FootPlayer
{
    /// <summary>Where the player looks the row over from, and how far it turns each way.</summary>
    static readonly Vector3 Lookout = new(-3f, 0, -3.5f);
    public const float ScanDegreesPerFrame = 2f;
    /// <summary>Pieces put in the oven to light it; the rest wait for the tray.</summary>
    public const int LightWith = 2;
    /// <summary>A press that changed nothing is tried again after this long.</summary>
    public const float Retry = 0.8f;
    /// <summary>How long the bench is looked at for the split pieces before the player goes on without them.</summary>
    public const float PiecesPatience = 20f;
    /// <summary>The gap in the row (between the well and the table) the way to the porch goes through.</summary>
    static readonly Vector3[] ToPorch = [new(-2f, 0, -1.6f), new(-2f, 0, 3f)];

    readonly List<(string what, Func<bool> step)> route = [];
    readonly Dictionary<string, Vector3> seen = new();
    readonly HashSet<GameObject> pieces = new();
    int at;
    float stepSince;
    /// <summary>What each slot of the hand inventory showed when the step began.</summary>
    readonly int[] atStart = new int[DayInventoryPanel.SlotCount];
    float pressedAt = float.MinValue;
    int waypoint;
    float scanYaw;

    public ProloguePlayer(World world, int seed) : base(world, seed)
    {
        // 1. The kettle, filled at the well.
        route.Add(("kettle", () => Take("KettlePickup")));
        route.Add(("kettle in hand", () => InHand(HandSlots.Kettle)));
        route.Add(("well", () => Press(DayChores.WellX, 0.8f, "Well", () => Shown("iconNoWater") == null)));
        // 2. The logs split, the oven lit.
        route.Add(("logs", () => Take("LogPile")));
        for (int log = 0; log < DayPrologue.StageLogs; log++)
        {
            route.Add(("log in hand", () => Count(HandSlots.Logs) == 0 || InHand(HandSlots.Logs)));
            route.Add(("block", () => Press(DayChores.BlockX, 0.8f, "ChoppingBlock", () => Count(HandSlots.Logs) < atStart[HandSlots.Logs])));
            route.Add(("pieces", TakePieces));
        }
        route.Add(("firewood in hand", () => InHand(HandSlots.Firewood)));
        route.Add(("oven lit", () => Feed(LightWith)));
        // 3. The pies.
        route.Add(("flour", () => Take("FlourBag")));
        route.Add(("flour in hand", () => InHand(HandSlots.Flour)));
        route.Add(("flour on the table", () => Press(DayChores.TableX, 0.8f, "DoughTable", () => Shown("mukaHPbarRow") != null)));
        route.Add(("pies", ShapePies));
        route.Add(("tray", TakeTray));
        route.Add(("tray in the oven", () => Press(DayChores.OvenX, 1f, "Oven", () => Shown("trayHand") == null)));
        route.Add(("firewood in hand", () => Count(HandSlots.Firewood) == 0 || InHand(HandSlots.Firewood)));
        route.Add(("oven fed", () => Feed(DayChores.OvenLogs)));
        route.Add(("baked", () => { Stop(); LookAt(StandAt(DayChores.OvenX) + new Vector3(-1.6f, 0, 0)); return Seen("BakedPiesMark") is not null; }));
        route.Add(("pies taken", () => WalkTo(seen["BakedPiesMark"], 0.2f) || Shown("BakedPies") == null));
        // 4. The porch.
        route.Add(("porch", ToThePorch));
    }

    public override void Act()
    {
        if (Body is null || Look is null || at >= route.Count) return;
        if (route[at].step())
        {
            at++;
            stepSince = Now;
            for (int i = 0; i < atStart.Length; i++) atStart[i] = Count(i);
            pressedAt = float.MinValue;
            hands.Hold(KeyCode.E, false);
            hands.Hold(KeyCode.Q, false);
        }
    }

    /// <summary>What the player is about (for a script's log).</summary>
    public string Doing => at < route.Count ? route[at].what : "done";

    static Vector3 StandAt(float x) => DayChores.StandAt(x).feet;

    /// <summary>The count the hand inventory's slot shows.</summary>
    static int Count(int slot) =>
        GameObject.Find($"SlotCount{slot}")?.GetComponent<Text>() is { } t && int.TryParse(t.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>The slot framed as the one in hand.</summary>
    static int HandSlot => InventoryScript.instance is { } inv && inv != null ? inv.currentIndex : -1;

    /// <summary>Picks the slot by its number key; true once it is the one in hand.</summary>
    bool InHand(int slot)
    {
        Stop();
        if (HandSlot == slot) return true;
        var key = KeyCode.Alpha1 + slot;
        if (hands.Held(key)) hands.Hold(key, false);
        else hands.Hold(key, true);
        return false;
    }

    /// <summary>Where a thing was seen, or null when it has not been in sight long enough; looks now.</summary>
    Vector3? Seen(string name)
    {
        if (seen.TryGetValue(name, out var p)) return p;
        var thing = Shown(name);
        var cam = DayEyes.View();
        if (thing == null || cam == null) return null;
        var at = thing.transform.position;
        if (!Noticed(thing, DayEyes.Sees(cam, thing, at, Body))) return null;
        seen[name] = at;
        return at;
    }

    /// <summary>Looks the row over from the lookout until the thing has been seen.</summary>
    bool Find(string name)
    {
        if (Seen(name) is not null) return true;
        if (!WalkTo(Lookout, 0.6f)) return false;
        Stop();
        // From the left end of the row to the right and back, a little down.
        float target = MathF.Sin(scanYaw) * 70f;
        scanYaw += ScanDegreesPerFrame * MathF.PI / 180f * 0.5f;
        var look = Look!;
        hands.Turn(Wrap(target - look.transform.eulerAngles.Y), Maths.Clamp(15f - look.m_VerticalRot, -2f, 2f));
        return false;
    }

    /// <summary>Takes what lies on a crate: found by looking, pressed from the row's stand line.</summary>
    bool Take(string name)
    {
        if (Shown(name) == null) return true;
        if (!Find(name)) return false;
        var p = seen[name];
        return PressAt(StandAt(p.X), p, name, () => Shown(name) == null);
    }

    /// <summary>Presses the station at <paramref name="x"/> until <paramref name="done"/> holds.</summary>
    bool Press(float x, float aimHeight, string station, Func<bool> done) =>
        PressAt(StandAt(x), new Vector3(x, aimHeight, DayChores.FrontZ + 0.15f), station, done);

    /// <summary>Walks to the spot, looks at the point and presses E while the named thing is outlined (the interaction
    /// button shown), once every <see cref="Retry"/> seconds, until <paramref name="done"/> holds.</summary>
    bool PressAt(Vector3 stand, Vector3 aim, string name, Func<bool> done)
    {
        if (done())
        {
            hands.Hold(KeyCode.E, false);
            return true;
        }
        if (!WalkTo(stand, 0.25f))
        {
            hands.Hold(KeyCode.E, false);
            return false;
        }
        Stop();
        float off = LookAt(aim);
        if (hands.Held(KeyCode.E))
        {
            hands.Hold(KeyCode.E, false);
            return false;
        }
        if (off < 3f && Outlined(name) && Now - pressedAt >= Retry && hands.Hold(KeyCode.E, true)) pressedAt = Now;
        return false;
    }

    /// <summary>The outline on the thing the crosshair is on, as the screen shows it.</summary>
    static bool Outlined(string name) =>
        InteractionRay.instance is { } ray && ray != null && ray.lastInteractive is { } i && i != null && i.gameObject.name == name && Shown("InteractionButton") != null;

    /// <summary>The split pieces on the bench, each seen and then picked up from the bench's middle.</summary>
    bool TakePieces()
    {
        if (Count(HandSlots.Firewood) >= atStart[HandSlots.Firewood] + DayChores.SplitOffsets.Length || Now - stepSince > PiecesPatience) return true;
        var cam = DayEyes.View();
        foreach (var p in EngineObject.FindObjectsOfType<InventoryPickup>(false))
        {
            if (p.slot != HandSlots.Firewood || cam == null) continue;
            var go = p.gameObject;
            if (Noticed(go, DayEyes.Sees(cam, go, go.transform.position, Body))) pieces.Add(go);
        }
        pieces.RemoveWhere(g => g == null || !g.activeInHierarchy);
        var bench = StandAt(DayChores.BlockX + 1.15f);
        var next = pieces.OrderBy(g => (g.transform.position - bench).LengthSquared()).FirstOrDefault();
        if (next == null)
        {
            // None seen yet: look at the bench from its middle.
            if (WalkTo(bench, 0.25f))
            {
                Stop();
                LookAt(new Vector3(DayChores.BlockX + 1.15f, 0.9f, DayChores.FrontZ + 0.1f));
            }
            return false;
        }
        PressAt(bench, next.transform.position, next.name, () => false);
        return false;
    }

    /// <summary>Puts firewood in the oven, a piece a press, until it holds <paramref name="units"/> or the hand is empty.</summary>
    bool Feed(int units)
    {
        int fuel = GameObject.Find("txt_Drov")?.GetComponent<Text>() is { } t && int.TryParse(t.text, out var f) ? f : 0;
        if (fuel >= units || Count(HandSlots.Firewood) == 0 || HandSlot != HandSlots.Firewood) return true;
        int before = Count(HandSlots.Firewood);
        return Press(DayChores.OvenX, 1f, "Oven", () => Count(HandSlots.Firewood) < before) && false;
    }

    /// <summary>A pie a press, each once the table takes a press again, until the bag is used up.</summary>
    bool ShapePies()
    {
        if (Shown("mukaHPbarRow") == null && !Shaping) return true;
        return Press(DayChores.TableX, 0.8f, "DoughTable", () => false);
    }

    static bool Shaping => Lepka.instance is { } l && l != null && l.GetComponent<BoxCollider>() is { enabled: false };

    /// <summary>The tray off the table by its button's key, as its label says.</summary>
    bool TakeTray()
    {
        if (Shown("trayHand") != null) return true;
        Stop();
        if (Shown("TakeTrayButton") == null) return WalkTo(StandAt(DayChores.TableX), 0.25f) && false;
        if (hands.Held(KeyCode.Q)) hands.Hold(KeyCode.Q, false);
        else if (Now - pressedAt >= Retry && hands.Hold(KeyCode.Q, true)) pressedAt = Now;
        return false;
    }

    /// <summary>Through the gap between the well and the table, then to the porch's beacon.</summary>
    bool ToThePorch()
    {
        if (waypoint < ToPorch.Length)
        {
            if (WalkTo(ToPorch[waypoint], 0.5f)) waypoint++;
            return false;
        }
        WalkTo(DayPrologue.PorchAt, 0.2f);
        return false;
    }
}
