using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The yard's fireplace: it burns down every second and takes a log at a time; a tray on it bakes while it burns,
/// and the baked tray is handed in for the characters' food and money.
/// </summary>
public class FireController : Behaviour
{
    public GameObject? clue, clue2;
    public AudioSource? audError;
    public Image? barKamin;
    public float speedGorenie;
    public Animator? drovaAnim;
    public ParticleSystem? fireSystem;
    public Light? lightFire;
    public bool noFire;
    public bool podnostake;
    public GameObject? progresstext, readytext, giveButton, pirbarobj;
    public Image? pirogBar;
    public GameObject? trayObj;
    public List<GameObject?> pirogi = new(), olady = new();
    public float speedBake = 0.1f;
    public bool ispirogi;
    public int pirozhkiCount;

    public const float Tick = 1f;
    public const float LogFuel = 0.1f;
    public const float FlameMin = 2f, FlameMax = 3f;
    public const float LightPerFuel = 20f;
    public const int MoneyPerItem = 10;

    RandomSource? flicker;

    // The flames draw from their own stream, so the fire does not shift the night's other draws every second.
    protected override void Awake() => flicker = new RandomSource(Rand.Range(0, int.MaxValue));

    protected override void Start()
    {
        StartCoroutine(Burning());
        StartCoroutine(Baking());
    }

    public void drovaAdd()
    {
        var inv = Inventory.instance;
        if (inv == null || KitchenCounters.Firewood >= inv.counts.Length || inv.counts[KitchenCounters.Firewood] <= 0)
        {
            Error();
            return;
        }
        KitchenCounters.Take([(KitchenCounters.Firewood, 1)]);
        if (drovaAnim != null) drovaAnim.Play("play");
        if (barKamin != null) barKamin.fillAmount += LogFuel;
        CCTV.Show(clue2, false);
    }

    /// <summary>Puts the carried tray on the fire; refused with nothing carried or a tray already on.</summary>
    public void takeTray()
    {
        var inv = Inventory.instance;
        var tray = PodnosScript.instance;
        if (podnostake || inv == null || !inv.isGivePodnos || tray == null)
        {
            Error();
            return;
        }
        podnostake = true;
        CCTV.Show(trayObj, true);
        ispirogi = tray.ispir;
        pirozhkiCount = tray.count;
        PodnosScript.ShowItems(pirogi, olady, ispirogi, pirozhkiCount);
        tray.drop();
        inv.isGivePodnos = false;
        inv.updatePodnos();
        CCTV.Show(clue, false);
    }

    public void givePirogi()
    {
        // A second press in the same frame finds the tray already taken.
        if (!podnostake) return;
        CCTV.Show(giveButton, false);
        CCTV.Show(progresstext, true);
        CCTV.Show(readytext, false);
        CCTV.Show(pirbarobj, false);
        if (pirogBar != null) pirogBar.fillAmount = 0f;
        podnostake = false;
        KitchenCounters.Add(ispirogi ? KitchenCounters.ZoriFood : KitchenCounters.BruskFood, pirozhkiCount);
        MoneyController.instance?.updateMoney(pirozhkiCount * MoneyPerItem);
        CCTV.Show(trayObj, false);
    }

    IEnumerator Burning()
    {
        while (true)
        {
            yield return new WaitForSeconds(Tick);
            float fill = 0f;
            if (barKamin != null)
            {
                barKamin.fillAmount -= speedGorenie;
                fill = barKamin.fillAmount;
            }
            if (fireSystem != null)
            {
                var main = fireSystem.main;
                main.startSize = flicker!.Range(FlameMin * fill, FlameMax * fill);
            }
            if (lightFire != null) lightFire.intensity = LightPerFuel * fill;
            noFire = fill <= 0f;
        }
    }

    IEnumerator Baking()
    {
        while (true)
        {
            yield return new WaitForSeconds(Tick);
            if (pirogBar == null) continue;
            if (!noFire && podnostake && pirogBar.fillAmount != 1f)
            {
                CCTV.Show(pirbarobj, true);
                pirogBar.fillAmount += speedBake;
            }
            else if (podnostake && pirogBar.fillAmount == 1f)
            {
                CCTV.Show(progresstext, false);
                CCTV.Show(readytext, true);
                CCTV.Show(giveButton, true);
            }
        }
    }

    void Error()
    {
        if (audError != null && audError.isActiveAndEnabled) audError.Play();
    }
}
