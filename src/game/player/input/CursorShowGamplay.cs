using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Frees the cursor for a panel shown during play; closing the panel locks it again.</summary>
public class CursorShowGamplay : Behaviour
{
    protected override void Start()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }

    public void CloseWindow()
    {
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
    }
}
