using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A duration bar: from full to empty in steps of <see cref="speedTime"/> every 0.1 s; when empty it ends its
/// power-up and keeps <see cref="timerOver"/> set until it is started again. It runs while its group's alpha is 1.
/// </summary>
public class TimerBonus : Behaviour
{
    public const float StepSeconds = 0.1f;

    public Image? timer;
    public float speedTime = 0.01f;
    public bool shield;
    public bool ulta;
    public bool dron;
    public bool timerOver;
    public CanvasGroup? group;

    // A reset ends every countdown that was running before it.
    int generation;

    protected override void Awake()
    {
        if (group == null) group = GetComponent<CanvasGroup>();
    }

    float Fill
    {
        get => timer != null ? timer.fillAmount : 0f;
        set { if (timer != null) timer.fillAmount = Maths.Clamp01(value); }
    }

    bool Running => group != null && group.alpha == 1f;

    public void starttimer()
    {
        timerOver = false;
        Fill = 1f;
        if (group != null) group.alpha = 1f;
        if (isActiveAndEnabled) StartCoroutine(Countdown(generation));
    }

    /// <summary>Ends a running power-up at once and clears the bar.</summary>
    public void connectOnEnable()
    {
        generation++;
        if (Running) EndActions();
        Fill = 0f;
        if (group != null) group.alpha = 0f;
        timerOver = false;
    }

    IEnumerator Countdown(int gen)
    {
        while (true)
        {
            yield return new WaitForSeconds(StepSeconds);
            if (gen != generation) yield break;
            Fill -= speedTime;
            if (Fill == 0f) break;
        }
        timerOver = true;
        EndActions();
        if (group != null) group.alpha = 0f;
    }

    void EndActions()
    {
        var bonus = BonusManager.instance;
        if (bonus == null) return;
        if (shield) bonus.hideShield();
        if (ulta) bonus.ultaFinish();
        if (dron) bonus.dronFalse();
    }
}
