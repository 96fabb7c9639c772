using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Plays its own animator at a fixed speed from the start.</summary>
public class animatorSpeedBoost : Behaviour
{
    public Animator? anim;
    public float speed = 1f;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        if (anim != null) anim.speed = speed;
    }
}
