using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

// The parrot by a camera's lens: out of frame, flapping in the lens, or knocked down.
public static partial class NightAnimators
{
    public static readonly Vector3 ParrotHidden = new(0.9f, 0.9f, 0.3f);
    static readonly Vector3 ParrotAttacking = new(0.12f, -0.06f, 0.7f);
    static readonly Vector3 ParrotDown = new(0.2f, -1.4f, 0.9f);

    /// <summary>"hide" (out of frame), "attack" (flapping over the lens), "death" (falls away, then out of frame).</summary>
    public static AnimatorController Parrot()
    {
        var c = new AnimatorController("Parrot");
        var hide = c.AddState("hide", new AnimationClip("hide").Position("", (0, ParrotHidden)));
        c.AddState("attack", new AnimationClip("attack", 0.3f, WrapMode.Loop)
            .Position("", (0, ParrotAttacking), (0.15f, ParrotAttacking + new Vector3(0.03f, 0.04f, 0)), (0.3f, ParrotAttacking))
            .Rotation("WingL", (0, new Vector3(0, 0, 40)), (0.15f, new Vector3(0, 0, -40)), (0.3f, new Vector3(0, 0, 40)))
            .Rotation("WingR", (0, new Vector3(0, 0, -40)), (0.15f, new Vector3(0, 0, 40)), (0.3f, new Vector3(0, 0, -40))));
        var death = c.AddState("death", new AnimationClip("death", 0.8f)
            .Position("", (0, ParrotAttacking), (0.8f, ParrotDown))
            .Rotation("", (0, Vector3.Zero), (0.8f, new Vector3(0, 0, 160))));
        death.AddTransition(hide).ExitTime(1f);
        return c;
    }
}
