using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The cursor is held by the body only while it is out: the room's screens need it free.</summary>
public class BodyCursor : Behaviour
{
    protected override void OnEnable()
    {
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
    }

    protected override void OnDisable() => Free();

    public static void Free()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }
}
