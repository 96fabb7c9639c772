using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

// The phone in hand: the night's call at the start, and the monitor that runs on it (now and then a scam instead).
public partial class RoomControlsfl1
{
    public Animator? smartAnim;
    public GameObject? camButton;
    public UIEvent onTVOpen = new(), onTVClose = new();
    public int indexTel, indexCalls;
    public List<GameObject?> callSkins = new();
    public List<AudioClip?> telephone_sound = new();
    public AudioSource? audTel;
    public AudioClip? sbrosSound;
    public AudioSource? ringtonAud;
    public List<AudioClip?> ringtons = new();
    public List<GameObject?> calloffbuttons = new();
    public bool iscall, offcl;
    public Image? barVirus;
    public GameObject? txtVirus;
    public bool stopScam;
    /// <summary>The panels that lie over the phone at the night's start (the opening card, the tutorial): the call
    /// comes once they are gone, and a ringing call does not give up while one is back up.</summary>
    public GameObject?[] coveredBy = [];

    public const float RingAfterMin = 2f, RingAfterMax = 6f;
    public const float RingDelay = 0.1f;
    public const float MissedAfter = 10f;
    public const int ScamDraws = 10, ScamDraw = 1;
    public const float ScamTick = 0.1f, ScamStep = 0.015f;
    public const float ScamMessageSeconds = 10f;

    protected override void Start()
    {
        int night = NightValue.Read(SaveKeys.custom.Get(0) != 0) - 2;
        if (CCTV.instance is { } tv && (tv.is666Night || tv.isNewYearNight)) night = 0;
        // A night beyond the lists takes the nearest call; a phone without calls skips it.
        if (telephone_sound.Count == 0)
        {
            iscall = offcl = true;
            CCTV.Show(camButton, true);
            return;
        }
        indexTel = indexCalls = Math.Clamp(night, 0, telephone_sound.Count - 1);
        CCTV.Show(At(callSkins, indexTel), true);
        if (audTel != null) audTel.clip = telephone_sound[indexTel];
        CCTV.Show(camButton, false);
        StartCoroutine(startCall());
    }

    protected override void Update()
    {
        if (!iscall || offcl || (audTel != null && audTel.isPlaying)) return;
        CCTV.Show(At(calloffbuttons, indexCalls), false);
        offcl = true;
        PlayOnPhone(sbrosSound);
    }

    bool Covered()
    {
        foreach (var p in coveredBy)
            if (p != null && p.activeInHierarchy) return true;
        return false;
    }

    public IEnumerator startCall()
    {
        float after = Rand.Range(RingAfterMin, RingAfterMax);
        yield return new WaitForSeconds(after);
        // Behind the first night's opening card and tutorial the ring would be missed: it comes as long after they go.
        if (Covered())
        {
            yield return new WaitWhile(Covered);
            yield return new WaitForSeconds(after);
        }
        PlayPhone("call");
        if (ringtonAud != null && ringtons.Count > 0) ringtonAud.clip = ringtons[Rand.Range(0, ringtons.Count)];
        yield return new WaitForSeconds(RingDelay);
        if (ringtonAud != null && ringtonAud.isActiveAndEnabled) ringtonAud.Play();
        for (float left = MissedAfter; left > 0 && !iscall; left -= Covered() ? 0 : Time.deltaTime) yield return null;
        if (!iscall) calloff();
    }

    /// <summary>Answers: the night's message plays, and its hang-up button shows while it does.</summary>
    public void callon()
    {
        if (iscall) return;
        iscall = true;
        CCTV.Show(At(calloffbuttons, indexCalls), true);
        PlayPhone("callon");
        CCTV.Show(camButton, true);
        if (ringtonAud != null) ringtonAud.enabled = false;
        if (audTel != null && audTel.isActiveAndEnabled) audTel.Play();
    }

    /// <summary>Declines, hangs up early, or closes a missed call.</summary>
    public void calloff()
    {
        CCTV.Show(At(calloffbuttons, indexCalls), false);
        // Set for a declined call too, so the timeout in startCall leaves it alone and a later
        // callon returns at once.
        iscall = true;
        if (ringtonAud != null) ringtonAud.enabled = false;
        PlayPhone("hideidle");
        CCTV.Show(camButton, true);
        PlayOnPhone(sbrosSound);
    }

    public void OnOpenTVClick()
    {
        CCTV.Show(camButton, false);
        // The draw runs from 0 to 9, so one value in ten leads to the scam.
        if (Rand.Range(0, ScamDraws) == ScamDraw)
        {
            PlayPhone("scamsMobile");
            StartCoroutine(scamCour());
            return;
        }
        OpenMonitor();
    }

    public void OnCloseTVClick()
    {
        CCTV.Show(camButton, true);
        PlayPhone("hidemobile");
        onTVClose.Invoke();
    }

    public void stopScamClose() => stopScam = true;

    /// <summary>
    /// Also registered with NightPhone, so it can run before the message's ten seconds are up.
    /// </summary>
    public void scamClose()
    {
        CCTV.Show(txtVirus, false);
        CCTV.Show(camButton, true);
    }

    /// <summary>One tick a run; a run that goes on starts the next.</summary>
    public IEnumerator scamCour()
    {
        yield return new WaitForSeconds(ScamTick);
        if (barVirus != null) barVirus.fillAmount += ScamStep;
        float fill = barVirus != null ? barVirus.fillAmount : 1f;
        // Tested before the fill, so a stop pressed in time for the last tick still opens the
        // monitor.
        if (stopScam)
        {
            stopScam = false;
            if (barVirus != null) barVirus.fillAmount = 0f;
            OpenMonitor();
            yield break;
        }
        // From empty, 66 steps make 0.99 and the 67th passes 1, after roughly 6.7 seconds; the
        // exact comparison relies on fillAmount stopping at 1. A missing bar counts as full and
        // ends the run on its first tick.
        if (fill != 1f)
        {
            StartCoroutine(scamCour());
            yield break;
        }
        CCTV.Show(txtVirus, true);
        stopScam = false;
        if (barVirus != null) barVirus.fillAmount = 0f;
        PlayPhone("hidemobile");
        yield return new WaitForSeconds(ScamMessageSeconds);
        scamClose();
    }

    void OpenMonitor()
    {
        PlayPhone("show");
        // Must come before the check below, which reads tv_bool as the outcome of this opening.
        onTVOpen.Invoke();
        // A refused opening (no power) would leave the phone button hidden for the rest of the night.
        if (CCTV.instance is { tv_bool: false })
        {
            PlayPhone("hidemobile");
            CCTV.Show(camButton, true);
        }
    }

    void PlayPhone(string state)
    {
        if (smartAnim != null) smartAnim.Play(state);
    }

    void PlayOnPhone(AudioClip? clip)
    {
        if (audTel == null || clip == null || !audTel.isActiveAndEnabled) return;
        // Takes the place of the night's message on the same source, so hanging up early cuts the
        // message off.
        audTel.clip = clip;
        audTel.Play();
    }

    /// <summary>
    /// A shorter list gives its last entry, so index 5 in a list of three gives item 2; an empty
    /// list gives null.
    /// </summary>
    static GameObject? At(List<GameObject?> list, int i) => list.Count == 0 ? null : list[Math.Clamp(i, 0, list.Count - 1)];
}
