using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The night scene's state graphs: camera buttons, switches, the vent, fades, the characters and the screams.</summary>
public static partial class NightAnimators
{
    public static readonly Color ButtonIdle = new(0.16f, 0.2f, 0.18f, 0.9f);
    public static readonly Color ButtonSelected = new(0.25f, 0.75f, 0.45f, 0.95f);
    const float LeverAngle = 35f;
    const float Fade = 0.6f;

    static ColorTrack ImageColor(string path, params (float, Color)[] keys) =>
        new(path, "image", (go, c) => { if (go.GetComponent<Image>() is { } i) i.color = c; }, go => go.GetComponent<Image>()?.color ?? Color.white, keys);

    /// <summary>Bool "cam": the button of the shown view lights up.</summary>
    public static AnimatorController CamButton()
    {
        var c = new AnimatorController("CamButton").AddBool("cam");
        var idle = c.AddState("idle", new AnimationClip("idle").AddTrack(ImageColor("", (0, ButtonIdle))));
        var on = c.AddState("selected", new AnimationClip("selected").AddTrack(ImageColor("", (0, ButtonSelected))));
        c.AddAnyStateTransition(on).If("cam");
        c.AddAnyStateTransition(idle).IfNot("cam");
        return c;
    }

    const float SwitchSeconds = 0.3f;

    /// <summary>"on" / "off" of a wall switch: its lever, and (for doors) the bars that drop into the doorway.</summary>
    public static AnimatorController Switch(string name, string lever, string? leaf, Vector3 leafOpen, Vector3 leafShut)
    {
        // The bars' travel ends with the clip, so they come to rest all the way up or on the floor.
        var off = new AnimationClip("off", SwitchSeconds).Rotation(lever, (0, new Vector3(-LeverAngle, 0, 0)));
        var on = new AnimationClip("on", SwitchSeconds).Rotation(lever, (0, new Vector3(LeverAngle, 0, 0)));
        if (leaf != null)
        {
            off.Position(leaf, (0, leafShut), (SwitchSeconds, leafOpen));
            on.Position(leaf, (0, leafOpen), (SwitchSeconds, leafShut));
        }
        // The night starts at rest (open, off) rather than playing the opening of the bars.
        var rest = new AnimationClip("rest").Rotation(lever, (0, new Vector3(-LeverAngle, 0, 0)));
        if (leaf != null) rest.Position(leaf, (0, leafOpen));
        var c = new AnimatorController(name);
        c.AddState("rest", rest);
        c.AddState("off", off);
        c.AddState("on", on);
        return c;
    }

    public static AnimatorController Bolt(Vector3 outPos, Vector3 inPos)
    {
        var c = new AnimatorController("Bolt");
        c.AddState("idle", new AnimationClip("idle").Position("", (0, outPos)).Rotation("", (0, Vector3.Zero)));
        c.AddState("screw", new AnimationClip("screw", 0.8f).Position("", (0, outPos), (0.8f, inPos)).Rotation("", (0, Vector3.Zero), (0.8f, new Vector3(0, 0, 720))));
        return c;
    }

    /// <summary>The vent grille swings on its top hinge: open hangs away, closed covers the duct.</summary>
    public static AnimatorController Grille()
    {
        var c = new AnimatorController("Grille");
        c.AddState("reshOpen", new AnimationClip("reshOpen", 0.4f).Rotation("", (0, new Vector3(-100, 0, 0))));
        c.AddState("reshClose", new AnimationClip("reshClose", 0.5f).Rotation("", (0, new Vector3(-100, 0, 0)), (0.5f, Vector3.Zero)));
        return c;
    }

    /// <summary>"change": a black veil over the screen fades out (floor changes, back from the basement).</summary>
    public static AnimatorController Veil()
    {
        var c = new AnimatorController("Veil");
        c.AddState("none", new AnimationClip("none").AddTrack(ImageColor("", (0, Color.clear))));
        var change = c.AddState("change", new AnimationClip("change", Fade).AddTrack(ImageColor("", (0, Color.black), (Fade, Color.clear))));
        change.AddTransition(c.states[0]).ExitTime(1f);
        return c;
    }

    /// <summary>A figure's sway while it stands in a view (the parent animator).</summary>
    public static AnimatorController Sway()
    {
        var c = new AnimatorController("Sway");
        c.AddState("walk", new AnimationClip("walk", 2.4f, WrapMode.Loop).Rotation("Body",
            (0, new Vector3(0, 0, -3)), (1.2f, new Vector3(0, 0, 3)), (2.4f, new Vector3(0, 0, -3))));
        return c;
    }

    /// <summary>The model: breathing idle, the fall on a peel ("skolz") and getting up.</summary>
    public static AnimatorController Model()
    {
        var c = new AnimatorController("Model");
        c.AddState("idle", new AnimationClip("idle", 1.8f, WrapMode.Loop).Scale("",
            (0, Vector3.One), (0.9f, new Vector3(1.03f, 0.98f, 1.03f)), (1.8f, Vector3.One)));
        c.AddState("skolz", new AnimationClip("skolz", 0.5f).Rotation("", (0, Vector3.Zero), (0.5f, new Vector3(-85, 0, 0))));
        var up = c.AddState("getup", new AnimationClip("getup", 0.8f).Rotation("", (0, new Vector3(-85, 0, 0)), (0.8f, Vector3.Zero)));
        up.AddTransition(c.states[0]).ExitTime(1f);
        return c;
    }

    /// <summary>The jump-scare: the face rushes at the camera and shakes.</summary>
    public static AnimatorController Lunge(Vector3 far, Vector3 near)
    {
        var c = new AnimatorController("Lunge");
        var lunge = c.AddState("lunge", new AnimationClip("lunge", 0.35f).Position("", (0, far), (0.35f, near)));
        var shake = c.AddState("shake", new AnimationClip("shake", 0.12f, WrapMode.Loop).Position("",
            (0, near), (0.03f, near + new Vector3(0.05f, 0.03f, 0)), (0.06f, near + new Vector3(-0.04f, -0.02f, 0)), (0.12f, near)));
        lunge.AddTransition(shake).ExitTime(1f);
        return c;
    }

    /// <summary>"play": an item icon pulses once when its counter grows.</summary>
    public static AnimatorController Icon()
    {
        var c = new AnimatorController("Icon");
        c.AddState("still", new AnimationClip("still").Scale("", (0, Vector3.One)));
        var play = c.AddState("play", new AnimationClip("play", 0.4f).Scale("", (0, Vector3.One), (0.15f, new Vector3(1.3f, 1.3f, 1)), (0.4f, Vector3.One)));
        play.AddTransition(c.states[0]).ExitTime(1f);
        return c;
    }
}
