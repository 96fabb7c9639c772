using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The mission countdown: once a second; at 00:00 it switches its finish object on. A kill may add seconds.</summary>
public class TimerMiss : Behaviour
{
    public static TimerMiss? instance;

    public const float TickSeconds = 1f;

    public float minutes;
    public float second;
    public Text? minutes_txt, second_txt;
    public GameObject? finishKT;

    /// <summary>The finish object has been switched on (it is switched on once).</summary>
    public bool finished { get; private set; }

    Coroutine? clock;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => timeStart();

    /// <summary>Starts the countdown; a second start replaces the running clock, so time never runs twice as fast.</summary>
    public void timeStart()
    {
        if (clock != null) StopCoroutine(clock);
        clock = StartCoroutine(Countdown());
    }

    IEnumerator Countdown()
    {
        Refresh();
        while (true)
        {
            yield return new WaitForSeconds(TickSeconds);
            if (minutes <= 0 && second <= 0) break;
            second -= 1;
            if (second < 0)
            {
                second = 59;
                minutes -= 1;
            }
            Refresh();
            if (minutes <= 0 && second <= 0) break;
        }
        minutes = 0;
        second = 0;
        Refresh();
        Finish();
        clock = null;
    }

    /// <summary>Brings bonus seconds over a minute into the minutes before the clock is shown.</summary>
    void Normalise()
    {
        while (second >= 60)
        {
            second -= 60;
            minutes += 1;
        }
    }

    void Refresh()
    {
        Normalise();
        ClockText.Show(minutes_txt, (int)minutes);
        ClockText.Show(second_txt, (int)second);
    }

    void Finish()
    {
        if (finished) return;
        finished = true;
        // The clock ran out on a lost level (the player died, the boat sank): there is nothing to finish.
        if (LevelOutcome.Lost) return;
        if (finishKT != null) finishKT.SetActive(true);
    }
}
