using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A volume the player must not reach (under the map): the player's body entering dies.</summary>
public class respawnbugPlayer : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player1")) return;
        if (HpBarSimple.instance != null) HpBarSimple.instance.death();
        else Log.Warning("[respawnbugPlayer] no player health in the scene");
    }
}
