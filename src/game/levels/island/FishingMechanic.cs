/*
 * Runs fishing as a small state machine in phase: 0 is idle, 1 is the float out, 2 is the tension
 * mini-game. fishing() is the single press handler and acts by phase; Cast and Bite run the waits
 * of phase 1. The mini-game reports back through ulov for a catch or sryv for a loss, and both
 * return to phase 0. When the target count is reached, NextSpot resets the count and asks
 * FishChange to move on.
 */
using System.Collections;
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The rod: a press casts, the float lands and a fish bites after a random wait; a press within the bite window
/// hooks it into the tension mini-game, which ends in a catch or a loss. Enough fish move on to the next spot.
/// </summary>
public class FishingMechanic : Behaviour
{
    public const float LandSeconds = 1.5f;
    public const float BiteWindow = 3f;
    public const float NextSpotSeconds = 2f;

    public MiniGameFish? miniGameScript;
    public int phase;
    public (float min, float max) fishTimer = (2f, 4f);
    public Animator? rodAnim, floatAnim, fishAnim;
    public GameObject? minigame;
    public GameObject? buttonFish;
    public GameObject?[] fishSkin = [];
    public Text? fishCountTxt;
    public int fishCount;
    public int fishTargCount;
    public LineRenderer? leska;
    public Transform? targetPoint1, targetPoint2;

    // Each cast gets a number; a bite routine of an older cast finds it changed and leaves the button alone.
    int cast;

    public void fishing()
    {
        switch (phase)
        {
            case 0:
                Switch.One(buttonFish, false);
                phase = 1;
                cast++;
                Play(rodAnim, "drop");
                StartCoroutine(Cast(cast));
                break;
            case 1:
                Switch.One(minigame, true);
                // Leaving phase 1 makes the waiting Bite stop at its next check, before it hides
                // the button, so the button stays for the reeling presses and the next cast.
                phase = 2;
                miniGameScript?.startMiniGame();
                Play(floatAnim, "tyan");
                Play(rodAnim, "tyan");
                break;
            case 2:
                miniGameScript?.hitVoid();
                break;
        }
    }

    public void ulov()
    {
        Play(floatAnim, "hide");
        Play(rodAnim, "idle");
        phase = 0;
        // Skins are all hidden first, so the previous catch does not stay visible beside the new
        // one.
        Switch.All(fishSkin, false);
        if (fishSkin.Length > 0) Switch.One(fishSkin[Rand.Range(0, fishSkin.Length)], true);
        Play(fishAnim, "ulov");
        Switch.One(minigame, false);
        fishCount++;
        var aud = rodAnim != null ? rodAnim.GetComponent<AudioSource>() : null;
        if (aud != null && aud.isActiveAndEnabled) aud.Play();
        ShowCount();
        // The test is for equality, so NextSpot must set the count back to 0 for the next spot to
        // finish as well.
        if (fishCount != fishTargCount) return;
        // Hides the button during the pause before the move; openFish shows it again at the next
        // spot.
        Switch.One(buttonFish, false);
        StartCoroutine(NextSpot());
    }

    public void sryv()
    {
        Play(floatAnim, "hide");
        Play(rodAnim, "idle");
        phase = 0;
        Switch.One(minigame, false);
    }

    protected override void FixedUpdate()
    {
        if (leska == null) return;
        // The line is drawn only while a cast or a fight is on, and its two ends are refreshed
        // each physics step to follow the moving points.
        bool show = phase != 0;
        if (leska.gameObject.activeSelf != show) leska.gameObject.SetActive(show);
        if (!show || targetPoint1 == null || targetPoint2 == null) return;
        if (leska.positionCount != 2) leska.positionCount = 2;
        leska.SetPosition(0, targetPoint1.position);
        leska.SetPosition(1, targetPoint2.position);
    }

    void ShowCount()
    {
        if (fishCountTxt != null) fishCountTxt.text = fishCount.ToString(CultureInfo.InvariantCulture);
    }

    static void Play(Animator? a, string state)
    {
        // Skips a missing, hidden or disabled animator, so callers need no checks of their own.
        if (a != null && a.isActiveAndEnabled) a.Play(state);
    }

    IEnumerator Cast(int mine)
    {
        yield return new WaitForSeconds(LandSeconds);
        if (mine != cast || phase != 1) yield break;
        Play(floatAnim, "drop");
        yield return Bite(mine);
    }

    IEnumerator Bite(int mine)
    {
        while (true)
        {
            yield return new WaitForSeconds(Rand.Range(fishTimer.min, fishTimer.max));
            // Phase alone is not enough: if cast 1 is hooked and lost and cast 2 is thrown before
            // this wait ends, phase is 1 again, but mine is 1 and cast is 2.
            if (mine != cast || phase != 1) yield break;
            Switch.One(buttonFish, true);
            Play(floatAnim, "klev");
            yield return new WaitForSeconds(BiteWindow);
            if (mine != cast || phase != 1) yield break;
            // A missed bite costs nothing: the button goes and the loop draws a new wait.
            Switch.One(buttonFish, false);
            Play(floatAnim, "idle");
        }
    }

    IEnumerator NextSpot()
    {
        yield return new WaitForSeconds(NextSpotSeconds);
        fishCount = 0;
        ShowCount();
        if (FishChange.instance != null) FishChange.instance.nextQuest();
        else Log.Warning("[FishingMechanic] no spot list in the scene");
    }
}
