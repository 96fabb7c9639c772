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
    public Component[] shkafs = [];

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        shkafs = OtherParts.All("shkafHide").ToArray();
        foreach (var s in shkafs) OtherParts.Call(s, "chekController");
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
        if (Rand.Range(0, 10) > 4) SoundPick.PlayRandom(aud, clips);
        yield return new WaitForSeconds(Delay);
        start = false;
    }
}
