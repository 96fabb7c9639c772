using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Scene-side driver for a panel shown many times in play: frees the cursor while it is shown and locks it again after.</summary>
public sealed class CursorWhileShown : Behaviour
{
    protected override void OnEnable()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }

    protected override void OnDisable()
    {
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
    }
}
