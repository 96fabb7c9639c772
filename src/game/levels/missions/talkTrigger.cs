using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Plays its speaker's line each time the player walks in.</summary>
public class talkTrigger : Behaviour
{
    public talkController? talkScript;
    public int index;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag("Player") || talkScript == null) return;
        talkScript.PlayAudioTalk(index);
    }
}
