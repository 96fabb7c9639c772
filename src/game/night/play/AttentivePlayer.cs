using HungryNights.Game;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game;

/// <summary>
/// A player who acts only on what a person at the screen has: the shown view and its buttons, the figures
/// standing in the doorways, the arrival sound, the vent's bolts, the valve, the load bar, the phone and the
/// extras' own cues. A figure at an open door is shut out first; after a blackout it throws the basement switch;
/// it waves the first night's panels away and answers the call, shuts the valve and bolts the vent, then
/// watches the views about once a second through the phone's "Cameras", feeding, peeling and shooing what it
/// sees, and answers the extras (<see cref="ExtrasPlayer"/>); when it hears someone arrive it leaves the
/// monitor, shuts the door where the figure stands, and opens it again once the figure has gone.
/// </summary>
public sealed class AttentivePlayer
{
    /// <summary>Seconds a person takes to notice a cue and act on it.</summary>
    public const float Reaction = 0.4f;
    /// <summary>Seconds a view is watched before the next.</summary>
    public const float LookSeconds = 1f;
    /// <summary>Above this load the player lets go of a door it does not need.</summary>
    public const float LoadLimit = 0.9f;
    /// <summary>Seconds to turn from one switch to another round the room (about two station moves).</summary>
    public const float TurnSeconds = 0.8f;
    /// <summary>Seconds before an attack's deadline by which the player is on the way out, doors shut or not.</summary>
    public const float AnswerSlack = 3f;

    readonly ScenarioContext ctx;
    readonly Random random;
    float nextAct;
    bool heardBefore;
    float heardAt = -1f;
    float warnedAt = -1f;
    int view = 1;
    readonly ExtrasPlayer extras = new();

    public AttentivePlayer(ScenarioContext ctx, int seed)
    {
        this.ctx = ctx;
        random = new Random(seed * 7919 + 17);
    }

    static float Now => Time.time;

    public void Act()
    {
        var tv = CCTV.instance;
        var energy = EnergyGG.instance;
        var valve = ValveController.instance;
        if (tv == null || energy == null) return;

        // Ears: the arrival sound, heard at once whatever the player is doing.
        var inv = Inventory.instance;
        bool hearing = inv?.screamSpawnSound is { } s && s.isPlaying;
        if (hearing && !heardBefore) heardAt = Now;
        heardBefore = hearing;

        if (Now < nextAct) return;
        nextAct = Now + Reaction + (float)random.NextDouble() * 0.2f;
        if (DefenseZorManag.instance is { busy: true } attack)
        {
            if (warnedAt < 0f) warnedAt = Now;
            // The extras answered, every door shut and the vent bolted before going out: nobody watches the room from the
            // yard, and a shut door sends a waiting figure back. Out in time whatever is left.
            if (!attack.inside && Now - warnedAt < attack.timerWaiting - AnswerSlack && (extras.Act(tv) || ShutOneDoor(tv, energy) || BoltVent(tv))) return;
            extras.Release();
            Fight(attack);
            return;
        }
        warnedAt = -1f;
        // A blackout: the basement's switch, then back up to the room.
        if (lowPower.instance is { } power && (Press(power.podsOff, power.powerOn) || Press(power.podsExit, power.exitBasement))) return;
        if (extras.KnockAtWindow() || NightHands.Chores()) return;

        var seen = SeenDoorways(tv);
        bool full = energy.barUsage != null && energy.barUsage.fillAmount >= LoadLimit;
        int toShut = full ? -1 : DoorToShut(energy, seen);
        // A figure at an open door comes before everything else.
        if (toShut >= 0)
        {
            extras.Release();
            heardAt = -1f;
            if (tv.tv_bool) { NightHands.CloseMonitor(tv); return; }
            // One switch a reaction: its lock takes the rest.
            energy.switchDoors[toShut]!.switchh();
            nextAct += TurnSeconds;
            return;
        }
        if (valve != null && !valve.close && !tv.tv_bool)
        {
            // The valve is dragged as a person drags it: a few seconds in which nothing else is done.
            new ScenarioRunner(ctx.Host).Run(ScenarioScript.Parse("valve shut", "balance-valve"));
            return;
        }
        if (VentRem.instance is { } vent && vent.boltCount < VentRem.Bolts && !tv.tv_bool)
        {
            vent.Tap();
            return;
        }
        // Open a held door once its doorway is empty.
        for (int d = 0; d < energy.switchDoors.Length; d++)
            if (energy.switchDoors[d] is { ison: true } && !seen.Any(e => CCTV.SwitchOfEntrance(e) == d)) { Switch(energy, d, false); nextAct += TurnSeconds; return; }
        if (heardAt >= 0f || seen.Count > 0)
        {
            // With every door held, Drubbo may still be flushed from the monitor; a fresh sound is looked at first.
            if (tv.tv_bool && !tv.isOpening && (heardAt >= 0f || !extras.Pending(tv))) { extras.Release(); NightHands.CloseMonitor(tv); return; }
            heardAt = -1f;
            extras.Act(tv);
            return;
        }
        if (extras.Act(tv)) return;
        if (!tv.tv_bool) { NightHands.OpenMonitor(tv); return; }
        if (tv.isOpening) return;
        // Feed and shoo what the shown view offers, then look on.
        if (Press(tv.closeParrot, tv.closeParrotVoid)) return;
        if (Press(tv.buttonZori, tv.eatingButtonZori) || Press(tv.buttonBrusk, tv.eatingButtonBrusk) || Press(tv.buttonMama, tv.eatingButtonMama)) return;
        if (Press(tv.buttonBanana, tv.bananaHit)) return;
        nextAct = Now + LookSeconds;
        view = view % (tv.cameras.Count - 1) + 1;
        tv.ToggleCamera(view);
    }

    /// <summary>The switch of a seen doorway whose door is still open and free to shut, or -1.</summary>
    static int DoorToShut(EnergyGG energy, List<int> seen)
    {
        foreach (int e in seen)
        {
            int d = CCTV.SwitchOfEntrance(e);
            if (e == CCTV.VentEntrance || d < 0 || d >= energy.switchDoors.Length || energy.switchDoors[d] is not { } sw || sw.ison) continue;
            if (!sw.switchTimer) return d;
        }
        return -1;
    }

    /// <summary>The attack: answer the warning, keep the sights on the nearest attacker with the trigger held, go back when the way opens.</summary>
    static void Fight(DefenseZorManag attack)
    {
        if (attack.buttonStart is { activeInHierarchy: true })
        {
            attack.startShoot();
            return;
        }
        if (attack.buttonExit is { activeInHierarchy: true })
        {
            InterludeAim.Trigger(attack, false);
            attack.exitShoot();
            return;
        }
        if (!attack.inside) return;
        var target = InterludeAim.Nearest(attack);
        if (target != null) InterludeAim.Look(attack, target);
        InterludeAim.Trigger(attack, target != null);
    }

    /// <summary>Shuts one more door before an attack, one a figure stands at first (from the room: the monitor is put
    /// down first); false when all are shut. A trip the load brings meanwhile comes after the way back.</summary>
    bool ShutOneDoor(CCTV tv, EnergyGG energy)
    {
        int d = DoorToShut(energy, SeenDoorways(tv));
        if (d < 0) d = Array.FindIndex(energy.switchDoors, x => x is { ison: false });
        if (d < 0) return false;
        if (tv.tv_bool)
        {
            NightHands.CloseMonitor(tv);
            return true;
        }
        if (energy.switchDoors[d] is { switchTimer: false } sw)
        {
            sw.switchh();
            nextAct += TurnSeconds;
        }
        return true;
    }

    /// <summary>Turns one more bolt of an opened vent before an attack (from the room); false when it is bolted.</summary>
    static bool BoltVent(CCTV tv)
    {
        if (VentRem.instance is not { } vent || vent.boltCount >= VentRem.Bolts) return false;
        if (tv.tv_bool) NightHands.CloseMonitor(tv);
        else vent.Tap();
        return true;
    }

    readonly List<int> seenList = new();

    /// <summary>The entrances whose doorways show a figure (lit or not, a person in the room sees the shape).</summary>
    List<int> SeenDoorways(CCTV tv)
    {
        seenList.Clear();
        List<GameObject?>[] all = [tv.gurvenAtDoors, tv.bruskAtDoors, tv.mamaAtDoors];
        foreach (var list in all)
            for (int e = 1; e < list.Count; e++)
                if (list[e] is { } f && f.activeInHierarchy && !seenList.Contains(e)) seenList.Add(e);
        return seenList;
    }

    static void Switch(EnergyGG energy, int door, bool shut)
    {
        if (door < 0 || door >= energy.switchDoors.Length || energy.switchDoors[door] is not { } d) return;
        if (d.ison != shut) d.switchh();
    }

    static bool Press(GameObject? button, Action press)
    {
        if (button == null || !button.activeInHierarchy) return false;
        press();
        return true;
    }
}
