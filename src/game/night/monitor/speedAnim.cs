using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Speed control of one figure's two animators (the parent's walk and the model's idle).</summary>
public class speedAnim : Behaviour
{
    public Animator? anim1;
    public Animator? anim2;

    /// <summary>Both animators take the speed; with either missing nothing changes.</summary>
    public void changeSpeed(float speed)
    {
        if (anim1 == null || anim2 == null) return;
        anim1.speed = speed;
        anim2.speed = speed;
    }
}
