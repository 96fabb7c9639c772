/*
 * Brings Drubbo out after a random gap and loses the night if the flush button has not been used
 * by the end of the wait. The loop in drubboTimer calls drubboWait to begin a dance and reads kick
 * when the wait is over, while kickDrubbo sets kick in between. Update shows the button from
 * drubbobool and the monitor's last camera. OboronaZoriBrusk writes both time ranges, so its Start
 * has to run before the loop draws its first gap.
 */
using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Drubbo: dances on one camera after a random delay until flushed with the button shown on that camera.</summary>
[ExecutionOrder(-30)]
public class drubboDopTimer : Behaviour
{
    public static drubboDopTimer? instance;

    public Vector2 timerGeneration = new(70, 100), timerWait = new(20, 30);
    public GameObject? drubboButton, drubbo, predText;
    public Animator? anim;
    /// <summary>
    /// kick says this visit has been answered; drubbobool is true while the dance goes on and so
    /// while the button may show.
    /// </summary>
    public bool kick, drubbobool;
    /// <summary>The monitor view Drubbo dances in.</summary>
    public int cameraIndex = 6;

    public const float GoneAfter = 1f;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => StartCoroutine(drubboTimer());

    protected override void Update()
    {
        // Both are needed: with cameraIndex 6, a dance seen from camera 5 shows no button.
        bool show = drubbobool && CCTV.instance is { } tv && tv.lastCamera == cameraIndex;
        if (drubboButton != null && drubboButton.activeSelf != show) drubboButton.SetActive(show);
    }

    public IEnumerator drubboTimer()
    {
        while (true)
        {
            yield return new WaitForSeconds(Rand.Range(timerGeneration.X, timerGeneration.Y));
            while (NightValue.Away) yield return null;
            if (NightValue.Over) yield break;
            drubboWait();
            yield return new WaitForSeconds(Rand.Range(timerWait.X, timerWait.Y));
            // Read only at the end of the wait, so an early flush does not bring the next gap
            // forward.
            if (!kick)
            {
                deathScream.instance?.deathStranger();
                yield break;
            }
        }
    }

    public void drubboWait()
    {
        drubbobool = true;
        CCTV.Show(predText, true);
        if (anim != null && anim.isActiveAndEnabled) anim.Play("dance");
        kick = false;
        CCTV.Show(drubbo, true);
        // Played again now that drubbo is shown: an animator on that object is inactive before
        // then and would have skipped the first call.
        if (anim != null && anim.isActiveAndEnabled) anim.Play("dance");
    }

    public void kickDrubbo()
    {
        kick = true;
        // Takes the button away on the next Update, while the model stays for GoneAfter seconds so
        // the "smyv" animation can be seen.
        drubbobool = false;
        if (anim != null && anim.isActiveAndEnabled) anim.Play("smyv");
        CCTV.Show(predText, false);
        StartCoroutine(Gone());
    }

    IEnumerator Gone()
    {
        yield return new WaitForSeconds(GoneAfter);
        CCTV.Show(drubbo, false);
    }
}
