/*
 * Runs one cast of the ice fishing from the click to the catch. startFishing raises phase,
 * switches the button group off and starts the Fishing coroutine, which fills the bar, draws a
 * catch, adds it to VarkaMenu and then puts the scene back for the next cast. FixedUpdate only
 * reads phase: while it is above zero, the line is drawn between the two target points.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The New Year ice hole: a cast fills a bar every 0.1 s, then lands one of two catch kinds in the cauldron.</summary>
public class fishingNewYear : Behaviour
{
    public const float Tick = 0.1f, Landed = 0.2f, Shown = 0.5f;
    /// <summary>Draws 0..9 below this land the first kind (60 %), the rest the second.</summary>
    public const int FirstKindBelow = 6;

    public int phase;
    public Animator? rodAnim;
    public CanvasGroup? buttonsGroup;
    public GameObject? barObj;
    public Image? barImage;
    public float speedBar = 0.1f;
    public List<GameObject?> fishes = new();
    public LineRenderer? leska;
    public Transform? targetPoint1, targetPoint2;

    protected override void FixedUpdate()
    {
        if (leska == null) return;
        bool on = phase > 0;
        if (leska.enabled != on) leska.enabled = on;
        if (!on || targetPoint1 == null || targetPoint2 == null) return;
        if (leska.positionCount != 2) leska.positionCount = 2;
        leska.SetPosition(0, targetPoint1.position);
        leska.SetPosition(1, targetPoint2.position);
    }

    /// <summary>The catch kind of a draw from 0 to 9.</summary>
    public static int CatchOf(int draw) => draw < FirstKindBelow ? 0 : 1;

    public void startFishing()
    {
        // While phase is up a second call is dropped, so it can't start another coroutine on the
        // same bar.
        if (phase > 0) return;
        phase = 1;
        Play("hit");
        VarkaMenu.SetGroup(buttonsGroup, false);
        CCTV.Show(barObj, true);
        StartCoroutine(Fishing());
    }

    IEnumerator Fishing()
    {
        do
        {
            yield return new WaitForSeconds(Tick);
            // Without a bar image the wait is a single tick and the catch still lands.
            if (barImage == null) break;
            // With speedBar at 0.1 an empty bar takes about ten ticks, roughly one second.
            barImage.fillAmount += speedBar;
        }
        while (barImage.fillAmount != 1f);
        Play("up");
        int kind = CatchOf(Rand.Range(0, 10));
        if (kind < fishes.Count) CCTV.Show(fishes[kind], true);
        VarkaMenu.instance?.AddRaw(kind == 0 ? VarkaMenu.RawCatch1 : VarkaMenu.RawCatch2, 1);
        yield return new WaitForSeconds(Landed);
        // The line goes first; the catch and the bar stay up for another half second.
        phase = 0;
        yield return new WaitForSeconds(Shown);
        CCTV.Show(barObj, false);
        if (barImage != null) barImage.fillAmount = 0f;
        VarkaMenu.SetGroup(buttonsGroup, true);
        foreach (var f in fishes) CCTV.Show(f, false);
    }

    void Play(string state)
    {
        if (rodAnim != null && rodAnim.isActiveAndEnabled) rodAnim.Play(state);
    }
}
