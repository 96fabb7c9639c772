/*
 * Turns one unit of stock into one unit of product through a timed bar. A press on lep checks and
 * spends the ingredient, locks both buttons and starts Crafting, which fills the bar, pauses, adds
 * the product and unlocks the buttons. The fill of the bar doubles as the busy flag, so it has to
 * be back at zero before the next craft can start.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A single-ingredient station: peels a banana (the peel station) or cracks a coconut into Mama's food. The
/// scenes know this class by a name with one Cyrillic letter; this is its plain-letter spelling.
/// </summary>
public class CraftingCocoBana : Behaviour
{
    public bool isShkur;
    public Animator? animLep;
    public Image? bar;
    public float speedBarLep = 0.1f;
    public Button? butCraft, butStop;
    public AudioSource? audError;

    public const float Tick = 0.1f;
    public const float DonePause = 0.3f;

    public void lep()
    {
        int from = isShkur ? KitchenCounters.Banana : KitchenCounters.Coconut;
        var inv = Inventory.instance;
        if (inv == null || from >= inv.counts.Length || inv.counts[from] <= 0)
        {
            if (audError != null && audError.isActiveAndEnabled) audError.Play();
            return;
        }
        // A part-filled bar means a craft is running. Leaving before Take means the extra press
        // costs nothing.
        if (bar != null && bar.fillAmount != 0f) return;
        KitchenCounters.Take([(from, 1)]);
        if (animLep != null) animLep.Play("play");
        SetButtons(false);
        StartCoroutine(Crafting());
    }

    public void finishBake()
    {
        CraftMenu.instance?.finishBakeNoTray();
        if (bar != null) bar.fillAmount = 0f;
    }

    IEnumerator Crafting()
    {
        do
        {
            yield return new WaitForSeconds(Tick);
            // The loop ends on a fill of exactly 1, so it relies on fillAmount stopping there; at
            // 0.1 a tick that takes ten ticks, about a second. With no bar it ends after one tick.
            if (bar != null) bar.fillAmount += speedBarLep;
        }
        while (bar != null && bar.fillAmount != 1f);
        yield return new WaitForSeconds(DonePause);
        if (bar != null) bar.fillAmount = 0f;
        if (animLep != null) animLep.Play("idle");
        KitchenCounters.Add(isShkur ? KitchenCounters.Peel : KitchenCounters.MamaFood, 1);
        SetButtons(true);
    }

    void SetButtons(bool on)
    {
        if (butCraft != null) butCraft.interactable = on;
        if (butStop != null) butStop.interactable = on;
    }
}
