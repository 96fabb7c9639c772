using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The day scene's one door graph: the bool "opened" swings a leaf on its hinge (and may show a view with it).</summary>
public static class DayAnimators
{
    public const float SwingSeconds = 0.5f;
    const int ArcKeys = 5;

    /// <summary>
    /// A leaf at <paramref name="shut"/> (its centre, hinged at its left edge, <paramref name="width"/> wide) swings
    /// <paramref name="angle"/> degrees about the hinge. <paramref name="leaf"/> is the leaf's path from the animator's
    /// object ("" for the animator's own object); <paramref name="view"/> is shown while open.
    /// </summary>
    public static AnimatorController Door(string leaf, Vector3 shut, float width, float angle, string? view = null)
    {
        var hinge = shut - new Vector3(width * 0.5f, 0, 0);
        var openKeys = new (float, Vector3)[ArcKeys];
        var openRot = new (float, Vector3)[ArcKeys];
        var shutKeys = new (float, Vector3)[ArcKeys];
        var shutRot = new (float, Vector3)[ArcKeys];
        for (int i = 0; i < ArcKeys; i++)
        {
            float t = i / (ArcKeys - 1f);
            var (pos, rot) = Pose(hinge, width, angle * t);
            openKeys[i] = (t * SwingSeconds, pos);
            openRot[i] = (t * SwingSeconds, rot);
            var (back, backRot) = Pose(hinge, width, angle * (1 - t));
            shutKeys[i] = (t * SwingSeconds, back);
            shutRot[i] = (t * SwingSeconds, backRot);
        }
        var closedClip = new AnimationClip("closed", SwingSeconds).Position(leaf, shutKeys).Rotation(leaf, shutRot);
        var openClip = new AnimationClip("open", SwingSeconds).Position(leaf, openKeys).Rotation(leaf, openRot);
        if (view != null)
        {
            closedClip.Active(view, (0, false));
            openClip.Active(view, (0, true));
        }
        var (restPos, restRot) = Pose(hinge, width, 0f);
        var restClip = new AnimationClip("shut").Position(leaf, (0, restPos)).Rotation(leaf, (0, restRot));
        if (view != null) restClip.Active(view, (0, false));
        var c = new AnimatorController("Door").AddBool(DoorLeaf.OpenedBool);
        // At rest the leaf stands shut; it swings open on "opened" and back on its clearing.
        var rest = c.AddState("shut", restClip);
        var open = c.AddState("open", openClip);
        var closed = c.AddState("closed", closedClip);
        rest.AddTransition(open).If(DoorLeaf.OpenedBool);
        closed.AddTransition(open).If(DoorLeaf.OpenedBool);
        open.AddTransition(closed).IfNot(DoorLeaf.OpenedBool);
        return c;
    }

    static (Vector3 pos, Vector3 euler) Pose(Vector3 hinge, float width, float yaw)
    {
        float r = yaw * MathF.PI / 180f;
        // Unity-style yaw: positive turns +x towards -z.
        var offset = new Vector3(MathF.Cos(r), 0, -MathF.Sin(r)) * (width * 0.5f);
        return (hinge + offset, new Vector3(0, yaw, 0));
    }

    /// <summary>"idle" and a short press bump of an object at <paramref name="scale"/> (<paramref name="state"/>: "lepka" on the table's tray, "hit" on a lemonade step).</summary>
    public static AnimatorController Press(string state, Vector3 scale)
    {
        var c = new AnimatorController("Press");
        var idle = c.AddState("idle", new AnimationClip("idle").Scale("", (0, scale)));
        var squashed = scale * new Vector3(1.1f, 0.8f, 1.1f);
        var bump = c.AddState(state, new AnimationClip(state, 0.3f).Scale("", (0, scale), (0.12f, squashed), (0.3f, scale)));
        bump.AddTransition(idle).ExitTime(1f);
        return c;
    }

    /// <summary>"rubka": the axe on the block swings down and back.</summary>
    public static AnimatorController Chop(string axe)
    {
        var c = new AnimatorController("Chop");
        var idle = c.AddState("idle", new AnimationClip("idle").Rotation(axe, (0, Vector3.Zero)));
        var chop = c.AddState("rubka", new AnimationClip("rubka", 0.8f).Rotation(axe, (0, Vector3.Zero), (0.3f, new Vector3(0, 0, -80)), (0.8f, Vector3.Zero)));
        chop.AddTransition(idle).ExitTime(1f);
        return c;
    }
}
