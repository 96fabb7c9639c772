using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A companion's kill commentary: a line with even odds a few seconds after a kill, never overlapping.</summary>
public class VarnelVoice : Behaviour
{
    public const float Delay = 3f;
    public static VarnelVoice? instance;

    public AudioSource? aud;
    public AudioClip?[] clips = [];
    public bool start;
    public shkafHide[] shkafs = [];
    /// <summary>A stream of its own, where a scene's other draws must keep their seeded course; else the game's.</summary>
    public RandomSource? draws;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        shkafs = FindObjectsOfType<shkafHide>();
        foreach (var s in shkafs) s.chekController();
    }

    public void audPlay()
    {
        if (start) return;
        StartCoroutine(Commentary());
    }

    IEnumerator Commentary()
    {
        start = true;
        yield return new WaitForSeconds(Delay);
        if ((draws != null ? draws.Range(0, 10) : Rand.Range(0, 10)) > 4) SoundPick.PlayRandom(aud, clips, draws);
        yield return new WaitForSeconds(Delay);
        start = false;
    }
}
