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

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Places the commentary on a host with generated stand-in lines and its own draws, so the scene's seeded course stays as it was.</summary>
    public static VarnelVoice Place(GameObject host, string prefix, int lines, int seed)
    {
        var voice = host.Add<VarnelVoice>();
        voice.aud = host.Add<AudioSource>();
        voice.aud.playOnAwake = false;
        voice.aud.spatialBlend = 0f;
        voice.clips = PlaceholderSounds.Lines(prefix, lines, seed);
        voice.draws = World.Current.Random.Branch(seed);
        return voice;
    }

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
