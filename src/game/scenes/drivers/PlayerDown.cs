using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Scene-side driver: spawned by a second health route's death, it runs the rig's one death (game-over panel, rig off).</summary>
public sealed class PlayerDown : Behaviour
{
    protected override void Start()
    {
        if (HpBarSimple.instance != null) HpBarSimple.instance.death();
        Destroy(gameObject);
    }
}
