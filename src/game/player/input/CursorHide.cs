using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Locks and hides the cursor when its scene starts playing.</summary>
public class CursorHide : Behaviour
{
    protected override void Start()
    {
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
    }
}
