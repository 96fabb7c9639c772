using HungryNights.Game;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game;

/// <summary>
/// A player who has what a person at the screen has and nothing more. It sees what the screen shows now: the
/// shown view and its buttons on the monitor, in the room the doorways in view from its station and floor
/// (<see cref="PlayerEyes"/>), else the HUD. It hears the arrival sound and answers it after a reaction. It acts
/// only by pressing what is shown and uncovered, through the pointer (<see cref="PlayerHand"/>), turning round
/// the room with the arrows and taking the stairs for the upstairs doors; in the attack it turns its look at a
/// person's speed towards the attackers it sees.
/// A figure seen at an open door is shut out first; after a blackout it throws the basement switch; it waves the
/// first night's panels away and answers the call, shuts the valve and bolts the vent, then watches the views
/// about once a second through the phone's "Cameras", feeding, peeling and shooing what it sees, and answers the
/// extras (<see cref="ExtrasPlayer"/>); when it hears someone arrive it leaves the monitor and looks at the open
/// doorways one after another, and opens a shut door again once it sees the doorway empty.
/// </summary>
public sealed class AttentivePlayer
{
    /// <summary>Seconds a person takes to notice a cue and act on it.</summary>
    public const float Reaction = 0.4f;
    /// <summary>Seconds from one look at the screen and press to the next, at least, and how much longer at most.</summary>
    public const float Step = 0.3f, StepSpread = 0.15f;
    /// <summary>Seconds a view is watched before the next.</summary>
    public const float LookSeconds = 1f;
    /// <summary>Above this load the player lets go of a door it does not need.</summary>
    public const float LoadLimit = 0.9f;
    /// <summary>Seconds before an attack's deadline by which the player is on the way out, doors shut or not.</summary>
    public const float AnswerSlack = 3f;
    /// <summary>Degrees a second the look turns in the attack.</summary>
    public const float TurnRate = 360f;
    /// <summary>The trigger is pulled once the sights are this many degrees from the target.</summary>
    public const float AimTolerance = 3f;
    /// <summary>Seconds a door out of view stays shut before the player goes to see whether its doorway is empty.</summary>
    public const float HoldSeconds = 6f;
    /// <summary>Seconds the room's view stands still before the player takes it as its station's view.</summary>
    public const float SettleSeconds = 0.3f;
    /// <summary>Seconds between two looks round the doorways when the monitor has nothing to offer.</summary>
    public const float PatrolSeconds = 1.5f;
    /// <summary>Seconds the player stays in the room below after a scrape or a mutter for what made it to show.</summary>
    public const float CallSeconds = 4f;

    static readonly string[] DoorButtons = ["Door1Button", "Door3Button", "Door4Button", "Door5Button"];
    static readonly int[] EntranceOfSwitch = [1, 3, 4, 5];
    /// <summary>The counters of the three characters' food and the peel.</summary>
    static readonly int[] FoodCounters = [4, 5, 6, 7];

    readonly ScenarioContext ctx;
    readonly Random random;
    readonly PlayerHand hand = new();
    readonly ExtrasPlayer extras;
    readonly List<int> inView = new(), seen = new();
    readonly HashSet<int> looked = new();
    /// <summary>Per entrance, the ring waypoint its doorway was last seen from.</summary>
    readonly Dictionary<int, int> seenFrom = new();
    readonly float[] shutAt = new float[4];
    float nextAct, lastFrame = -1f;
    bool heardBefore, scrapeBefore;
    float scrapedAt = -1f, heardTime;
    bool settled;
    float movedAt;
    (System.Numerics.Vector3, System.Numerics.Quaternion) lastPose;
    float heardAt = -1f, patrolFrom = -1f;
    float warnedAt = -1f;
    int view = 1;

    public AttentivePlayer(ScenarioContext ctx, int seed)
    {
        this.ctx = ctx;
        random = new Random(seed * 7919 + 17);
        extras = new ExtrasPlayer(hand: hand);
    }

    static float Now => Time.time;

    public void Act()
    {
        hand.Frame();
        float dt = lastFrame < 0f ? 0f : Now - lastFrame;
        lastFrame = Now;
        var tv = CCTV.instance;
        var energy = EnergyGG.instance;
        if (tv == null || energy == null) return;

        // Ears: the arrival sound, heard whatever the player is doing, answered a reaction later.
        var arrival = Inventory.instance?.screamSpawnSound;
        bool hearing = arrival is { isPlaying: true };
        // A second arrival starts the sound again from its beginning.
        float at0 = hearing ? arrival!.time : 0f;
        // A second arrival while still looking round: the search goes on, every doorway looked at again.
        if (hearing && (!heardBefore || at0 < heardTime)) { if (heardAt < 0f) heardAt = Now; looked.Clear(); }
        heardTime = at0;
        heardBefore = hearing;
        // The scrape at the window and a visitor's mutter: both are answered from the room below.
        bool scraping = BruskEnemy.instance is { aud: { isPlaying: true } w } e && w.clip == e.appear || VisitorMutters();
        if (scraping && !scrapeBefore) scrapedAt = Now;
        scrapeBefore = scraping;

        // The view has settled at its station once it stops moving.
        var roomView = PlayerEyes.RoomView(tv);
        var pose = roomView == null ? default : (roomView.transform.position, roomView.transform.rotation);
        if (roomView == null || pose != lastPose) movedAt = Now;
        settled = roomView != null && Now - movedAt >= SettleSeconds;
        lastPose = pose;

        var attack = DefenseZorManag.instance is { busy: true } a ? a : null;
        if (attack is { inside: true }) Aim(attack, dt);
        if (Now < nextAct) return;
        nextAct = Now + Step + (float)random.NextDouble() * StepSpread;
        if (attack != null) { Attack(attack, tv, energy); return; }
        warnedAt = -1f;
        // A blackout: the basement's switch, then back up to the room.
        if (hand.Press("PowerOnButton") || hand.Press("ExitBasementButton")) return;
        if (extras.KnockAtWindow() || NightHands.Chores(hand)) return;

        Look(tv);
        bool full = energy.barUsage != null && energy.barUsage.fillAmount >= LoadLimit;
        // A figure seen at an open door comes before everything else, the load too: a blackout sends it back as well.
        if (DoorToShut(energy) is int toShut and >= 0)
        {
            extras.Release();
            Shut(toShut);
            return;
        }
        if (seen.Contains(CCTV.VentEntrance) && BoltVent(tv)) return;
        if (heardAt >= 0f && Now >= heardAt + Reaction && Search(tv, energy)) return;
        if (scrapedAt >= 0f && Now >= scrapedAt + Reaction && ToWindow(tv)) return;
        // A visitor's wish, the face at the window and Drubbo have their own clocks: they come before the chores.
        if (extras.Urgent() && extras.Act(tv)) return;
        if (BoltVent(tv, false)) return;
        // Upstairs only while a door there is held: the window and the visitors are below.
        if (PlayerEyes.Floor == 2 && !energy.switchDoors.Skip(2).Any(d => d is { ison: true }) && !tv.tv_bool && NightPlayerLegs.ToFloor(1, hand)) return;
        var valve = ValveController.instance;
        if (valve != null && !valve.close && !tv.tv_bool && ShutValve(tv, valve)) return;
        if (ReleaseDoors(tv, energy, full)) return;
        if (extras.Act(tv)) return;
        // With nothing left to feed or throw, the monitor has nothing to offer: the doorways are watched instead.
        if (!SomethingToGive())
        {
            if (tv.tv_bool && !tv.isOpening) { NightHands.CloseMonitor(tv, hand); return; }
            if (!tv.tv_bool) { Patrol(); return; }
        }
        if (!tv.tv_bool) { NightHands.OpenMonitor(tv, hand); return; }
        if (tv.isOpening) return;
        // Feed and shoo what the shown view offers, then look on.
        if (hand.Press(tv.closeParrot) || hand.Press(tv.buttonZori) || hand.Press(tv.buttonBrusk) || hand.Press(tv.buttonMama) || hand.Press(tv.buttonBanana)) return;
        nextAct = Now + LookSeconds;
        view = view % (tv.cameras.Count - 1) + 1;
        ExtrasPlayer.ShowView(tv, view, hand);
    }

    /// <summary>Whether the counters show a portion or a peel, the things the monitor's buttons give.</summary>
    static bool SomethingToGive() =>
        Inventory.instance is not { } inv || FoodCounters.Any(i => i < inv.counts.Length && inv.counts[i] > 0);

    /// <summary>Another look round the open doorways, a while after the last one ended.</summary>
    void Patrol()
    {
        if (heardAt >= 0f) return;
        if (patrolFrom < 0f) { patrolFrom = Now + PatrolSeconds; return; }
        if (Now < patrolFrom) return;
        patrolFrom = -1f;
        heardAt = Now - Reaction;
        looked.Clear();
    }

    /// <summary>Takes the hand off the mouse, a press half made or a hold, once the night is over.</summary>
    public void LetGo() => hand.Withdraw();

    /// <summary>What the room shows now: the doorways in view, the figures in them, where each doorway is seen from.</summary>
    void Look(CCTV tv)
    {
        PlayerEyes.DoorwaysInView(tv, inView);
        PlayerEyes.FiguresInView(tv, inView, seen);
        if (settled && RoomControlsfl1.instance is { } room && PlayerEyes.Floor == 1)
            foreach (int e in inView) seenFrom[e] = room.camposNew;
        foreach (int e in inView) looked.Add(e);
    }

    /// <summary>The switch of a door whose doorway shows a figure, still open and free to shut, or -1.</summary>
    int DoorToShut(EnergyGG energy)
    {
        foreach (int e in seen)
        {
            int d = CCTV.SwitchOfEntrance(e);
            if (e == CCTV.VentEntrance || d < 0 || d >= energy.switchDoors.Length || energy.switchDoors[d] is not { } sw || sw.ison) continue;
            if (!sw.switchTimer) return d;
        }
        return -1;
    }

    void Shut(int d)
    {
        if (hand.Press(DoorButtons[d])) shutAt[d] = Now;
    }

    /// <summary>After an arrival: from the monitor back to the room, then each open doorway looked at once.</summary>
    bool Search(CCTV tv, EnergyGG energy)
    {
        if (tv.tv_bool)
        {
            // Drubbo may still be flushed first; the room is looked at after.
            if (extras.Pending(tv) && extras.Act(tv)) return true;
            extras.Release();
            return NightHands.CloseMonitor(tv, hand) || tv.isOpening;
        }
        int next = -1;
        for (int d = 0; d < EntranceOfSwitch.Length && d < energy.switchDoors.Length; d++)
        {
            int e = EntranceOfSwitch[d];
            if (energy.switchDoors[d] is { ison: false } && !looked.Contains(e) && (next < 0 || PlayerEyes.FloorOf(e) == PlayerEyes.Floor && PlayerEyes.FloorOf(next) != PlayerEyes.Floor)) next = e;
        }
        if (next < 0)
        {
            heardAt = -1f;
            return false;
        }
        extras.Release();
        return GoLookAt(next);
    }

    /// <summary>One step towards a view of the doorway: the stairs, then round the ring to where it was seen from.</summary>
    bool GoLookAt(int entrance)
    {
        if (RoomControlsfl1.instance is not { } room) return false;
        int floor = PlayerEyes.FloorOf(entrance);
        if (PlayerEyes.Floor != floor) return NightPlayerLegs.ToFloor(floor, hand);
        if (room.camPos > 4) return NightPlayerLegs.Back(hand);
        if (floor == 2) return false;
        if (seenFrom.TryGetValue(entrance, out int w))
        {
            if (NightPlayerLegs.TurnTo(room, w, hand) || !settled) return true;
            // Here and settled, but the doorway is not in view: that was a look from somewhere else.
            seenFrom.Remove(entrance);
        }
        // Not seen yet: look round the room.
        hand.Press(NightPlayerLegs.Right);
        return true;
    }

    static bool VisitorMutters() =>
        OboronaZoriBrusk.instance is { } m && new[] { m.eatrp, m.eatrg, m.eatrb }.Any(t => t?.audArrive is { isPlaying: true });

    /// <summary>After the scrape or a mutter: to the room below, where the knock button and the wish panels show; done
    /// once one shows or nothing has come in a while.</summary>
    bool ToWindow(CCTV tv)
    {
        if (Now > scrapedAt + CallSeconds || extras.Urgent())
        {
            scrapedAt = -1f;
            return false;
        }
        if (tv.tv_bool) return NightHands.CloseMonitor(tv, hand) || tv.isOpening;
        if (PlayerEyes.Floor == 2) return NightPlayerLegs.ToFloor(1, hand);
        if (RoomControlsfl1.instance is { camPos: > 4 }) return NightPlayerLegs.Back(hand);
        return false;
    }

    /// <summary>Opens a shut door whose doorway it sees empty; goes to see one held long out of view, sooner when the load is high.</summary>
    bool ReleaseDoors(CCTV tv, EnergyGG energy, bool full)
    {
        for (int d = 0; d < energy.switchDoors.Length && d < EntranceOfSwitch.Length; d++)
        {
            if (energy.switchDoors[d] is not { ison: true } sw) continue;
            int e = EntranceOfSwitch[d];
            if (inView.Contains(e))
            {
                if (!seen.Contains(e) && !sw.switchTimer && hand.Press(DoorButtons[d])) return true;
                continue;
            }
            if (Now - shutAt[d] >= (full ? 0f : HoldSeconds))
            {
                if (tv.tv_bool) return NightHands.CloseMonitor(tv, hand);
                return GoLookAt(e);
            }
        }
        return false;
    }

    /// <summary>Drags the valve's wheel shut where the view shows it; else turns round the room to it.</summary>
    bool ShutValve(CCTV tv, ValveController valve)
    {
        if (PlayerEyes.Floor != 1) return NightPlayerLegs.ToFloor(1, hand);
        if (PlayerEyes.RoomView(tv) is not { } cam) return false;
        if (!PlayerEyes.InView(cam, valve.transform.position)) return hand.Press(NightPlayerLegs.Right);
        if (!hand.Ready) return true;
        // A person drags the wheel round: a few seconds in which nothing else is done.
        new ScenarioRunner(ctx.Host).Run(ScenarioScript.Parse("valve shut", "balance-valve"));
        return true;
    }

    /// <summary>The attack: answer the extras, shut every door and bolt the vent while there is time, go out, shoot, come back.</summary>
    void Attack(DefenseZorManag attack, CCTV tv, EnergyGG energy)
    {
        if (warnedAt < 0f) warnedAt = Now;
        // Nobody watches the room from the yard, and a shut door sends a waiting figure back. Out in time whatever is left.
        if (!attack.inside && Now - warnedAt < attack.timerWaiting - AnswerSlack && (extras.Act(tv) || BoltVent(tv) || ShutOneDoor(tv, energy))) return;
        extras.Release();
        if (attack.buttonExit is { activeInHierarchy: true })
        {
            InterludeAim.Trigger(attack, false);
            hand.Press(attack.buttonExit);
            return;
        }
        if (attack.inside) return;
        if (hand.Press(attack.buttonStart)) return;
        // The way out is taken from the room below.
        if (tv.tv_bool) NightHands.CloseMonitor(tv, hand);
        else NightPlayerLegs.ToFloor(1, hand);
    }

    /// <summary>Keeps the look on the nearest attacker in view, turning at a person's speed, the trigger held once on it.</summary>
    static void Aim(DefenseZorManag attack, float dt)
    {
        if (attack.buttonExit is { activeInHierarchy: true }) return;
        var target = InterludeAim.NearestInView(attack);
        float left = InterludeAim.TurnToward(attack, target, TurnRate * dt);
        InterludeAim.Trigger(attack, target != null && left <= AimTolerance);
    }

    /// <summary>Shuts one more door before an attack, the floor below first (the monitor is put down first); false when all are shut.</summary>
    bool ShutOneDoor(CCTV tv, EnergyGG energy)
    {
        int d = Array.FindIndex(energy.switchDoors, x => x is { ison: false });
        if (d < 0) return false;
        if (tv.tv_bool) return NightHands.CloseMonitor(tv, hand) || true;
        int floor = d >= 2 ? 2 : 1;
        // Below first: the upstairs doors on the way, the stairs last.
        int below = Array.FindIndex(energy.switchDoors, 0, 2, x => x is { ison: false });
        if (below >= 0) floor = 1;
        if (PlayerEyes.Floor != floor) { NightPlayerLegs.ToFloor(floor, hand); return true; }
        if (floor == 1) d = below;
        if (energy.switchDoors[d] is { switchTimer: false }) Shut(d);
        return true;
    }

    /// <summary>Turns one more bolt of an opened vent (from the room below, the lock between bolts waited out there); false
    /// when it is bolted, or when the player is elsewhere and nothing calls it there.</summary>
    bool BoltVent(CCTV tv, bool call = true)
    {
        if (VentRem.instance is not { } vent || vent.boltCount >= VentRem.Bolts) return false;
        if (!call && (tv.tv_bool || PlayerEyes.Floor != 1 || RoomControlsfl1.instance is { camPos: > 4 })) return false;
        if (tv.tv_bool) NightHands.CloseMonitor(tv, hand);
        else if (PlayerEyes.Floor != 1 || RoomControlsfl1.instance is { camPos: > 4 }) NightPlayerLegs.ToFloor(1, hand);
        else hand.Press("VentButton");
        return true;
    }
}
