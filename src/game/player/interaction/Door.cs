namespace HungryNights.Game;

/// <summary>A door that swings open and shut when pressed.</summary>
public class Door : DoorLeaf
{
    public override void Interact() => openDoor();
}
