using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The face at the window: it comes while Zori is at camera 6 or nearer the start of its chain and not waiting
/// at a door; five taps before its wait runs out send it away, else the night is lost.
/// </summary>
[ExecutionOrder(-30)]
public class BruskEnemy : Behaviour
{
    public static BruskEnemy? instance;

    public GameObject? brusk, podskazka;
    public AudioSource? aud;
    public AudioClip? knock;
    /// <summary>Heard wherever the player looks when the face comes: the monitor hides the window.</summary>
    public AudioClip? appear;
    public int hpBrusk = Taps;
    public bool goBrusk, bruskWaiting;
    public float bruskStartTime, bruskChangeTime, timeWaitWindow;
    public int night;
    /// <summary>The first delay and the delay after a send-off stretched by this (the wait is not).</summary>
    public float gapScale = 1f;

    public const int Taps = 5;
    public const int HintNight = 2;
    public const int FarthestCamera = 6;
    public const float CheckEvery = 0.1f;

    /// <summary>By night value from 2 (the last row serves every later night): wait, first delay, delay after a send-off.</summary>
    public static readonly (float wait, float start, float change)[] Table = [(25, 70, 40), (20, 45, 25), (15, 35, 25), (15, 30, 20)];

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // The night's number (the saved value counts from 2): night 1 is the characters, the doors and the monitor
        // alone, and the face's first visit, with its hint, comes on night 2.
        night = CCTV.instance != null ? CCTV.instance.day - 1 : 1;
        if (night <= 1) return;
        (timeWaitWindow, bruskStartTime, bruskChangeTime) = Table[Math.Min(night - 2, Table.Length - 1)];
        bruskStartTime *= gapScale;
        bruskChangeTime *= gapScale;
        StartCoroutine(startTimer());
    }

    IEnumerator startTimer()
    {
        yield return new WaitForSeconds(bruskStartTime);
        goBrusk = true;
        StartCoroutine(BruskCheker());
    }

    IEnumerator BruskCheker()
    {
        while (true)
        {
            yield return new WaitForSeconds(CheckEvery);
            if (NightValue.Over) yield break;
            if (goBrusk && !NightValue.Away && CCTV.instance is { } tv && tv.gurvenPosition <= FarthestCamera && !tv.gurvenWaiting)
            {
                goBrusk = false;
                StartCoroutine(bruskWaitingWindow());
            }
        }
    }

    IEnumerator bruskWaitingWindow()
    {
        if (night == HintNight) CCTV.Show(podskazka, true);
        if (aud != null && aud.isActiveAndEnabled) aud.PlayOneShot(appear);
        bruskWaiting = true;
        CCTV.Show(brusk, true);
        yield return new WaitForSeconds(timeWaitWindow);
        if (hpBrusk <= 0) hpBrusk = Taps;
        else if (EnergyGG.instance is not { gameWinner: true } && deathScream.instance is { } scream)
        {
            scream.brusk = true;
            scream.death();
        }
    }

    public void hpMinusBrusk()
    {
        if (!bruskWaiting) return;
        aud?.PlayOneShot(knock);
        hpBrusk--;
        CCTV.Show(podskazka, false);
        if (hpBrusk <= 0) bruskFalse();
    }

    public void bruskFalse()
    {
        bruskWaiting = false;
        CCTV.Show(brusk, false);
        StartCoroutine(ChangeTime());
    }

    IEnumerator ChangeTime()
    {
        yield return new WaitForSeconds(bruskChangeTime);
        goBrusk = true;
    }
}
