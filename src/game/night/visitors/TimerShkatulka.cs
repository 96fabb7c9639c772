/*
 * Keeps the music box bar moving in one endless loop. The pointer handlers only record whether the
 * box is held, and StartTimer reads that roughly every Cycle seconds to drain or wind the bar,
 * pause or resume the tune and show the low warning.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The music box: its bar drains while released and winds while held, with the tune paused while winding.</summary>
public class TimerShkatulka : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public static TimerShkatulka? instance;

    /// <summary>
    /// True while the box is held down, whatever the name suggests.
    /// </summary>
    public bool ispointUp;
    /// <summary>
    /// Amounts per cycle, not per second: at these defaults a full bar drains in 100 cycles, a
    /// little over 30 seconds.
    /// </summary>
    public float speed_Stamina = 0.01f, reload_speed_Stamina = 0.05f;
    public AudioSource? aud;
    public List<AudioClip?> clips = new();
    public CanvasGroup? canv;
    public GameObject? pods;
    public Image? timerImage;
    public bool audStop;

    public const float Cycle = 0.3f;
    public const float Low = 0.2f;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => StartCoroutine(StartTimer());

    public void OnPointerDown(PointerEventData eventData) => Press(true);
    public void OnPointerUp(PointerEventData eventData) => Press(false);

    void Press(bool held)
    {
        if (canv != null && canv.alpha == 0f) return;
        if (aud != null && aud.isActiveAndEnabled) aud.Play();
        ispointUp = held;
    }

    IEnumerator StartTimer()
    {
        while (true)
        {
            yield return new WaitForSeconds(Cycle);
            if (!ispointUp)
            {
                // audStop marks a tune paused by winding, so it is restarted once after release
                // and not on each cycle.
                if (audStop)
                {
                    if (aud != null && aud.isActiveAndEnabled) aud.Play();
                    audStop = false;
                }
                if (timerImage != null) timerImage.fillAmount -= speed_Stamina;
                if (aud != null && clips.Count > 0) aud.clip = clips[0];
            }
            yield return null;
            // The held state is read again a frame later, so one cycle can both drain and wind. A
            // bar at exactly zero can no longer be wound.
            if (ispointUp && timerImage != null && timerImage.fillAmount != 0f)
            {
                audStop = true;
                timerImage.fillAmount += reload_speed_Stamina;
                aud?.Pause();
            }
            bool low = timerImage != null && timerImage.fillAmount < Low;
            if (pods != null && pods.activeSelf != low) pods.SetActive(low);
        }
    }
}
