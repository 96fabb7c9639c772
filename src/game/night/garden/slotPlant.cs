/*
 * Carries a garden plot through its cycle of empty, growing, ripe and empty again. The first click
 * hands the plot's index to plantManager, whose selectPlant sets isSelect and plantId and calls
 * startGrow, which starts one coroutine for a palm or another for the ears. The coroutine scales
 * the model, derives the progress bar from that scale and at the end clears isProgress, so that
 * the next click can harvest through addFruits. With isSelect and isProgress both false, the plot
 * counts as empty.
 */
using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// One garden plot: an empty plot opens the plant choice, a planted one grows by scale steps every 0.2 s,
/// and a ripe one is harvested into the night counters (or the boiling menu's raw counters on New Year).
/// </summary>
public class slotPlant : Behaviour
{
    public const int Banana = 0, Coconut = 1, Ears = 2;
    public const float Tick = 0.2f;
    /// <summary>Yields by kind on an ordinary night: (counter, amount) pairs.</summary>
    public static readonly (int item, int amount)[][] Yields =
    [
        [(KitchenCounters.Banana, 4), (KitchenCounters.Firewood, 8)],
        [(KitchenCounters.Coconut, 4), (KitchenCounters.Firewood, 8)],
        [(KitchenCounters.Grain, 20)],
    ];
    public const int NewYearBananas = 4, NewYearCoconutRaw = 6, NewYearEarRaw = 16;

    public GameObject? clue;
    public int idSlot, plantId;
    public bool isSelect, isProgress;
    public GameObject? barObject;
    public Transform? palmBanana, palmCoconut;
    public GameObject? colosObj;
    public List<Transform?> coloss = new();
    public float[] startScales = [0.2f, 0.2f, 0.2f];
    public float[] targetScales = [1f, 1f, 1f];
    public float[] stepGrow = [0.05f, 0.05f, 0.05f];
    public Image? progressBar;
    public Animator? animSlot;

    protected override void OnMouseDown() => Click();

    /// <summary>A click on the plot: counts only at the garden station with the choice panel closed.</summary>
    public void Click()
    {
        if (NightStation.camPos != RoomControlsfl1.GardenStation) return;
        if (plantManager.instance is not { } pm || pm.plantChek) return;
        if (!isSelect)
        {
            selectId();
            return;
        }
        // The bar reads full one tick before the coroutine ends, so isProgress is tested too; a
        // harvest in that gap would reset a model that is still being scaled.
        if (isProgress || progressBar == null || progressBar.fillAmount != 1f) return;
        pm.PlaySound();
        // The bar has to be emptied before the next planting, because growth ends at its first
        // tick if it finds the bar full.
        progressBar.fillAmount = 0f;
        CCTV.Show(barObject, false);
        addFruits();
        isSelect = isProgress = false;
        Play("red");
        CCTV.Show(clue, false);
    }

    public void selectId()
    {
        if (plantManager.instance is not { } pm) return;
        // The manager plants into slotPlants[idSlot], so this number must be the plot's own
        // position in that list.
        pm.idSlot = idSlot;
        pm.showSelect();
        Play("idle");
    }

    /// <summary>
    /// Needs plantId set beforehand, since it picks the coroutine, the model and the growth step.
    /// </summary>
    public void startGrow()
    {
        plantManager.instance?.PlaySound();
        CCTV.Show(barObject, true);
        isProgress = true;
        if (plantId == Ears)
        {
            CCTV.Show(colosObj, true);
            StartCoroutine(growPlantColos());
        }
        else StartCoroutine(growPlant());
    }

    public IEnumerator growPlant()
    {
        var palm = plantId == Coconut ? palmCoconut : palmBanana;
        while (true)
        {
            if (palm != null) palm.gameObject.SetActive(true);
            yield return new WaitForSeconds(Tick);
            if (palm != null) palm.localScale += Vector3.One * stepGrow[plantId];
            // The bar is tested before it is refreshed, so growth runs one tick past full. From
            // scale 0.2 with step 0.05 and target 1, the first tick gives a fill of 0.25, about
            // sixteen ticks fill the bar, and the next one ripens the plant after some 3.4 s.
            if (progressBar == null || progressBar.fillAmount >= 1f) break;
            // With no model to measure, the bar jumps to full and the plant ripens on the second
            // tick.
            progressBar.fillAmount = palm != null ? palm.localScale.X / targetScales[plantId] : 1f;
        }
        Ripe();
    }

    public IEnumerator growPlantColos()
    {
        while (true)
        {
            yield return new WaitForSeconds(Tick);
            foreach (var ear in coloss)
                if (ear != null) ear.localScale += Vector3.One * stepGrow[Ears];
            if (progressBar == null || progressBar.fillAmount >= 1f) break;
            // The third ear stands for the crop; all ears grow alike.
            var third = coloss.Count > 2 ? coloss[2] : null;
            progressBar.fillAmount = third != null ? third.localScale.X / targetScales[Ears] : 1f;
        }
        Ripe();
    }

    void Ripe()
    {
        isProgress = false;
        Play("green");
    }

    public void addFruits()
    {
        switch (plantId)
        {
            // The coroutines only add to the current scale, so the model is shrunk here for the
            // next crop to start small.
            case Banana: Reset(palmBanana, startScales[Banana]); break;
            case Coconut: Reset(palmCoconut, startScales[Coconut]); break;
            default:
                foreach (var ear in coloss) if (ear != null) ear.localScale = Vector3.One * startScales[Ears];
                CCTV.Show(colosObj, false);
                break;
        }
        bool newYear = CCTV.instance is { isNewYearNight: true };
        if (!newYear)
        {
            foreach (var (item, amount) in Yields[Math.Clamp(plantId, 0, 2)]) KitchenCounters.Add(item, amount);
            return;
        }
        // On New Year bananas still go to the night counters, 4 of them and without firewood; a
        // coconut crop gives the boiling menu 6 and the ears give it 16.
        if (plantId == Banana) KitchenCounters.Add(KitchenCounters.Banana, NewYearBananas);
        else VarkaMenu.instance?.AddRaw(plantId == Coconut ? VarkaMenu.RawCoconut : VarkaMenu.RawEars, plantId == Coconut ? NewYearCoconutRaw : NewYearEarRaw);
    }

    static void Reset(Transform? model, float scale)
    {
        if (model == null) return;
        model.localScale = Vector3.One * scale;
        model.gameObject.SetActive(false);
    }

    void Play(string state)
    {
        if (animSlot != null && animSlot.isActiveAndEnabled) animSlot.Play(state);
    }
}
