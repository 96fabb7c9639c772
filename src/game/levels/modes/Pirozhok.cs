/*
 * Turns kitchen button presses into stock, finished products and coins. Each product method first
 * claims the shared lock through Press, checks its stock or state, then plays an animation, starts
 * a TimerKitchen bar and changes the counters. Cutting and kettle heating deliver their portions
 * later, from the coroutines Cut and Boil. Update reads the bars' isProgress and isFinish flags
 * each frame to choose which buttons and objects are visible, so an action changes the picture by
 * starting a bar or clearing its flag.
 */
using System.Collections;
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The pie kitchen's rules and counters: dough batches become pies in the pan, dumplings alternate boil and take,
/// sausage is cut into sandwich portions, the kettle gives five cups. Every product pays coins into the saved wallet
/// at once. Presses share a short lock, pours a longer one.
/// </summary>
public class Pirozhok : Behaviour
{
    public static Pirozhok? instance;

    public const int PiesPerBatch = 5;
    public const int MaxBatches = 5;
    public const int PieCoins = 2, PelmeniCoins = 12, ButerCoins = 3, TeaCoins = 3;
    public const int PelmeniPortion = 12;
    public const int ButerPortions = 10;
    public const int CupsPerKettle = 5;
    public const float PressLockSeconds = 0.2f;
    public const float PourLockSeconds = 1.2f;
    public const float CutSeconds = 1.5f;
    public const float KettleSeconds = 5f;

    /// <summary>
    /// Products made, by index: 0 pies, 1 dumplings, 2 sandwiches, 3 cups of tea. RefreshCounts
    /// pairs them with txtCounts by index, so both arrays must keep this order.
    /// </summary>
    public int[] counts = new int[4];
    public Text?[] txtCounts = [];
    public int testoCount;
    public int canZhar;
    /// <summary>
    /// True means the next press starts a boil, false that it takes the dumplings out; varkaPelmen
    /// flips it each time.
    /// </summary>
    public bool varka = true;
    public bool rezkabool = true;
    public int canButer;
    public int canTea;
    public bool kip;
    public bool canklick = true;
    public bool teabut;
    public int money;
    public Text? money_txt;
    public TimerKitchen? timerTesto, timerZharka, timerVarka, timerRezka, timerButer, timerTea;
    public Animator? testoAnimator, pirogAnimator, pelmenAnimator, rezkaAnimator, buterAnimator, teaAnimator;
    public GameObject? buttonTesto, buttonZharka, buttonPelmen, buttonRezka, buttonButer, buttonTea;
    public GameObject? txtPredTesto, txtPredZharka, txtPredRezka, txtPodButer;
    public GameObject? testoMesh;
    public Text? textTesto, textCanZhar, txtcanButer, canTeatxt;
    public GameObject? text1, text2;
    public GameObject? neNarez, narez, textr1, textr2;
    public GameObject? textkip1, textkip2;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // Writes the labels from the fields' starting values, so stock set before Start is shown
        // before the first press.
        RefreshCounts();
        Put(textTesto, testoCount);
        Put(textCanZhar, canZhar);
        Put(txtcanButer, canButer);
        Put(canTeatxt, canTea);
        Put(money_txt, money);
    }

    public void createTesto()
    {
        if (!Press()) return;
        if (testoCount >= MaxBatches)
        {
            Warn(txtPredTesto);
            Show(testoMesh, false);
            return;
        }
        Play(testoAnimator, "zames");
        Run(timerTesto);
        testoCount += 1;
        Put(textTesto, testoCount);
        // Pies are recomputed from whole batches, not added to the rest: with 7 pies left, counted
        // as 2 batches, a new batch makes 3 and the stock becomes 15.
        canZhar = testoCount * PiesPerBatch;
        Put(textCanZhar, canZhar);
        if (testoCount == MaxBatches) Show(testoMesh, true);
    }

    public void startZharka()
    {
        // Refills only an empty pie stock, so a part-used one is kept. Frying the last pie also
        // brings testoCount to 0, and the product is then 0; pies appear here only when batches
        // were set without them.
        if (canZhar == 0) canZhar = testoCount * PiesPerBatch;
        Put(textCanZhar, canZhar);
    }

    public void zharkaPirog()
    {
        if (!Press()) return;
        if (testoCount == 0 || canZhar == 0)
        {
            Warn(txtPredZharka);
            return;
        }
        Play(pirogAnimator, "zharka");
        Run(timerZharka);
        counts[0] += 1;
        addMoney(PieCoins);
        RefreshCounts();
        canZhar -= 1;
        // Must follow the decrement, since the batch count is derived from the pies that remain.
        testoCount = BatchesFor(canZhar, testoCount);
        if (canZhar == 0 && timerTesto != null && timerTesto.imgFill != null) timerTesto.imgFill.fillAmount = 0f;
        Put(textTesto, testoCount);
        Put(textCanZhar, canZhar);
    }

    /// <summary>The dough batches left for this many pies: rounded up to whole batches, unchanged past a full bowl.</summary>
    public static int BatchesFor(int piesLeft, int batches)
    {
        // Takes the batch count to 0 together with the last pie, which is what makes zharkaPirog
        // warn and createTesto start again from one batch.
        if (piesLeft <= 0) return 0;
        if (piesLeft > MaxBatches * PiesPerBatch) return batches;
        // Integer division rounding up: 6 pies give (6 + 4) / 5 = 2 and 5 pies give 9 / 5 = 1, so
        // a batch is counted until its last pie is fried.
        return (piesLeft + PiesPerBatch - 1) / PiesPerBatch;
    }

    public void varkaPelmen()
    {
        if (!Press()) return;
        if (varka)
        {
            Play(pelmenAnimator, "varka");
            Run(timerVarka);
            varka = false;
            return;
        }
        if (timerVarka != null)
        {
            // The bar does not clear isFinish itself; clearing it here makes Update go back from
            // text2 to text1.
            timerVarka.isFinish = false;
            if (timerVarka.imgFill != null) timerVarka.imgFill.fillAmount = 0f;
            Show(timerVarka.canvasObj, false);
        }
        Play(pelmenAnimator, "vzyat");
        counts[1] += PelmeniPortion;
        addMoney(PelmeniCoins);
        RefreshCounts();
        varka = true;
    }

    public void rezkaKolbasy()
    {
        if (!Press()) return;
        // A new sausage is refused while portions remain, so Cut adds its ten to an empty stock.
        if (canButer != 0)
        {
            Warn(txtPredRezka);
            return;
        }
        if (!rezkabool) return;
        Play(rezkaAnimator, "rezka");
        Run(timerRezka);
        // Blocks a second cut for the 1.5 seconds until Cut delivers: canButer is still 0 in that
        // time and the press lock lasts only 0.2.
        rezkabool = false;
        StartCoroutine(Cut());
    }

    public void sobiranieButera()
    {
        if (!Press()) return;
        if (canButer <= 0)
        {
            Warn(txtPodButer);
            return;
        }
        Play(buterAnimator, "buter");
        Run(timerButer);
        counts[2] += 1;
        addMoney(ButerCoins);
        RefreshCounts();
        canButer -= 1;
        Put(txtcanButer, canButer);
        if (canButer == 0 && timerRezka != null)
        {
            // The last portion clears the finished flag, and Update then shows the uncut sausage
            // again.
            timerRezka.isFinish = false;
            Show(timerRezka.canvasObj, false);
        }
    }

    public void teapotStart()
    {
        if (!Press()) return;
        if (!kip)
        {
            Run(timerTea);
            kip = true;
            // startTimer leaves isFinish as it was, so a flag left from the previous kettle is
            // cleared here; cups then wait both for the new bar to fill and for Boil to set
            // canTea.
            if (timerTea != null) timerTea.isFinish = false;
            StartCoroutine(Boil());
            return;
        }
        // A cup only from a boiled kettle with cups left, and not while the last pour runs.
        if (timerTea == null || !timerTea.isFinish || teabut || canTea <= 0) return;
        // The pour lock outlasts the press lock, 1.2 seconds against 0.2, so presses between the
        // two get past Press but are dropped by the teabut test above.
        StartCoroutine(PourLock());
        Play(teaAnimator, "tea");
        counts[3] += 1;
        addMoney(TeaCoins);
        RefreshCounts();
        canTea -= 1;
        Put(canTeatxt, canTea);
        // The fifth cup takes canTea from 1 to 0 and marks the kettle as not started, so the next
        // press heats it again.
        if (canTea == 0) kip = false;
    }

    public void addMoney(int x)
    {
        money += x;
        Put(money_txt, money);
        // Only the increment goes to the wallet; money is this kitchen's own running total for the
        // label, and passing it would pay earlier coins again.
        Wallet.Add(x);
    }

    protected override void Update()
    {
        ShowWhileIdle(buttonTesto, timerTesto);
        ShowWhileIdle(buttonZharka, timerZharka);
        ShowWhileIdle(buttonPelmen, timerVarka);
        ShowWhileIdle(buttonRezka, timerRezka);
        ShowWhileIdle(buttonButer, timerButer);
        ShowWhileIdle(buttonTea, timerTea);
        bool boiled = timerVarka != null && timerVarka.isFinish;
        Show(text2, boiled);
        Show(text1, !boiled);
        bool cut = timerRezka != null && timerRezka.isFinish;
        Show(narez, cut);
        Show(textr2, cut);
        Show(neNarez, !cut);
        Show(textr1, !cut);
        bool tea = timerTea != null && timerTea.isFinish;
        Show(textkip2, tea);
        Show(textkip1, !tea);
    }

    bool Press()
    {
        // The lock is taken before the caller checks its stock, so a press that ends in a warning
        // also holds the other stations for 0.2 seconds.
        if (!canklick) return false;
        canklick = false;
        StartCoroutine(PressLock());
        return true;
    }

    IEnumerator PressLock()
    {
        yield return new WaitForSeconds(PressLockSeconds);
        canklick = true;
    }

    IEnumerator PourLock()
    {
        teabut = true;
        yield return new WaitForSeconds(PourLockSeconds);
        teabut = false;
    }

    IEnumerator Cut()
    {
        yield return new WaitForSeconds(CutSeconds);
        rezkabool = true;
        canButer += ButerPortions;
    }

    IEnumerator Boil()
    {
        yield return new WaitForSeconds(KettleSeconds);
        canTea = CupsPerKettle;
        Put(canTeatxt, canTea);
    }

    void RefreshCounts()
    {
        // Bounded by both lengths, because either public array may be the shorter one.
        for (int i = 0; i < txtCounts.Length && i < counts.Length; i++) Put(txtCounts[i], counts[i]);
    }

    /// <summary>
    /// A station without a bar counts as idle, so its button stays visible.
    /// </summary>
    static void ShowWhileIdle(GameObject? button, TimerKitchen? bar) => Show(button, bar == null || !bar.isProgress);

    static void Run(TimerKitchen? bar)
    {
        if (bar != null) bar.startTimer();
    }

    static void Play(Animator? anim, string state)
    {
        if (anim != null) anim.Play(state);
    }

    static void Warn(GameObject? warning)
    {
        if (warning == null) return;
        warning.SetActive(true);
        // Nothing in this class switches a warning off again; that is left to the falseObjectTime
        // component on the same object, if there is one.
        var hide = warning.GetComponent<falseObjectTime>();
        if (hide != null) hide.falseTime();
    }

    static void Show(GameObject? go, bool on)
    {
        // Update calls this every frame, so SetActive is skipped when the state already matches.
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }

    static void Put(Text? label, int v)
    {
        if (label != null) label.text = v.ToString(CultureInfo.InvariantCulture);
    }
}
