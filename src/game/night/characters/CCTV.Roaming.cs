/*
 * Walks Zori, Brusk and Mama along the camera views to the room and settles what happens there.
 * Entry delays a character, then MoveTicks calls MoveStep at the pace hunger sets; reaching
 * RoomPosition leads to Arrive, which sends it to the open main door, to one of five entrances, or
 * back. Attack or AtMainDoor ends the wait in Loss or Retreat. Per-character fields are reached by
 * index through ref accessors, and the waiting flag ties the coroutines together: while it is set
 * no steps are taken, and clearing it cancels a pending attack.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

// The three characters share one walk; c is 0 for Zori, 1 for Brusk, 2 for Mama.
public partial class CCTV
{
    public const int Entrances = 5;
    public const int VentEntrance = 2;
    public const int YardView = 9;
    /// <summary>Stations from the yard up are outside the ring; the kitchen is the one that is not.</summary>
    public const int YardStation = 5;
    public const int KitchenStation = 7;
    public const int OutsideStationAbove = 4;
    public const int MaxStepBack = 4;
    public const float AfterAttack = 0.05f;

    /// <summary>The characters take no steps (a script about one extra holds them, so none reaches a door).</summary>
    public bool charactersHeld;

    /// <summary>The position that means "at the room".</summary>
    public int RoomPosition => cameras.Count;

    // ---------------------------------------------------------------- named operations

    public IEnumerator gurvenGo() => Entry(0);
    public IEnumerator bruskGo() => Entry(1);
    public IEnumerator mamaGo() => Entry(2);
    public IEnumerator EnemyAI() => MoveTicks(0);
    public IEnumerator EnemyAIBrusk() => MoveTicks(1);
    public IEnumerator EnemyAIMama() => MoveTicks(2);
    public void MoveGurvenRandomly() => MoveStep(0);
    public void MoveBruskRandomly() => MoveStep(1);
    public void MoveMamaRandomly() => MoveStep(2);
    public IEnumerator GurvenWaiting() => WaitAtEntrance(0);
    public IEnumerator BruskWaiting() => WaitAtEntrance(1);
    public IEnumerator MamaWaiting() => WaitAtEntrance(2);
    public IEnumerator GurvenGoingRoom() => Attack(0);
    public IEnumerator BruskGoingRoom() => Attack(1);
    public IEnumerator MamaGoingRoom() => Attack(2);
    public void randomMoveGvn() => Retreat(0);
    public void randomMoveBrs() => Retreat(1);
    public void randomMoveMam() => Retreat(2);
    public void deathZori() => Loss(0);
    public void deathBrusk() => Loss(1);
    public void deathMama() => Loss(2);
    public void GurvnFalse() => HideAtDoors(0);
    public void BruskFalse() => HideAtDoors(1);
    public void MamaFalse() => HideAtDoors(2);

    public int GurvenPosition { get => gurvenPosition; set => SetPosition(0, value); }
    public int BruskPosition { get => bruskPosition; set => SetPosition(1, value); }
    public int MamaPosition { get => mamaPosition; set => SetPosition(2, value); }

    public bool AllowAIMovement { get => allowAIMovement; set => SetAllow(0, value); }
    public bool AllowAIMovementBrusk { get => allowAIMovementBrusk; set => SetAllow(1, value); }
    public bool AllowAIMovementMama { get => allowAIMovementMama; set => SetAllow(2, value); }

    /// <summary>Retreat of character <paramref name="c"/> by index (light and blackout use it).</summary>
    public void RetreatCharacter(int c) => Retreat(c);

    // ---------------------------------------------------------------- per-character state

    public ref int PositionOf(int c) { if (c == 0) return ref gurvenPosition; if (c == 1) return ref bruskPosition; return ref mamaPosition; }
    public ref int DoorOf(int c) { if (c == 0) return ref gurvenDoorIndex; if (c == 1) return ref bruskDoorIndex; return ref mamaDoorIndex; }
    public ref bool WaitingOf(int c) { if (c == 0) return ref gurvenWaiting; if (c == 1) return ref bruskWaiting; return ref mamaWaiting; }
    ref bool StepBackOf(int c) { if (c == 0) return ref gurvnFalse; if (c == 1) return ref bruskFalse; return ref mamaFalse; }
    public ref bool EnteredOf(int c) { if (c == 0) return ref zorigo; if (c == 1) return ref bruskgo; return ref mamago; }
    ref bool AllowOf(int c) { if (c == 0) return ref allowAIMovement; if (c == 1) return ref allowAIMovementBrusk; return ref allowAIMovementMama; }
    public ref int ClassOf(int c) { if (c == 0) return ref speedZori; if (c == 1) return ref speedBrusk; return ref speedMama; }
    float EntryDelayOf(int c) => c == 0 ? gurvenTimeGo : c == 1 ? bruskTimeGo : mamaTimeGo;
    public Image? BarOf(int c) => c == 0 ? zorvikBar : c == 1 ? bruskBar : mamaBar;
    List<GameObject?> AtDoorsOf(int c) => c == 0 ? gurvenAtDoors : c == 1 ? bruskAtDoors : mamaAtDoors;

    // ---------------------------------------------------------------- the walk

    IEnumerator Entry(int c)
    {
        // The bar does not fall before the character is in the night.
        if (c < hungrySpeed.Length) hungrySpeed[c] = 0f;
        yield return new WaitForSeconds(EntryDelayOf(c));
        if (c < iconsMobs.Length && iconsMobs[c] != null) iconsMobs[c]!.alpha = 1f;
        // Restores the scaled drain that Start copied, since this coroutine zeroed the live one
        // above.
        if (c < hungrySpeed.Length && c < hungrySpeedStart.Length) hungrySpeed[c] = hungrySpeedStart[c];
        SetPosition(c, 0);
        EnteredOf(c) = true;
        StartCoroutine(MoveTicks(c));
        // SetPosition ran before EnteredOf was set and so left the figure hidden.
        ShowFigureAt(c, PositionOf(c));
    }

    IEnumerator MoveTicks(int c)
    {
        while (AllowOf(c))
        {
            // Read afresh for each wait, so a new hunger band changes the pace from the next tick
            // on.
            yield return new WaitForSeconds(c < moveFrequency.Length ? moveFrequency[c] : 5f);
            MoveStep(c);
        }
    }

    void MoveStep(int c)
    {
        if (charactersHeld || WaitingOf(c) || (c < bananaBools.Length && bananaBools[c])) return;
        // The upper bound is exclusive. Class 1 draws -2 to 3: two of six values step back, one
        // stays, three advance. Starving, class 99, draws -2 to 101, so 101 of 104 advance.
        int a = random.Range(-2, ClassOf(c) + 3);
        ref int pos = ref PositionOf(c);
        if (StepBackOf(c))
        {
            // A retreat's step is 0 to 4 views back; from view 3 a draw of 4 gives -1, which
            // SetPosition turns into 0.
            SetPosition(c, pos - random.Range(0, MaxStepBack + 1));
            StepBackOf(c) = false;
        }
        else if (a < 0) SetPosition(c, pos - 1);
        else if (a > 0) SetPosition(c, pos + 1);

        // Meeting a character at view 9 while standing at station 5 or 6 loses at once, with no
        // door consulted; the kitchen, 7, is exempt.
        if (PositionOf(c) == YardView && NightStation.camPos is int station && station >= YardStation && station != KitchenStation)
        {
            Loss(c);
            return;
        }
        if (PositionOf(c) == RoomPosition) Arrive(c);
    }

    /// <summary>
    /// Keeps the position within 0 to RoomPosition. With 10 cameras, -1 becomes 0, 10 is the room,
    /// and 11 becomes a random view from 0 to 9. The character's figure is hidden on every camera
    /// first, so that it does not linger on the view it left.
    /// </summary>
    void SetPosition(int c, int value)
    {
        int count = RoomPosition;
        if (value < 0) value = 0;
        else if (value > count) value = random.Range(0, count);
        PositionOf(c) = value;
        foreach (var v in cameras) if (v.FigureOf(c) is { } f) f.SetActive(false);
        if (value == count)
        {
            // Each move to the room rolls a new entrance, 1 to 5, even if the character was
            // already there.
            DoorOf(c) = random.Range(1, Entrances + 1);
            HideAtDoors(c);
            var at = AtDoorsOf(c);
            int door = DoorOf(c);
            if (door < at.Count && at[door] != null) at[door]!.SetActive(true);
        }
        else if (EnteredOf(c)) ShowFigureAt(c, value);
    }

    void ShowFigureAt(int c, int view)
    {
        if (view < 0 || view >= cameras.Count) return;
        var v = cameras[view];
        if (v.FigureOf(c) is { } f) f.SetActive(true);
        if (c == 0) v.ChangeGurvenPose(); else if (c == 1) v.ChangeBruskPose(); else v.ChangeMamaPose();
    }

    /// <summary>
    /// A missing valve counts as an open main door. With it shut, the character waits at its rolled
    /// entrance unless another character's DoorOf holds the same number, in which case it retreats.
    /// </summary>
    void Arrive(int c)
    {
        var valve = ValveController.instance;
        if (valve == null || !valve.close)
        {
            StartCoroutine(AtMainDoor(c));
            return;
        }
        int door = DoorOf(c);
        for (int o = 0; o < 3; o++)
            if (o != c && DoorOf(o) == door) { Retreat(c); return; }
        StartCoroutine(WaitAtEntrance(c));
    }

    IEnumerator WaitAtEntrance(int c)
    {
        WaitingOf(c) = true;
        PlayArrival();
        yield return new WaitForSeconds(random.Range(idleDoorFrequency.X, idleDoorFrequency.Y));
        StartCoroutine(Attack(c));
    }

    /// <summary>The main door stands open: the character is heard in it, and the player has a door's wait to shut it
    /// before it comes in; shut in time, it goes on to a door as ever.</summary>
    IEnumerator AtMainDoor(int c)
    {
        WaitingOf(c) = true;
        PlayArrival();
        yield return new WaitForSeconds(random.Range(idleDoorFrequency.X, idleDoorFrequency.Y));
        if (!WaitingOf(c)) yield break;
        // Cleared because this route does not pass through Attack; left set, it would hold back
        // later steps.
        WaitingOf(c) = false;
        if (ValveController.instance is { close: true })
        {
            Arrive(c);
            yield break;
        }
        if (deathScream.instance != null) deathScream.instance.mainDoor = true;
        Loss(c);
    }

    /// <summary>The sound of a character reaching the room.</summary>
    static void PlayArrival()
    {
        var inv = Inventory.instance;
        if (inv != null && inv.screamSpawnSound != null && inv.screamSpawnSound.isActiveAndEnabled) inv.screamSpawnSound.Play();
    }

    IEnumerator Attack(int c)
    {
        if (!WaitingOf(c)) yield break;
        int door = DoorOf(c);
        var energy = EnergyGG.instance;
        if (door == VentEntrance)
        {
            // Read before hitBolt, so what the hit does to the bolts cannot change this attack's
            // outcome.
            bool bolted = energy != null && energy.vent;
            if (VentRem.instance != null) VentRem.instance.hitBolt();
            if (bolted) Retreat(c); else Loss(c);
        }
        else if (!DoorShut(energy, door)) Loss(c);
        HideAtDoors(c);
        yield return new WaitForSeconds(AfterAttack);
        Retreat(c);
    }

    /// <summary>Entrance 1 is door switch 0; entrances 3, 4, 5 are switches 1, 2, 3.</summary>
    public static int SwitchOfEntrance(int entrance) => entrance == 1 ? 0 : entrance - 2;

    /// <summary>
    /// Without an EnergyGG, or with a switch out of range, the door counts as open. Attack must
    /// handle the vent first: entrance 2 would map to switch 0, which belongs to entrance 1.
    /// </summary>
    static bool DoorShut(EnergyGG? energy, int entrance)
    {
        int s = SwitchOfEntrance(entrance);
        return energy != null && s >= 0 && s < energy.doorsCheked.Length && energy.doorsCheked[s];
    }

    void Retreat(int c)
    {
        // While the character waits, MoveStep returns at once and the step-back flag survives for
        // a later tick; otherwise the step back is taken here. The waiting flag is therefore
        // cleared only afterwards.
        StepBackOf(c) = true;
        MoveStep(c);
        WaitingOf(c) = false;
        HideAtDoors(c);
        float f = BarOf(c) is { } bar ? bar.fillAmount : 1f;
        // Hungrier characters are put back nearer the room: views 3 to 5 from half full, 4 to 6
        // from a tenth, 6 or 7 below that. A missing bar counts as full.
        if (f >= 0.5f) SetPosition(c, random.Range(3, 6));
        else if (f >= 0.1f) SetPosition(c, random.Range(4, 7));
        else SetPosition(c, random.Range(6, 8));
    }

    void Loss(int c)
    {
        var scream = deathScream.instance;
        if (scream == null) return;
        if (c == 0) scream.zori = true; else if (c == 1) scream.brusk = true; else scream.mama = true;
        if (DoorOf(c) == VentEntrance) scream.isVent = true;
        if (NightStation.camPos is int station && station > OutsideStationAbove) scream.isStreet = true;
        scream.death();
    }

    void HideAtDoors(int c)
    {
        foreach (var f in AtDoorsOf(c)) if (f != null) f.SetActive(false);
    }

    /// <summary>
    /// Any write, true as well as false, stops all coroutines of this behaviour, so the hunger and
    /// button loops and the other characters' walks end too. Setting true does not start MoveTicks
    /// again.
    /// </summary>
    void SetAllow(int c, bool value)
    {
        AllowOf(c) = value;
        StopAllCoroutines();
        // An opening cut short here must not lock the monitor for the rest of the night.
        opening = false;
        HideAtDoors(c);
    }
}
