using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The body a person steers and the eye it looks from, whichever rig the level has: the first-person look of the
/// days, or the starter rig of the modes.
/// </summary>
public static class DayRig
{
    static CameraLook? DayLook => CameraLook.instance is { } l && l != null && l.isActiveAndEnabled ? l : null;
    static FirstPersonController? Starter => FirstPersonController.instance is { } f && f != null && f.isActiveAndEnabled ? f : null;

    public static Transform? Body => DayLook?.transform ?? Starter?.transform;

    public static Transform? EyeTransform
    {
        get
        {
            if (DayLook is { } look) return look.m_CameraTransform;
            return Starter?.GetComponentInChildren<Camera>()?.transform;
        }
    }

    /// <summary>The look's heading (degrees about the up axis).</summary>
    public static float Yaw => Body?.eulerAngles.Y ?? 0f;

    /// <summary>The look's pitch (degrees, down positive).</summary>
    public static float Pitch
    {
        get
        {
            if (DayLook is { } look) return look.m_VerticalRot;
            return EyeTransform is { } eye ? DayPlayer.Pitch(eye.forward) : 0f;
        }
    }
}
