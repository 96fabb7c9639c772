using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A trigger that stops the player's walk and sprint when the rig's trigger enters it.</summary>
public class dontMoveController : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && MovementController.instance != null) MovementController.instance.dontMove();
    }
}
