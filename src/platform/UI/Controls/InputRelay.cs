using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// The record a first-person mover reads: a move vector, a look vector, jump and sprint. On-screen controls write
/// it through the Virtual* setters; on desktop WASD (or the arrows), Space and Left Shift write it too. A key only
/// writes when it changes or is held, so a control's last value is not overwritten every frame.
/// </summary>
public sealed class InputRelay : Behaviour
{
    public Vector2 move;
    /// <summary>How far to turn this frame (pixels of a drag, or a stick's value times its factor).</summary>
    public Vector2 look;
    public bool jump;
    public bool sprint;
    public bool keyboardInput = true;

    bool keysMoving;

    public void VirtualMoveInput(Vector2 value) => move = value;
    public void VirtualLookInput(Vector2 value) => look = value;
    public void VirtualJumpInput(bool value) => jump = value;
    public void VirtualSprintInput(bool value) => sprint = value;

    protected internal override void Update()
    {
        if (!keyboardInput || Application.isMobilePlatform) return;
        var k = new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"));
        if (k != Vector2.Zero)
        {
            move = k.LengthSquared() > 1f ? Vector2.Normalize(k) : k;
            keysMoving = true;
        }
        else if (keysMoving)
        {
            // The keys let go: stop once, then leave the record to the on-screen stick.
            move = Vector2.Zero;
            keysMoving = false;
        }
        if (Input.GetKeyDown(KeyCode.Space)) jump = true;
        else if (Input.GetKeyUp(KeyCode.Space)) jump = false;
        if (Input.GetKeyDown(KeyCode.LeftShift)) sprint = true;
        else if (Input.GetKeyUp(KeyCode.LeftShift)) sprint = false;
    }

    protected internal override void OnDisable()
    {
        move = look = Vector2.Zero;
        jump = sprint = false;
        keysMoving = false;
    }
}
