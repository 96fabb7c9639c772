using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Background chatter: a random line every <see cref="timer"/> seconds, "talk" while it plays.</summary>
public class randomTalkIdle : Behaviour
{
    public AudioClip?[] clipsRandom = [];
    public AudioSource? aud;
    public Animator? talkAnim;
    public float timer = 10f;

    bool talking;

    protected override void Start()
    {
        if (clipsRandom.Length == 0 || aud == null) return;
        StartCoroutine(Chatter());
    }

    protected override void Update()
    {
        if (aud == null || talkAnim == null) return;
        bool now = aud.isPlaying;
        // Only on a change: replaying the state every frame would restart it.
        if (now == talking) return;
        talking = now;
        talkAnim.Play(now ? talkController.TalkState : talkController.IdleState);
    }

    IEnumerator Chatter()
    {
        while (true)
        {
            aud!.clip = clipsRandom[EffectRandom.Of(World.Current).Range(0, clipsRandom.Length)];
            aud.Play();
            yield return new WaitForSeconds(Math.Max(timer, 0.1f));
        }
    }
}
