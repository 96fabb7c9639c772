using System.Collections;
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The school test: three examples "a op b op c" over one running bar. Three right answers free the player, a
/// wrong answer or an empty bar is the teacher's death scene. Answers are kept as numbers beside their labels,
/// and the bar counts whole steps, so silence fails at exactly <see cref="StepSeconds"/> × <see cref="Steps"/>.
/// </summary>
public class Kontrolnaya : Behaviour
{
    public static Kontrolnaya? instance;

    public const float StepSeconds = 0.5f;
    public const int Steps = 100;
    public const int Examples = 3;
    public const float GalkaSeconds = 1f;
    public const float ReleaseSeconds = 1f;
    public const int DistractorBelow = 20;
    public const int DistractorAbove = 19;

    public Text? count1;
    public Text? znak1;
    public Text? count2;
    public Text? znak2;
    public Text? count3;
    public Image? timerImage;
    public int result;
    public Text?[] result_text = [];
    public Text? number_text;
    public int number;
    public GameObject? galka;
    public CanvasGroup? canvgr;
    public AudioSource? aud;
    public int sl;

    public enum State { Idle, Running, Passed, Failed }
    public State state { get; private set; }

    /// <summary>The number on each answer label, as it was written there.</summary>
    public int[] answers { get; private set; } = [];

    Coroutine? countdown;
    int stepsDone;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => sl = SaveKeys.sl.Get(1);

    /// <summary>A new test from example 1 with a full bar; a test already running starts over.</summary>
    public void startMiniGame()
    {
        sl = SaveKeys.sl.Get(1);
        StopCountdown();
        stepsDone = 0;
        if (timerImage != null) timerImage.fillAmount = 1f;
        if (galka != null) galka.SetActive(false);
        if (canvgr != null)
        {
            canvgr.alpha = 1f;
            canvgr.interactable = true;
            canvgr.blocksRaycasts = true;
        }
        state = State.Running;
        number = 0;
        genPrim();
        if (state == State.Running && isActiveAndEnabled) countdown = StartCoroutine(timer());
    }

    public void otvet(int index)
    {
        if (state != State.Running || index < 0 || index >= answers.Length) return;
        if (answers[index] != result)
        {
            scream();
            return;
        }
        genPrim();
        if (galka != null && isActiveAndEnabled) StartCoroutine(galkaComp());
    }

    /// <summary>Passes the running test (the third right answer, or the "primer" advert); false when no test runs.</summary>
    public bool finished()
    {
        if (state != State.Running) return false;
        state = State.Passed;
        StopCountdown();
        if (canvgr != null)
        {
            canvgr.alpha = 0f;
            canvgr.interactable = false;
            canvgr.blocksRaycasts = false;
        }
        if (aud != null) aud.Play();
        if (isActiveAndEnabled) StartCoroutine(finish());
        else Release();
        return true;
    }

    public void genPrim()
    {
        number += 1;
        if (number_text != null) number_text.text = number.ToString(CultureInfo.InvariantCulture);
        if (number > Examples)
        {
            finished();
            return;
        }
        if (sl == 0 || Rand.Range(0, 2) == 0) GeneratePrimer1();
        else GeneratePrimer();
    }

    /// <summary>"a - b + c" or "a + b - c"; on easy a is a single digit.</summary>
    public void GeneratePrimer1()
    {
        int a = Rand.Range(1, 99), b = Rand.Range(1, 5), c = Rand.Range(1, 10);
        if (sl == 0) a = Rand.Range(1, 10);
        if (Rand.Range(0, 2) == 0) Show(a, '-', b, '+', c);
        else Show(a, '+', b, '-', c);
    }

    /// <summary>"a - b * c" or "a + b * c".</summary>
    public void GeneratePrimer()
    {
        int a = Rand.Range(1, 99), b = Rand.Range(1, 5), c = Rand.Range(1, 10);
        Show(a, Rand.Range(0, 2) == 0 ? '-' : '+', b, '*', c);
    }

    /// <summary>Puts an example on the labels and deals the answers: the right one on label 0 or 1, the rest near it and all different.</summary>
    public void Show(int a, char op1, int b, char op2, int c)
    {
        Put(count1, a.ToString(CultureInfo.InvariantCulture));
        Put(znak1, op1.ToString());
        Put(count2, b.ToString(CultureInfo.InvariantCulture));
        Put(znak2, op2.ToString());
        Put(count3, c.ToString(CultureInfo.InvariantCulture));
        result = Evaluate(a, op1, b, op2, c);
        int n = Math.Max(result_text.Length, 2);
        answers = new int[n];
        int right = Rand.Range(0, 2);
        answers[right] = result;
        for (int i = 0; i < n; i++)
        {
            if (i == right) continue;
            // Each choice differs from the right one and from the others, so exactly one label is right.
            int pick;
            do pick = Rand.Range(result - DistractorBelow, result + DistractorAbove + 1);
            while (Array.IndexOf(answers, pick, 0, i) >= 0 || pick == result);
            answers[i] = pick;
        }
        for (int i = 0; i < result_text.Length; i++) Put(result_text[i], answers[i].ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>"a op b op c" with multiplication before addition and subtraction.</summary>
    public static int Evaluate(int a, char op1, int b, char op2, int c)
    {
        if (op2 == '*' && op1 != '*') return Apply(a, op1, b * c);
        return Apply(Apply(a, op1, b), op2, c);
    }

    static int Apply(int x, char op, int y) => op switch
    {
        '+' => x + y,
        '-' => x - y,
        '*' => x * y,
        _ => throw new ArgumentException($"unknown operator '{op}'", nameof(op)),
    };

    public void scream()
    {
        if (state != State.Running) return;
        state = State.Failed;
        StopCountdown();
        var player = HPDruzhok.instance;
        if (player != null) player.deathUch();
        else Log.Warning("[Kontrolnaya] no HPDruzhok in the scene: the failed test has no death scene");
    }

    public IEnumerator timer()
    {
        while (state == State.Running)
        {
            yield return new WaitForSeconds(StepSeconds);
            if (state != State.Running) yield break;
            stepsDone = Math.Min(stepsDone + 1, Steps);
            if (timerImage != null) timerImage.fillAmount = 1f - stepsDone / (float)Steps;
            if (stepsDone >= Steps)
            {
                countdown = null;
                scream();
                yield break;
            }
        }
    }

    public IEnumerator galkaComp()
    {
        if (galka != null) galka.SetActive(true);
        yield return new WaitForSeconds(GalkaSeconds);
        if (galka != null) galka.SetActive(false);
    }

    public IEnumerator finish()
    {
        yield return new WaitForSeconds(ReleaseSeconds);
        Release();
    }

    void Release()
    {
        state = State.Idle;
        var player = HPDruzhok.instance;
        if (player != null) player.primFinish();
        else Log.Warning("[Kontrolnaya] no HPDruzhok in the scene: nobody to release");
    }

    void StopCountdown()
    {
        if (countdown != null) StopCoroutine(countdown);
        countdown = null;
    }

    static void Put(Text? label, string s)
    {
        if (label != null) label.text = s;
    }
}
