using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The dough table: a bag of flour in hand loads it; each later press shapes one pie in a second (a bag makes 12);
/// the tray holds 13 and goes into the player's hands to be carried to the oven.
/// </summary>
public class Lepka : Interactive
{
    public static Lepka? instance;

    public const float ShapeSeconds = 1f;
    public const int PiesPerBag = 12;
    public const int TrayPies = 13;
    public const float FlourPerPie = 1f / PiesPerBag;
    public const float FlourEmpty = 0.05f;

    public GameObject?[] pirozhki = [];
    public Animator? animPodnos;
    public int pirogCount;
    public GameObject? podskazka;
    public GameObject? muka, uiMuka;
    public bool mukaTrue;
    public GameObject? trayHand;
    public GameObject? inventoryUI;
    public bool givePodnos;
    public GameObject? buttonStop;
    public GameObject? stopTrigger;
    public Image? mukaHPbar;

    Coroutine? shaping;
    /// <summary>The table's tray is away (carried or in the oven) until its pies are handed over.</summary>
    bool trayAway;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        Keep(muka, mukaTrue);
        Keep(uiMuka, mukaTrue);
        Keep(stopTrigger, pirogCount > 1 && !trayAway);
    }

    static void Keep(GameObject? go, bool on)
    {
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }

    public override void Interact()
    {
        if (trayAway) return;
        var inv = InventoryScript.instance;
        if (!mukaTrue) HandSlots.Hint(this, podskazka);
        else if (pirogCount < TrayPies)
        {
            // One pie at a time: the table is off to the ray while a pie is shaped.
            if (shaping == null)
            {
                SetCollider(false);
                if (animPodnos != null) animPodnos.Play("lepka", -1, 0f);
                shaping = StartCoroutine(Shape());
            }
        }
        else stopLepka();

        if (HandSlots.InHand(inv, HandSlots.Flour) && HandSlots.Count(inv, HandSlots.Flour) >= 1 && !mukaTrue)
        {
            mukaTrue = true;
            Switch.One(podskazka, false);
            if (mukaHPbar != null) mukaHPbar.fillAmount = 1f;
            HandSlots.TakeOne(inv!, HandSlots.Flour);
            inv!.clearInventory();
        }
    }

    IEnumerator Shape()
    {
        yield return new WaitForSeconds(ShapeSeconds);
        if (mukaHPbar != null)
        {
            mukaHPbar.fillAmount = Math.Clamp(mukaHPbar.fillAmount - FlourPerPie, 0f, 1f);
            if (mukaHPbar.fillAmount <= FlourEmpty) mukaTrue = false;
        }
        SetCollider(true);
        pirogCount++;
        HandSlots.ShowFirst(pirozhki, pirogCount);
        shaping = null;
    }

    /// <summary>The tray goes into the player's hands (at 13 pies, or by the take-the-tray button).</summary>
    public void stopLepka()
    {
        // Not while a pie is still being shaped, not while the tray is away, and not an empty tray.
        if (shaping != null || trayAway || pirogCount <= 0) return;
        trayAway = true;
        Switch.One(trayHand, true);
        SetCollider(false);
        if (animPodnos != null) animPodnos.gameObject.SetActive(false);
        if (trayConnect.instance != null) trayConnect.instance.connectPirog(pirogCount);
        if (InventoryScript.instance != null) InventoryScript.instance.clearInventory();
        Switch.One(inventoryUI, false);
        Switch.One(buttonStop, false);
        givePodnos = true;
    }

    /// <summary>The tray leaves the hands for the oven.</summary>
    public void startBake()
    {
        Switch.One(trayHand, false);
        Switch.One(inventoryUI, true);
        givePodnos = false;
    }

    /// <summary>The baked pies go into the hand inventory and the table is ready again.</summary>
    public void endBake()
    {
        trayAway = false;
        SetCollider(true);
        if (animPodnos != null) animPodnos.gameObject.SetActive(true);
        var inv = InventoryScript.instance;
        if (inv != null && HandSlots.Pies < inv.counts.Length)
        {
            inv.counts[HandSlots.Pies] += pirogCount;
            inv.connectInventory();
        }
        pirogCount = 0;
        HandSlots.ShowFirst(pirozhki, 0);
    }

    void SetCollider(bool on)
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = on;
    }
}
