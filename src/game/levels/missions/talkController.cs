using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A speaker: plays a voiced line with its subtitle and shows "talk" on its animator while the voice plays. One
/// monitor per speaker watches the voice; a new line hides the last line's subtitle first.
/// </summary>
public class talkController : Behaviour
{
    public const float MonitorStep = 0.1f;
    public const string TalkState = "talk";
    public const string IdleState = "idle";

    public AudioSource? aud;
    public Animator? talkAnimator;
    public AudioClip?[] talk_clips = [];
    public GameObject?[] texts = [];
    public bool noText;
    public bool startTalking;
    public int indexText;

    Coroutine? monitor;

    protected override void Start()
    {
        if (startTalking) PlayAudioTalk(0);
    }

    protected override void OnDisable() => monitor = null;

    public void PlayAudioTalk(int index)
    {
        if (index < 0 || index >= talk_clips.Length || (!noText && index >= texts.Length))
        {
            Log.Warning($"[talkController] {name}: no line {index}");
            return;
        }
        if (!noText && index != indexText) Switch.One(Subtitle(indexText), false);
        indexText = index;
        if (aud != null)
        {
            aud.clip = talk_clips[index];
            aud.Play();
        }
        if (!noText) Switch.One(texts[index], true);
        monitor ??= StartCoroutine(Monitor());
    }

    GameObject? Subtitle(int i) => i >= 0 && i < texts.Length ? texts[i] : null;

    IEnumerator Monitor()
    {
        while (true)
        {
            yield return new WaitForSeconds(MonitorStep);
            if (aud != null && aud.isPlaying)
            {
                talkAnimator?.Play(TalkState);
                continue;
            }
            talkAnimator?.Play(IdleState);
            if (!noText) Switch.One(Subtitle(indexText), false);
        }
    }
}
