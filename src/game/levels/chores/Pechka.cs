/*
 * Runs two timed jobs over one fire. Start launches Burn, which uses up drovaCount; Interact adds
 * firewood, takes the tray that Lepka has put in the player's hands, and takes a filled kettle,
 * launching Bake or Boil. Those routines fill their bars only while fuel is left, then set
 * completeBake or completeWater and switch on a pickup trigger. givePirog and giveTea check and
 * clear those flags before passing the goods to Lepka or the inventory.
 */
using System.Collections;
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The oven: firewood keeps its fire (one unit burns every 6 s, 29 at most); the tray bakes and the kettle boils
/// while the fire burns, a tenth a second each.
/// </summary>
public class Pechka : Interactive
{
    public const float BurnSeconds = 6f;
    public const int MaxFuel = 29;
    /// <summary>The bar's full mark: 29 units overfill it to 1.</summary>
    public const float BarFuel = 28f;
    public const float StepSeconds = 1f;
    /// <summary>
    /// Ten burning steps fill a bar. One unit of wood lasts 6 s at most, so a single unit cannot
    /// finish a bake or a boil.
    /// </summary>
    public const float StepFill = 0.1f;

    public GameObject?[] drova = [];
    public float drovaCount;
    public GameObject? koster;
    public Text? txt_Drov;
    public Image? barDrov;
    public Image? barPechka;
    public GameObject? barPechObj;
    public GameObject? podnos;
    public GameObject?[] pirozhki = [];
    public GameObject? giveTrigger;
    public GameObject? drovTxt, drovTxtComplete;
    public GameObject? barWaterObj;
    public Image? waterBar;
    public GameObject? giveTriggerWater;
    public GameObject? chainikMesh, parMesh;
    public GameObject? waterTxt, waterTxtComplete;
    public GameObject? podskazka, podskazka1, podskazka2;
    public bool completeBake, completeWater;

    /// <summary>
    /// Handles of the running routines, null when none runs; Restart uses them to stop the old one.
    /// </summary>
    Coroutine? baking, boiling;

    public bool burning => drovaCount > 0;

    protected override void Start()
    {
        HandSlots.ShowFirst(drova, 0);
        StartCoroutine(Burn());
    }

    IEnumerator Burn()
    {
        while (true)
        {
            // The timer runs from Start, not from the moment wood is added: a unit added 5 s into
            // a wait is gone 1 s later.
            yield return new WaitForSeconds(BurnSeconds);
            if (drovaCount > 0)
            {
                drovaCount -= 1;
                ShowFuel();
            }
        }
    }

    void ShowFuel()
    {
        if (txt_Drov != null) txt_Drov.text = ((int)drovaCount).ToString(CultureInfo.InvariantCulture);
        // 14 units show as 0.5; 29 would give about 1.04 and are clamped to 1.
        if (barDrov != null) barDrov.fillAmount = Math.Clamp(drovaCount / BarFuel, 0f, 1f);
        HandSlots.ShowFirst(drova, (int)drovaCount);
        Switch.One(koster, drovaCount > 0);
    }

    public override void Interact()
    {
        var inv = InventoryScript.instance;
        var table = Lepka.instance;
        bool tray = table != null && table.givePodnos;
        // Wood is accepted up to a count of 28, which makes 29. With 29 inside, firewood in hand
        // is neither taken nor answered with a hint.
        if (HandSlots.InHand(inv, HandSlots.Firewood) && drovaCount <= MaxFuel - 1 && HandSlots.Count(inv, HandSlots.Firewood) >= 1)
        {
            HandSlots.TakeOne(inv!, HandSlots.Firewood);
            drovaCount += 1;
            ShowFuel();
        }
        else if (!HandSlots.InHand(inv, HandSlots.Firewood) && !HandSlots.InHand(inv, HandSlots.Kettle) && !tray)
        {
            HandSlots.Hint(this, HandSlots.InHand(inv, HandSlots.Logs) ? podskazka1 : podskazka);
            return;
        }

        // Not an else of the firewood branch: a press that fed the fire still goes on to the tray
        // and the kettle.
        if (tray)
        {
            // Must be false before Bake starts, since its loop ends at once on a true flag.
            completeBake = false;
            if (barPechka != null) barPechka.fillAmount = 0f;
            Restart(ref baking, Bake());
            table!.startBake();
            Switch.One(drovTxt, true);
            Switch.One(drovTxtComplete, false);
            Switch.One(podnos, true);
            Switch.One(barPechObj, true);
            // pirogCount is still the tray's number here; startBake leaves it alone and only
            // endBake resets it.
            HandSlots.ShowFirst(pirozhki, table.pirogCount);
        }

        if (HandSlots.InHand(inv, HandSlots.Kettle))
        {
            if (inv!.water)
            {
                completeWater = false;
                if (waterBar != null) waterBar.fillAmount = 0f;
                Switch.One(chainikMesh, true);
                Switch.One(barWaterObj, true);
                Switch.One(waterTxt, true);
                Switch.One(waterTxtComplete, false);
                inv.water = false;
                // The kettle leaves the inventory while it stands in the oven; giveTea sets the
                // count back to 1.
                inv.counts[HandSlots.Kettle] = 0;
                inv.connectInventory();
                inv.clearInventory();
                Restart(ref boiling, Boil());
            }
            else HandSlots.Hint(this, podskazka2);
        }
    }

    /// <summary>One routine per bar: a new tray or kettle replaces the old routine instead of running beside it.</summary>
    void Restart(ref Coroutine? routine, IEnumerator body)
    {
        if (routine != null) StopCoroutine(routine);
        routine = StartCoroutine(body);
    }

    IEnumerator Bake()
    {
        while (!completeBake)
        {
            yield return new WaitForSeconds(StepSeconds);
            // With the fire out, the second passes without progress and the bar keeps its fill, so
            // baking resumes when wood is added.
            if (!burning || barPechka == null) continue;
            if (HandSlots.Step(barPechka, StepFill) >= 1f)
            {
                completeBake = true;
                Switch.One(drovTxt, false);
                Switch.One(drovTxtComplete, true);
                Switch.One(giveTrigger, true);
            }
        }
        baking = null;
    }

    IEnumerator Boil()
    {
        while (!completeWater)
        {
            yield return new WaitForSeconds(StepSeconds);
            // Same pause as in Bake: a cold oven holds the water bar where it is.
            if (!burning || waterBar == null) continue;
            if (HandSlots.Step(waterBar, StepFill) >= 1f)
            {
                completeWater = true;
                Switch.One(waterTxt, false);
                Switch.One(waterTxtComplete, true);
                Switch.One(giveTriggerWater, true);
                Switch.One(parMesh, true);
            }
        }
        boiling = null;
    }

    /// <summary>Hands the baked pies over (bound to the baked-pies trigger).</summary>
    public void givePirog()
    {
        // Clearing the flag straight after this test makes a repeated trigger do nothing, so the
        // pies are handed over once.
        if (!completeBake) return;
        completeBake = false;
        Switch.One(podnos, false);
        if (barPechka != null) barPechka.fillAmount = 0f;
        Switch.One(barPechObj, false);
        Switch.One(giveTrigger, false);
        if (Lepka.instance != null) Lepka.instance.endBake();
    }

    /// <summary>Hands the kettle back with five teas (bound to the tea trigger).</summary>
    public void giveTea()
    {
        if (!completeWater) return;
        completeWater = false;
        if (waterBar != null) waterBar.fillAmount = 0f;
        var inv = InventoryScript.instance;
        // Tea is slot 6 and Kettle slot 5, so this one length test covers both writes below.
        if (inv != null && HandSlots.Tea < inv.counts.Length)
        {
            inv.counts[HandSlots.Kettle] = 1;
            inv.counts[HandSlots.Tea] += 5;
            inv.connectInventory();
        }
        Switch.One(giveTriggerWater, false);
        Switch.One(parMesh, false);
        Switch.One(chainikMesh, false);
        Switch.One(barWaterObj, false);
    }
}
