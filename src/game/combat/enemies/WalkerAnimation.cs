using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Plays a walker's looping state only when it changes, so a state asked for every frame keeps running.</summary>
public struct WalkerAnimation
{
    string? playing;

    public void Play(Animator? animator, string state)
    {
        if (animator == null || playing == state) return;
        playing = state;
        animator.Play(state);
    }

    /// <summary>Forgets the state, for when something else played on the animator (a stun).</summary>
    public void Forget() => playing = null;
}
