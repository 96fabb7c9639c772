using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The cockpit's attitude indicator: pitch and roll of the helicopter as marker moves and "{0}*" read-outs.</summary>
public class GyroscopeViewController : Behaviour
{
    public const float PitchMarkerScale = 1.5f;

    public Transform? TargetPlayer;
    public Text? VerticalAngle;
    public Text? HorisontalAngle;
    public RectTransform? Vertical;
    public RectTransform? Horisontal;

    public void SetPlayer(Transform player) => TargetPlayer = player;

    public void DeletePlayer(Transform player) => TargetPlayer = null;

    protected override void Update()
    {
        if (TargetPlayer == null) return;
        var forward = TargetPlayer.forward;
        float pitch = forward.LengthSquared() > 1e-10f ? Vectors.Angle(Vector3.UnitY, forward) - 90f : -90f;
        if (Vertical != null)
        {
            var h = Horisontal != null ? Horisontal.transform.localPosition : Vector3.Zero;
            Vertical.transform.localPosition = new Vector3(h.X, PitchMarkerScale * pitch, h.Z);
        }
        if (VerticalAngle != null) Show(VerticalAngle, Whole(pitch), ref shownPitch);
        float roll = Vectors.Angle(Vector3.UnitY, TargetPlayer.right) - 90f;
        if (Horisontal != null) Horisontal.transform.localRotation = Quaternions.AngleAxis(-roll, Vector3.UnitZ);
        if (HorisontalAngle != null) Show(HorisontalAngle, Whole(roll), ref shownRoll);
    }

    int? shownPitch, shownRoll;

    /// <summary>Whole degrees toward zero; a hair of float error (9.99999 for a 10-degree tilt) does not lose a degree.</summary>
    static int Whole(float degrees) => (int)(degrees + MathF.CopySign(1e-3f, degrees));

    /// <summary>Writes the read-out only when its whole degrees change, so a steady flight makes no new strings.</summary>
    static void Show(Text label, int degrees, ref int? shown)
    {
        if (shown == degrees && label.text.Length > 0) return;
        shown = degrees;
        label.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}*", degrees);
    }
}
