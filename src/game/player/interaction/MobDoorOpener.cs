using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>An enemy walking into the trigger opens the linked door when it is shut; an open door is left open.</summary>
public abstract class MobDoorOpener : Behaviour
{
    protected abstract Door? Linked { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        var door = Linked;
        if (other.CompareTag("mob") && door != null && !door.openBool) door.openDoor();
    }
}
