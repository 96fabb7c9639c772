/*
 * Pins down when destruction takes effect and how a destroyed object looks to code that still
 * holds it. Destroy only marks its target; the object stays usable until the end of the frame,
 * after which comparisons with null treat it as missing even though the reference remains. The
 * tests therefore check before and after running a frame. Probe components write their callbacks
 * to a Journal, which gives the order of events.
 */
namespace HungryNights.Platform.Tests;

public class DestroyTests
{
    /// <summary>A manager with a static instance, as the game's managers have.</summary>
    sealed class Manager : Behaviour
    {
        public static Manager? instance;
        protected internal override void Awake() => instance = this;
    }

    /// <summary>Destroys its target in its Update and records whether it still saw it afterwards.</summary>
    sealed class Killer : Behaviour
    {
        public GameObject? target;
        public bool sawAfterDestroy;
        protected internal override void Update()
        {
            // Once the target is destroyed this comparison is true, so later frames do nothing.
            if (target == null) return;
            Destroy(target);
            sawAfterDestroy = target != null && target.GetComponent<Probe>() != null;
        }
    }

    [Fact]
    public void Destroy_TakesEffectAtTheEndOfTheFrame_AndTakesTheChildren()
    {
        var j = new Journal();
        using var world = new World();
        GameObject victim = null!, child = null!;
        Killer killer = null!;
        world.Build(() =>
        {
            killer = new GameObject("Killer").AddComponent<Killer>();
            victim = new GameObject("Victim");
            victim.Probe<Probe>(j, "victim");
            child = new GameObject("Child");
            child.transform.SetParent(victim.transform);
            child.Probe<Probe>(j, "child");
        });
        world.Frames(1);
        // Drops the entries of the first frame, so that what follows comes from the frame of the
        // destruction.
        j.Clear();

        killer.target = victim;
        world.Frames(1);

        Assert.True(killer.sawAfterDestroy);
        // The victim still gets its Update and LateUpdate in the frame in which it is destroyed.
        Assert.Contains("victim.Update", j.Entries);
        Assert.Contains("victim.LateUpdate", j.Entries);
        Assert.True(victim == null);
        Assert.True(child == null);
        Assert.False(victim);
        Assert.Contains("child.OnDisable", j.Entries);
        Assert.Contains("child.OnDestroy", j.Entries);
        Assert.Null(GameObject.Find("Child"));
        Assert.DoesNotContain(victim, world.Objects);
    }

    /// <summary>
    /// At about 60 frames a second, 29 frames are 0.48 s and 31 are 0.52 s, either side of the 0.5
    /// s delay. With the time scale at 0 the delay never runs down.
    /// </summary>
    [Theory]
    [InlineData(1f, 29, true)]
    [InlineData(1f, 31, false)]
    [InlineData(0f, 120, true)]
    public void DestroyAfterADelay_WaitsThatMuchScaledTime(float timeScale, int frames, bool stillThere)
    {
        using var world = new World();
        GameObject shell = null!;
        world.Build(() => shell = new GameObject("Shell"));
        Time.timeScale = timeScale;

        EngineObject.Destroy(shell, 0.5f);
        world.Frames(frames);

        Assert.Equal(stillThere, shell != null);
    }

    [Fact]
    public void ADestroyedManagersStaticInstance_ReadsAsMissing_ThoughTheReferenceRemains()
    {
        using var world = new World();
        world.Build(() => new GameObject("GameManager").AddComponent<Manager>());
        world.Frames(1);
        var held = Manager.instance;
        Assert.True(Manager.instance != null);
        Assert.True(Manager.instance);

        EngineObject.Destroy(Manager.instance!.gameObject);
        Assert.True(Manager.instance != null);
        world.Frames(1);

        Assert.True(Manager.instance == null);
        Assert.False(Manager.instance);
        Assert.True(Manager.instance!.Equals(null));
        // The is pattern tests the bare reference and bypasses the overloaded operator, so it
        // still sees an object where == reports null.
        Assert.False(Manager.instance is null);
        Assert.Same(held, Manager.instance);
        // The static field outlives this world, so it is cleared to keep the dead manager from
        // reaching other tests.
        Manager.instance = null;
    }

    [Fact]
    public void DestroyingOneComponent_LeavesTheObject()
    {
        var j = new Journal();
        using var world = new World();
        Probe probe = null!;
        world.Build(() => probe = new GameObject("Lamp").Probe<Probe>(j, "lamp"));
        world.Frames(1);

        EngineObject.Destroy(probe);
        Assert.NotNull(probe.gameObject.GetComponent<Probe>());
        world.Frames(1);

        Assert.True(probe == null);
        // A destroyed component still leads to its object, which lives on but no longer lists the
        // component.
        Assert.Null(probe!.gameObject.GetComponent<Probe>());
        Assert.True(probe.gameObject != null);
        // Skips the start-up entries and requires that nothing but these two callbacks follows, in
        // this order.
        Assert.Equal(new[] { "lamp.OnDisable", "lamp.OnDestroy" }, j.Entries.SkipWhile(e => e != "lamp.OnDisable"));
    }
}
