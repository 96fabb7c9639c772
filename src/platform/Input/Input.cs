using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// Keys, mouse and touches for components. Screen positions are pixels from the bottom-left, y up.
/// (Contract only: the input facility fills this in.)
/// </summary>
public static partial class Input
{
    public static bool GetKey(KeyCode key) => false;
    public static bool GetKeyDown(KeyCode key) => false;
    public static bool GetKeyUp(KeyCode key) => false;
    public static bool GetMouseButton(int button) => false;
    public static bool GetMouseButtonDown(int button) => false;
    public static bool GetMouseButtonUp(int button) => false;
    public static Vector2 mousePosition => Vector2.Zero;
    /// <summary>True when the pointer (mouse, or the touch with this finger id) is over a UI element that blocks it.</summary>
    public static bool IsPointerOverUI(int pointerId = -1) => false;
}
