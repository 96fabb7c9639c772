using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Scene-side driver: while its level is on, the player's death leaves this level's death panel.</summary>
public sealed class LevelDeathScreen : Behaviour
{
    public GameObject? template;

    protected override void OnEnable()
    {
        if (HpBarSimple.instance != null && template != null) HpBarSimple.instance.deathPlayer = template;
    }
}
