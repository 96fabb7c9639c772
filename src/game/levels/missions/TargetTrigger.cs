/*
 * Pies entering the trigger are counted, paid for and destroyed, and reaching the target marks
 * this goal ready. The finish also needs KeyManager1 to be ready, and either goal may come last.
 * So both sides call winChek: this class after its own goal, KeyManager1 when a key completes its
 * count. Each sets its ready flag before calling, so the second to finish finds both set.
 */
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The pie target of the two-goal hunt: every pie counts and pays 2 coins, also after the goal.</summary>
public class TargetTrigger : Behaviour
{
    public static TargetTrigger? instance;

    public const int CoinsPerPie = 2;

    public Text? txtTarget;
    public Text? txtTargetUI;
    public int target;
    public Text? txtCurr;
    public Text? txtCurrUI;
    public int curr;
    public bool ready;
    public GameObject? finishPirog;
    public GameObject? finish;
    public AudioSource? aud;

    /// <summary>
    /// Static, so the warning is logged once across all instances instead of for each unpaid pie.
    /// </summary>
    static bool toldNoWallet;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        Put(txtTarget, target);
        Put(txtTargetUI, target);
        Put(txtCurr, curr);
        Put(txtCurrUI, curr);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag("pirog")) return;
        curr += 1;
        Put(txtCurr, curr);
        Put(txtCurrUI, curr);
        if (aud != null) aud.Play();
        var wallet = MoneySbor.instance;
        if (wallet != null) wallet.moneySbor(CoinsPerPie);
        else if (!toldNoWallet)
        {
            toldNoWallet = true;
            Log.Warning("[TargetTrigger] no MoneySbor in the scene: pies pay nothing");
        }
        Destroy(other.gameObject);
        // With a target of 5, the sixth pie passes too and repeats the steps below, which only set
        // what is already set.
        if (curr < target) return;
        if (finishPirog != null) finishPirog.SetActive(true);
        ready = true;
        winChek();
    }

    public void winChek()
    {
        var keys = KeyManager1.instance;
        if (keys == null)
        {
            Log.Warning("[TargetTrigger] no second key hunt in the scene");
            return;
        }
        if (ready && keys.ready && finish != null) finish.SetActive(true);
    }

    static void Put(Text? label, int v)
    {
        if (label != null) label.text = v.ToString(CultureInfo.InvariantCulture);
    }
}
