/*
 * Runs clips through an Animator in a small World and checks what their tracks do to objects,
 * fields and callbacks. Each test describes its clip and controller first, then builds the objects
 * and lets simulated time pass. The first one also leaves the animated state, to see that borrowed
 * properties get their old values back.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Platform.Tests.Animation;

public class AnimationTrackTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// The starting values differ from both the defaults and the first keys (position 5, marker 7,
    /// glow off), so a restore that merely reset things to zero or to the first key would fail.
    /// </summary>
    [Fact]
    public void Tracks_drive_child_properties_and_put_them_back_when_the_state_ends()
    {
        float marker = 7f;
        var pop = new AnimationClip("pop", 1f)
            .Position("Icon", (0f, new Vector3(0, 0, 0)), (1f, new Vector3(0, 2, 0)))
            .Scale("Icon", (0f, Vector3.One), (1f, new Vector3(3, 3, 3)))
            .Color("Icon", (0f, Color.black), (1f, Color.red))
            .Active("Icon/Glow", (0f, true), (0.5f, false))
            .Float("", "marker", (_, v) => marker = v, _ => marker, (0f, 0f), (1f, 100f));
        var c = new AnimatorController("Icon").AddBool("show");
        var hidden = c.AddState("hidden");
        var shown = c.AddState("shown", pop);
        hidden.AddTransition(shown).If("show");
        shown.AddTransition(hidden).IfNot("show");

        using var world = new World();
        Animator anim = null!;
        GameObject icon = null!, glow = null!;
        world.Build(() =>
        {
            var root = new GameObject("Slot");
            icon = new GameObject("Icon");
            icon.transform.SetParent(root.transform, false);
            icon.transform.localPosition = new Vector3(5, 5, 5);
            icon.Add<MeshRenderer>().sharedMaterial = new Material(Color.white);
            glow = new GameObject("Glow");
            glow.transform.SetParent(icon.transform, false);
            glow.SetActive(false);
            anim = root.Add<Animator>();
            anim.runtimeAnimatorController = c;
        });
        world.Frame(Frame);
        anim.SetBool("show", true);
        world.Frame(Frame);
        // The glow was built switched off, so only the track's first key can have turned it on.
        Assert.True(glow.activeSelf);
        // Half way through the one-second clip each linear track is at its middle: height 1, scale
        // 2, red 0.5 and marker 50. The comparisons are loose because a frame or so has already
        // played.
        world.Seconds(0.5f);
        Assert.Equal(1f, icon.transform.localPosition.Y, 1);
        Assert.Equal(2f, icon.transform.localScale.X, 1);
        Assert.Equal(0.5f, icon.GetComponent<MeshRenderer>()!.material.color.r, 1);
        Assert.Equal(50f, marker, 0);
        // A little past the key at 0.5 s, so that frame rounding cannot decide whether the glow is
        // off yet.
        world.Seconds(0.1f);
        Assert.False(glow.activeSelf);
        // Now beyond the clip's end. It does not loop, so it must hold its last keys exactly.
        world.Seconds(1f);
        Assert.Equal(new Vector3(0, 2, 0), icon.transform.localPosition);
        Assert.Equal(100f, marker);

        anim.SetBool("show", false);
        world.Seconds(0.1f);
        Assert.Equal(new Vector3(5, 5, 5), icon.transform.localPosition);
        Assert.Equal(Vector3.One, icon.transform.localScale);
        Assert.Equal(Color.white, icon.GetComponent<MeshRenderer>()!.material.color);
        Assert.False(glow.activeSelf);
        Assert.Equal(7f, marker);
    }

    /// <summary>
    /// The event sits at time 0 of a 0.5 s loop, so in 2.1 s it fires at 0, 0.5, 1, 1.5 and 2: five
    /// times, counting the start.
    /// </summary>
    [Fact]
    public void Events_fire_each_time_a_looping_state_passes_them()
    {
        int steps = 0;
        var walk = new AnimationClip("walk", 0.5f, WrapMode.Loop).Event(0f, _ => steps++);
        var c = new AnimatorController("Feet");
        c.AddState("walk", walk);
        using var world = new World();
        Animator anim = null!;
        world.Build(() => (anim = new GameObject("Feet").Add<Animator>()).runtimeAnimatorController = c);
        world.Seconds(2.1f);
        Assert.Equal(5, steps);
    }

    /// <summary>
    /// The clip plays for many frames, so a warning raised on each of them would break the
    /// single-entry check. The root track, with its empty path, must still reach its end value of
    /// 1.
    /// </summary>
    [Fact]
    public void A_missing_child_path_logs_once_and_the_other_tracks_still_play()
    {
        var clip = new AnimationClip("nod", 1f).Position("Ghost", (0f, Vector3.Zero), (1f, Vector3.One)).Position("", (0f, Vector3.Zero), (1f, Vector3.UnitY));
        var c = new AnimatorController("Head");
        c.AddState("nod", clip);
        using var world = new World();
        Animator anim = null!;
        world.Build(() => (anim = new GameObject("Head").Add<Animator>()).runtimeAnimatorController = c);
        world.Seconds(2f);
        Assert.Equal(1f, anim.transform.localPosition.Y, 3);
        Assert.Single(world.Logs.Entries, e => e.Message.Contains("'Ghost'"));
    }
}
