using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The cursor is held by the body only while it fights: the room's screens, the pause panel and the way
/// back need it free.</summary>
public class BodyCursor : Behaviour
{
    static BodyCursor? holder;
    bool hold;

    protected override void OnEnable()
    {
        holder = this;
        hold = true;
        Lock();
    }

    protected override void OnDisable()
    {
        if (holder == this) holder = null;
        Release();
    }

    // Back from the pause panel, which frees it.
    protected override void Update()
    {
        if (hold && Time.timeScale > 0f && Cursor.lockState != CursorLockMode.Locked) Lock();
    }

    /// <summary>The fight is over: the cursor stays free for the way back.</summary>
    public static void Free()
    {
        if (holder != null) holder.hold = false;
        Release();
    }

    static void Lock()
    {
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
    }

    static void Release()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }
}
