using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Frees and shows the cursor (menus).</summary>
public class CursorShow : Behaviour
{
    protected override void Start()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }
}
