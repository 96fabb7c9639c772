/*
 * Runs the cauldron menu, which turns raw goods into night counters. AddRaw fills syryCount, and
 * varka locks the menu and starts Boiling, which fills the bar, moves the whole raw amount across
 * and unlocks the menu. One index ties together syryCount, its labels, its buttons and BoilsInto,
 * so their order must match.
 */
using System.Collections;
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The New Year cauldron: four raw counters (coconuts, ears, two catch kinds), each boiled whole into its
/// night counter by a bar that fills every 0.2 s.
/// </summary>
public class VarkaMenu : Behaviour
{
    public static VarkaMenu? instance;

    /// <summary>
    /// Catch 1 (perch) boils into the Firewood counter and catch 2 (carp) into the Peel counter.
    /// </summary>
    public const int RawCoconut = 0, RawEars = 1, RawCatch1 = 2, RawCatch2 = 3;
    public const float Tick = 0.2f;
    /// <summary>The night counter each raw counter boils into.</summary>
    public static readonly int[] BoilsInto = [KitchenCounters.Coconut, KitchenCounters.Grain, KitchenCounters.Firewood, KitchenCounters.Peel];

    public List<int> syryCount = [0, 0, 0, 0];
    public List<Text?> textSyry = new();
    public Text? textTotal;
    public List<CanvasGroup?> buttonsVar = new();
    public GameObject? barObj;
    public Image? barVar;
    /// <summary>
    /// Added per tick: 0.1 every 0.2 s fills an empty bar in about 2 s. It must be above zero, or
    /// the boil never ends.
    /// </summary>
    public float speedBar = 0.1f;
    public CanvasGroup? canv;
    public GameObject? menu;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        connectButtons();
        summTotal();
    }

    /// <summary>Opens the menu with its labels and buttons brought up to date, so a harvest shows at once.</summary>
    public void open()
    {
        CCTV.Show(menu, true);
        connectButtons();
        summTotal();
    }

    public void close() => CCTV.Show(menu, false);

    public void AddRaw(int index, int amount)
    {
        if (index < 0 || index >= syryCount.Count) return;
        // Only the total is refreshed here; the labels and buttons catch up on open() or after a
        // boil.
        syryCount[index] += amount;
        summTotal();
    }

    public void varka(int indexVar)
    {
        // The check is against syryCount, while Boiling also indexes the four entries of
        // BoilsInto, so the two must stay equally long.
        if (indexVar < 0 || indexVar >= syryCount.Count) return;
        CCTV.Show(barObj, true);
        // Locking the group keeps a second boil from being started on the same bar.
        SetGroup(canv, false);
        StartCoroutine(Boiling(indexVar));
    }

    public void connectButtons()
    {
        for (int i = 0; i < buttonsVar.Count && i < syryCount.Count; i++)
            if (buttonsVar[i] != null) buttonsVar[i]!.interactable = syryCount[i] > 0;
        for (int i = 0; i < textSyry.Count && i < syryCount.Count; i++)
            if (textSyry[i] != null) textSyry[i]!.text = syryCount[i].ToString(CultureInfo.InvariantCulture);
    }

    public void summTotal()
    {
        if (textTotal != null) textTotal.text = syryCount.Sum().ToString(CultureInfo.InvariantCulture);
    }

    IEnumerator Boiling(int indexVar)
    {
        do
        {
            yield return new WaitForSeconds(Tick);
            // Without a bar the boil still completes, after a single tick.
            if (barVar == null) break;
            barVar.fillAmount += speedBar;
        }
        while (barVar.fillAmount != 1f);
        CCTV.Show(barObj, false);
        SetGroup(canv, true);
        if (barVar != null) barVar.fillAmount = 0f;
        // The amount is read when the bar is full, so goods added during the boil are included;
        // the raw counter is cleared only afterwards.
        KitchenCounters.Add(BoilsInto[indexVar], syryCount[indexVar]);
        syryCount[indexVar] = 0;
        connectButtons();
        summTotal();
    }

    internal static void SetGroup(CanvasGroup? g, bool on)
    {
        if (g == null) return;
        g.alpha = on ? 1f : 0f;
        g.interactable = on;
        g.blocksRaycasts = on;
    }
}
