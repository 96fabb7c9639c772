/*
 * Fills one bar from a coroutine and reports through two flags: isProgress follows the fill each
 * frame, while isFinish is raised at the end and not cleared here, so a user that waits on it has
 * to reset it.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>One kitchen action's progress bar: fills by <c>speed</c> every step until full. A second start restarts the bar.</summary>
public class TimerKitchen : Behaviour
{
    public const float StepSeconds = 0.2f;

    public Image? imgFill;
    public float speed;
    public bool isFinish;
    public bool isProgress;
    public bool barSbros = true;
    public GameObject? canvasObj;

    Coroutine? run;

    public void startTimer()
    {
        if (canvasObj != null) canvasObj.SetActive(true);
        if (imgFill != null) imgFill.fillAmount = 0f;
        if (run != null) StopCoroutine(run);
        run = isActiveAndEnabled ? StartCoroutine(Bar()) : null;
    }

    IEnumerator Bar()
    {
        if (imgFill == null || speed <= 0f)
        {
            Log.Warning($"[TimerKitchen] '{name}' has no bar or no speed: it never fills");
            yield break;
        }
        while (true)
        {
            imgFill.fillAmount += speed;
            yield return new WaitForSeconds(StepSeconds);
            // Tested after the wait, so a full bar stays visible for one step: at speed 0.25 it is
            // full at 0.6 seconds and ends at 0.8.
            if (imgFill.fillAmount == 1f) break;
        }
        isFinish = true;
        if (barSbros) imgFill.fillAmount = 0f;
        run = null;
    }

    protected override void Update()
    {
        float f = imgFill != null ? imgFill.fillAmount : 0f;
        // Empty and full both count as idle, whether or not barSbros emptied the bar.
        isProgress = f > 0f && f < 1f;
    }
}
