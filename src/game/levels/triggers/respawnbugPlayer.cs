using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A volume of no playable ground (deep water, the void past an edge, under the map): the player's body
/// entering it is brought back to where it last stood safely.</summary>
public class respawnbugPlayer : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player1")) return;
        var back = other.GetComponentInParent<FallRespawn>();
        if (back != null) back.Fell();
        else Log.Warning("[respawnbugPlayer] the player's body has no way back");
    }
}
