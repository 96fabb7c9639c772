using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The hand inventory's slots as the chores use them, and the small reads every chore needs.</summary>
public static class HandSlots
{
    public const int Logs = 0;
    public const int Firewood = 1;
    public const int Flour = 2;
    public const int Pies = 3;
    public const int Kettle = 5;
    public const int Tea = 6;

    public const float HintSeconds = 3f;

    public static int Count(InventoryScript? inv, int slot) =>
        inv != null && slot >= 0 && slot < inv.counts.Length ? inv.counts[slot] : 0;

    public static bool InHand(InventoryScript? inv, int slot) => inv != null && inv.currentIndex == slot;

    /// <summary>Takes one item of a slot; the hand empties with the last one.</summary>
    public static void TakeOne(InventoryScript inv, int slot)
    {
        inv.counts[slot]--;
        inv.connectInventory();
        if (inv.counts[slot] == 0) inv.clearInventory();
    }

    /// <summary>Shows a hint and hides it <paramref name="seconds"/> later (each press starts its own timer).</summary>
    public static void Hint(Behaviour owner, GameObject? hint, float seconds = HintSeconds)
    {
        if (hint == null) return;
        // Hints share one place on the screen: the newest one hides the others.
        var group = hint.transform.parent;
        if (group != null)
            for (int i = 0; i < group.childCount; i++)
                if (group.GetChild(i).gameObject != hint) group.GetChild(i).gameObject.SetActive(false);
        hint.SetActive(true);
        if (owner.isActiveAndEnabled) owner.StartCoroutine(HideLater(hint, seconds));
    }

    static System.Collections.IEnumerator HideLater(GameObject hint, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (hint != null) hint.SetActive(false);
    }

    /// <summary>Shows the first <paramref name="n"/> objects of a list and hides the rest.</summary>
    public static void ShowFirst(GameObject?[] objects, int n)
    {
        for (int i = 0; i < objects.Length; i++)
            if (objects[i] != null) objects[i]!.SetActive(i < n);
    }

    /// <summary>A bar's fill after a step, clamped, with float drift at the top snapped to exactly 1.</summary>
    public static float Step(Image bar, float by)
    {
        float v = Math.Clamp(bar.fillAmount + by, 0f, 1f);
        if (v > 1f - 1e-4f) v = 1f;
        bar.fillAmount = v;
        return v;
    }
}
