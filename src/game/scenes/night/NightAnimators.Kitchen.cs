using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

// The kitchen's stations at work and the firewood pile giving up a log.
public static partial class NightAnimators
{
    /// <summary>"idle" and "play": the station's tool rocks back and forth while it works.</summary>
    public static AnimatorController Station()
    {
        var c = new AnimatorController("Station");
        c.AddState("idle", new AnimationClip("idle").Position("Tool", (0, new Vector3(0, 0.08f, 0.12f))).Rotation("Tool", (0, Vector3.Zero)));
        c.AddState("play", new AnimationClip("play", 0.5f, WrapMode.Loop)
            .Position("Tool", (0, new Vector3(-0.12f, 0.06f, 0)), (0.25f, new Vector3(0.12f, 0.06f, 0)), (0.5f, new Vector3(-0.12f, 0.06f, 0)))
            .Rotation("Tool", (0, new Vector3(0, 0, -15)), (0.25f, new Vector3(0, 0, 15)), (0.5f, new Vector3(0, 0, -15))));
        return c;
    }

    /// <summary>"play": the top log hops off the pile.</summary>
    public static AnimatorController Woodpile()
    {
        var c = new AnimatorController("Woodpile");
        var rest = c.AddState("rest", new AnimationClip("rest").Position("Top", (0, new Vector3(0, 0.72f, 0))));
        var play = c.AddState("play", new AnimationClip("play", 0.5f).Position("Top", (0, new Vector3(0, 0.72f, 0)), (0.25f, new Vector3(0.3f, 1.1f, 0)), (0.5f, new Vector3(0, 0.72f, 0))));
        play.AddTransition(rest).ExitTime(1f);
        return c;
    }
}
