/*
 * Drives an Animator through small controllers and checks which state it is in and how far that
 * state has played. Make puts one controller on a fresh object in a World; a test then sets
 * parameters or plays states and moves time on by frames or seconds. Changes are read after at
 * least one frame, because transitions are judged as time advances. The lengths and durations are
 * chosen so that the expected positions come out as simple fractions.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Platform.Tests.Animation;

public class AnimatorTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// The build callback runs before the Animator is added, so a test can prepare the object
    /// first. The controller may be null, which one test uses on purpose.
    /// </summary>
    static Animator Make(World world, AnimatorController controller, Action<GameObject>? build = null)
    {
        Animator anim = null!;
        world.Build(() =>
        {
            var go = new GameObject("Rig");
            build?.Invoke(go);
            anim = go.Add<Animator>();
            anim.runtimeAnimatorController = controller;
        });
        return anim;
    }

    static float Yaw(Transform t) => Quaternions.ToEuler(t.localRotation).Y;

    /// <summary>
    /// One second into the two-second run clip is 0.5 of its length, and the position track is then
    /// half way to 4.
    /// </summary>
    [Fact]
    public void Playing_the_current_state_again_does_not_restart_it()
    {
        var c = new AnimatorController("Walker");
        c.AddState("idle", new AnimationClip("idle", 1f, WrapMode.Loop));
        c.AddState("run", new AnimationClip("run", 2f, WrapMode.Loop).Position("", (0f, Vector3.Zero), (2f, new Vector3(0, 0, 4))));
        using var world = new World();
        var anim = Make(world, c);
        world.Frame(Frame);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("idle"));

        anim.Play("run");
        world.Seconds(1f);
        var before = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(before.IsName("run"));
        Assert.True(before.IsName("Base Layer.run"));
        Assert.Equal(0.5f, before.normalizedTime, 2);
        Assert.Equal(2f, before.length);
        Assert.Equal(2f, anim.transform.localPosition.Z, 1);

        // Play is repeated on every frame for another half second, so progress must reach 1.5 / 2
        // = 0.75. If each call restarted the state, it would stay near 0.
        for (int i = 0; i < 30; i++) { anim.Play("run"); world.Frame(Frame); }
        Assert.Equal(0.75f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);

        // Giving a time makes the difference: the state jumps back to 0, and one frame later it is
        // less than 0.01 in.
        anim.Play("run", 0, 0f);
        world.Frame(Frame);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).normalizedTime < 0.05f, "an explicit time restarts the state");
        Assert.True(anim.HasState(0, "run"));
        Assert.False(anim.HasState(0, "fly"));
    }

    /// <summary>
    /// The fire state lasts 0.25 s and then returns to idle, so within the 60 frames a trigger that
    /// stayed set would fire again several times.
    /// </summary>
    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_used_up()
    {
        var c = new AnimatorController("Gun").AddTrigger("shoot");
        var idle = c.AddState("idle");
        var fire = c.AddState("fire", new AnimationClip("fire", 0.25f));
        idle.AddTransition(fire).If("shoot");
        fire.AddTransition(idle).ExitTime(1f);
        using var world = new World();
        var anim = Make(world, c);
        world.Frame(Frame);

        int shots = 0;
        bool wasFiring = false;
        anim.SetTrigger("shoot");
        for (int i = 0; i < 60; i++)
        {
            world.Frame(Frame);
            bool firing = anim.GetCurrentAnimatorStateInfo(0).IsName("fire");
            // Counts entries into the state and not the frames spent in it.
            if (firing && !wasFiring) shots++;
            wasFiring = firing;
        }
        Assert.Equal(1, shots);
        Assert.False(anim.GetBool("shoot"));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("idle"));

        // Set and reset with no frame between them, so the transition never gets to see the
        // trigger.
        anim.SetTrigger("shoot");
        anim.ResetTrigger("shoot");
        world.Seconds(0.5f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("idle"), "a reset trigger fires nothing");
    }

    /// <summary>
    /// Each clip has a single key and so holds one fixed pose, which means that any angle between 0
    /// and 90 can only come from the blend.
    /// </summary>
    [Fact]
    public void A_bool_transition_with_a_duration_cross_fades_the_pose()
    {
        var c = new AnimatorController("Door").AddBool("opened");
        var shut = c.AddState("shut", new AnimationClip("shut").Rotation("Leaf", (0f, Vector3.Zero)));
        var open = c.AddState("open", new AnimationClip("open").Rotation("Leaf", (0f, new Vector3(0, 90, 0))));
        shut.AddTransition(open, 0.5f).If("opened");
        open.AddTransition(shut, 0.5f).IfNot("opened");
        using var world = new World();
        Transform leaf = null!;
        var anim = Make(world, c, go => leaf = new GameObject("Leaf") { }.transform);
        // The leaf is created without a parent and hung under the rig here, before the first frame
        // the test runs, so that the "Leaf" path leads to it.
        leaf.SetParent(anim.transform, false);
        world.Seconds(0.2f);
        Assert.Equal(0f, Yaw(leaf), 1);

        anim.SetBool("opened", true);
        // Half of the 0.5 s fade puts the leaf near 45 degrees; the range below leaves room for
        // frame timing.
        world.Seconds(0.25f);
        Assert.True(anim.IsInTransition(0));
        Assert.True(anim.GetNextAnimatorStateInfo(0).IsName("open"));
        Assert.InRange(Yaw(leaf), 35f, 55f);

        // 0.75 s in all, past the end of the fade, so the open state must now be the current one
        // and the pose fully its own.
        world.Seconds(0.5f);
        Assert.False(anim.IsInTransition(0));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("open"));
        Assert.Equal(90f, Yaw(leaf), 1);
        Assert.True(anim.GetBool("opened"), "a bool stays set after its transition");

        anim.SetBool("opened", false);
        world.Seconds(1f);
        Assert.Equal(0f, Yaw(leaf), 1);
    }

    /// <summary>
    /// Greater and Less are strict: 0.5 against 0.5 and 1 against 1 do not fire. IfNot fires only
    /// on a false value, and its threshold plays no part.
    /// </summary>
    [Theory]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 3f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 0f, 3f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 3f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 1f, 2f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Less, 1f, 1f, false)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.1f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    public void Conditions_compare_parameters(AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        // The bool starts as true so that the IfNot condition does not hold by default; the false
        // row passes only if SetBool took effect. The value is set before the first frame, so the
        // condition is judged on it and not on the default.
        var c = new AnimatorController("Test").AddParameter("p", type, type == AnimatorControllerParameterType.Bool ? 1f : -100f);
        var from = c.AddState("from");
        var to = c.AddState("to");
        from.AddTransition(to).AddCondition(mode, threshold, "p");
        using var world = new World();
        var anim = Make(world, c);
        if (type == AnimatorControllerParameterType.Int) anim.SetInteger("p", (int)value);
        else if (type == AnimatorControllerParameterType.Float) anim.SetFloat("p", value);
        else anim.SetBool("p", value != 0f);
        world.Seconds(0.1f);
        Assert.Equal(fires, anim.GetCurrentAnimatorStateInfo(0).IsName("to"));
    }

    /// <summary>
    /// The tired flag comes at 0.75 of the first loop, when the 0.5 mark has already gone by. At
    /// 1.25 s the walk is only a quarter into its second loop and must go on; at 1.55 s it has
    /// passed the mark and may leave.
    /// </summary>
    [Fact]
    public void Any_state_transition_and_exit_time_within_a_loop()
    {
        var c = new AnimatorController("Mob").AddInt("death").AddBool("tired");
        var walk = c.AddState("walk", new AnimationClip("walk", 1f, WrapMode.Loop));
        var rest = c.AddState("rest");
        var die = c.AddState("die", new AnimationClip("die", 1f));
        walk.AddTransition(rest).If("tired").ExitTime(0.5f);
        c.AddAnyStateTransition(die).NotEqual("death", 0);
        using var world = new World();
        var anim = Make(world, c);
        world.Seconds(0.75f);
        anim.SetBool("tired", true);
        world.Seconds(0.5f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("walk"), "waits for the half-way point of the next loop");
        world.Seconds(0.3f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("rest"));

        // death stays at 3, so the any-state condition keeps holding while die plays. Progress of
        // about 0.5 after half a second shows that the state is not entered afresh on each frame.
        anim.SetInteger("death", 3);
        world.Seconds(0.5f);
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("die"));
        Assert.InRange(info.normalizedTime, 0.45f, 0.55f);
    }

    /// <summary>
    /// Covers a state that does not exist, a parameter that does not exist, and a bool written as
    /// an integer. Three rounds of the same mistakes must leave one warning for each name, and the
    /// state and both values unchanged.
    /// </summary>
    [Fact]
    public void Missing_states_and_parameters_log_once_and_change_nothing()
    {
        var c = new AnimatorController("Door").AddBool("opened");
        c.AddState("shut");
        using var world = new World();
        var anim = Make(world, c);
        world.Frame(Frame);
        for (int i = 0; i < 3; i++)
        {
            anim.Play("slam");
            anim.CrossFade("slam", 0.2f);
            anim.SetBool("locked", true);
            anim.SetInteger("opened", 2);
            world.Frame(Frame);
        }
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("shut"));
        Assert.False(anim.GetBool("locked"));
        Assert.False(anim.GetBool("opened"));
        var warnings = world.Logs.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Single(warnings, m => m.Contains("'slam'"));
        Assert.Single(warnings, m => m.Contains("'locked'"));
        Assert.Single(warnings, m => m.Contains("'opened'"));

        // With no controller, Play and SetTrigger must not throw, and the two calls together log a
        // single message.
        var bare = Make(world, null!);
        bare.Play("x");
        bare.SetTrigger("y");
        world.Frame(Frame);
        Assert.Single(world.Logs.Entries, e => e.Message.Contains("has no controller"));
    }

    /// <summary>
    /// On a four-second clip, one second is 0.25 at normal speed and 0.5 at double speed.
    /// </summary>
    [Fact]
    public void Speed_scales_time_and_unscaled_animators_run_through_a_pause()
    {
        var c = new AnimatorController("Spin");
        c.AddState("spin", new AnimationClip("spin", 4f, WrapMode.Loop));
        using var world = new World();
        var fast = Make(world, c);
        fast.speed = 2f;
        var menu = Make(world, c);
        menu.updateMode = AnimatorUpdateMode.UnscaledTime;
        world.Seconds(1f);
        Assert.Equal(0.5f, fast.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
        Assert.Equal(0.25f, menu.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);

        // With time stopped, the scaled animator must stay at 0.5 while the unscaled one moves on
        // from 0.25 to 0.5.
        world.Time.timeScale = 0f;
        world.Seconds(1f);
        Assert.Equal(0.5f, fast.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
        Assert.Equal(0.5f, menu.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);

        world.Time.timeScale = 1f;
        // A disabled animator must neither advance nor lose its place, so the second that passes
        // here leaves it at 0.5.
        fast.enabled = false;
        world.Seconds(1f);
        fast.enabled = true;
        Assert.Equal(0.5f, fast.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
    }
}
