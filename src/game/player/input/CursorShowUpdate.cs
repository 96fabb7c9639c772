using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Keeps the cursor free and hidden every frame while its object is active.</summary>
public class CursorShowUpdate : Behaviour
{
    protected override void Update()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = false;
    }
}
