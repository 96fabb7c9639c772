using System.Collections;
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A board station (pies, or pancakes with no flag set) that fills a board of up to 12 items, one a second, and
/// hands it over as a tray; or a salad station that turns a larger amount of produce into one portion.
/// </summary>
public class CraftingBar : Behaviour
{
    public bool isShuba, isOlivie, isCrab, ispirog;
    public List<GameObject?> pirogi = new();
    public int count;
    public Text? txtCount;
    public Animator? animLep;
    public Image? bar;
    public float speedBarLep = 0.1f;
    public Button? butCraft, butStop;
    public AudioSource? audError;

    public const int BoardSize = 12;
    public const float Tick = 0.1f;

    bool IsBoard => !isShuba && !isOlivie && !isCrab;

    public void lep()
    {
        if (!IsBoard)
        {
            // Each set flag runs its own recipe, in this order.
            if (isShuba) Salad(KitchenCounters.Shuba, finishSalat);
            if (isOlivie) Salad(KitchenCounters.Olivier, finishSalat2);
            if (isCrab) Salad(KitchenCounters.Crab, finishSalat3);
            return;
        }
        var recipe = ispirog ? KitchenCounters.Pie : KitchenCounters.Pancake;
        if (!KitchenCounters.Has(recipe))
        {
            Error();
            return;
        }
        if (count >= BoardSize)
        {
            finishBake();
            return;
        }
        KitchenCounters.Take(recipe);
        Begin();
        StartCoroutine(bakeCour());
    }

    /// <summary>Hands the board over as a tray; refused while the player already carries one.</summary>
    public void finishBake()
    {
        var inv = Inventory.instance;
        if (inv != null && inv.isGivePodnos)
        {
            Error();
            return;
        }
        if (txtCount != null) txtCount.text = "0";
        if (inv != null)
        {
            inv.isGivePodnos = true;
            inv.updatePodnos();
        }
        int made = count;
        count = 0;
        if (bar != null) bar.fillAmount = 0f;
        foreach (var p in pirogi) CCTV.Show(p, false);
        CraftMenu.instance?.finishBake(ispirog, made);
    }

    public void finishSalat() => Product(KitchenCounters.ZoriFood);
    public void finishSalat2() => Product(KitchenCounters.BruskFood);
    public void finishSalat3() => Product(KitchenCounters.MamaFood);

    public IEnumerator bakeCour()
    {
        do yield return new WaitForSeconds(Tick);
        while (!Step());
        Done();
        if (count < pirogi.Count) CCTV.Show(pirogi[count], true);
        count++;
        if (txtCount != null) txtCount.text = count.ToString(CultureInfo.InvariantCulture);
    }

    public IEnumerator salatCour(Action product)
    {
        do yield return new WaitForSeconds(Tick);
        while (!Step());
        Done();
        product();
    }

    void Salad((int item, int amount)[] recipe, Action product)
    {
        if (!KitchenCounters.Has(recipe))
        {
            Error();
            return;
        }
        KitchenCounters.Take(recipe);
        Begin();
        StartCoroutine(salatCour(product));
    }

    /// <summary>One tick of the bar; true once it is full.</summary>
    bool Step()
    {
        if (bar == null) return true;
        bar.fillAmount += speedBarLep;
        return bar.fillAmount == 1f;
    }

    void Begin()
    {
        if (animLep != null) animLep.Play("play");
        SetButtons(false);
    }

    void Done()
    {
        SetButtons(true);
        if (bar != null) bar.fillAmount = 0f;
        if (animLep != null) animLep.Play("idle");
    }

    void Product(int item)
    {
        KitchenCounters.Add(item, 1);
        if (bar != null) bar.fillAmount = 0f;
    }

    void SetButtons(bool on)
    {
        if (butCraft != null) butCraft.interactable = on;
        if (butStop != null) butStop.interactable = on;
    }

    void Error()
    {
        if (audError != null && audError.isActiveAndEnabled) audError.Play();
    }
}
