/*
 * Tests coroutines started on a Behaviour: which waits follow scaled time, what ends a routine,
 * and the order in which nested routines run. Scene supplies a world with a Host on a child
 * object, so that a test can switch off either the object or its parent. Time moves only through
 * world.Frames, where 60 frames make one unscaled second, and the expected counts are worked out
 * from that. Scene hands over ownership of the world, so its callers dispose it themselves.
 */
using System.Collections;

namespace HungryNights.Platform.Tests;

public class RoutineTests
{
    sealed class Host : Behaviour { }

    sealed class FixedCounter : Behaviour
    {
        public int steps;
        protected internal override void FixedUpdate() => steps++;
    }

    static (World world, GameObject parent, Host host) Scene()
    {
        var world = new World();
        GameObject parent = null!;
        Host host = null!;
        world.Build(() =>
        {
            parent = new GameObject("Room");
            var child = new GameObject("Clock");
            child.transform.SetParent(parent.transform);
            host = child.AddComponent<Host>();
        });
        world.Frames(1);
        return (world, parent, host);
    }

    /// <summary>
    /// Null stands for a wait of one frame. The "until" case counts frames rather than seconds, so
    /// it comes true at frame 30 even while time is stopped.
    /// </summary>
    static object? WaitOf(string kind) => kind switch
    {
        "scaled seconds" => new WaitForSeconds(0.5f),
        "real seconds" => new WaitForSecondsRealtime(0.5f),
        "fixed step" => new WaitForFixedUpdate(),
        "frame" => null,
        "until" => new WaitUntil(() => Time.frameCount >= 30),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [InlineData("scaled seconds", false)]
    [InlineData("fixed step", false)]
    [InlineData("real seconds", true)]
    [InlineData("frame", true)]
    [InlineData("until", true)]
    public void TimeScaleZero_HoldsScaledWaitsAndFixedSteps_ButNotRealTimeOnes(string wait, bool resumesWhilePaused)
    {
        var (world, _, host) = Scene();
        using var _w = world;
        bool done = false;
        IEnumerator Routine() { yield return WaitOf(wait); done = true; }
        // Set before the start, because the routine creates its wait inside StartCoroutine.
        Time.timeScale = 0f;
        host.StartCoroutine(Routine());

        // 120 frames are two real seconds, four times the half-second waits, so a routine still
        // pending is held by the time scale and not by a short run.
        world.Frames(120);
        Assert.Equal(resumesWhilePaused, done);

        Time.timeScale = 1f;
        world.Frames(60);
        Assert.True(done);
    }

    /// <summary>
    /// The expected count is 50 steps per scaled second: at scale 0.5, one real second holds 0.5
    /// scaled seconds and so 25 steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void FixedSteps_FollowScaledTime(float scale, int stepsInOneSecond)
    {
        using var world = new World();
        FixedCounter counter = null!;
        world.Build(() => counter = new GameObject("Body").AddComponent<FixedCounter>());
        Time.timeScale = scale;

        world.Frames(60);

        // One step either way is accepted, since a step may fall just inside or outside the last
        // frame.
        Assert.InRange(counter.steps, stepsInOneSecond - 1, stepsInOneSecond + 1);
        Assert.Equal(scale, Time.time, 3);
        Assert.Equal(1f, Time.unscaledTime, 3);
    }

    [Theory]
    [InlineData("deactivate the object", true)]
    [InlineData("deactivate the parent", true)]
    [InlineData("destroy the behaviour", true)]
    [InlineData("destroy the object", true)]
    [InlineData("disable the behaviour", false)]
    public void Routines_StopForGood_WhenTheirObjectLeavesTheActiveScene(string what, bool stops)
    {
        var (world, parent, host) = Scene();
        using var _w = world;
        int ticks = 0;
        IEnumerator Tick() { while (true) { ticks++; yield return new WaitForSeconds(0.1f); } }
        var handle = host.StartCoroutine(Tick());
        world.Frames(30);
        int before = ticks;
        // 30 frames are 0.5 s. The first tick comes inside StartCoroutine, and the 0.1 s waits add
        // four or five more.
        Assert.InRange(before, 5, 6);

        switch (what)
        {
            case "deactivate the object": host.gameObject.SetActive(false); break;
            case "deactivate the parent": parent.SetActive(false); break;
            case "destroy the behaviour": EngineObject.Destroy(host); break;
            case "destroy the object": EngineObject.Destroy(host.gameObject); break;
            case "disable the behaviour": host.enabled = false; break;
        }
        world.Frames(30);
        // A destroyed host tests false, so only a surviving one is switched back on. Doing so
        // shows that a routine stopped by deactivation does not pick up again.
        if (host) { host.gameObject.SetActive(true); parent.SetActive(true); }
        world.Frames(30);

        if (stops)
        {
            Assert.Equal(before, ticks);
            Assert.True(handle.isDone);
        }
        else Assert.True(ticks > before + 8, $"{ticks} ticks");
    }

    [Fact]
    public void StartingOnAnInactiveObject_IsRefusedWithAWarning()
    {
        var (world, parent, host) = Scene();
        using var _w = world;
        // The host sits on the child, so it is inactive through its parent while its own flag is
        // untouched.
        parent.SetActive(false);
        bool ran = false;
        IEnumerator Routine() { ran = true; yield break; }

        var handle = host.StartCoroutine(Routine());

        Assert.False(ran);
        Assert.True(handle.isDone);
        Assert.Contains(world.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("inactive"));
        Assert.Equal(0, world.RoutineCount);
    }

    [Fact]
    public void ASecondStart_RunsBesideTheFirst_AndStopByHandleEndsOnlyThatOne()
    {
        var (world, _, host) = Scene();
        using var _w = world;
        var finished = new List<string>();
        IEnumerator Countdown(string name, float seconds) { yield return new WaitForSeconds(seconds); finished.Add(name); }

        host.StartCoroutine(Countdown("first", 0.5f));
        host.StartCoroutine(Countdown("second", 0.25f));
        var third = host.StartCoroutine(Countdown("third", 0.1f));
        // The third routine has the shortest wait and would have finished first, so its absence
        // from the list proves the stop worked.
        host.StopCoroutine(third);
        world.Frames(60);

        Assert.Equal(new[] { "second", "first" }, finished);
    }

    [Fact]
    public void ARoutineCanWaitForAnother_AndRunsToItsFirstWaitInsideStart()
    {
        var (world, _, host) = Scene();
        using var _w = world;
        var j = new Journal();
        IEnumerator Inner() { j.Add("inner begins"); yield return new WaitForSeconds(0.2f); j.Add("inner ends"); }
        // Starting Inner runs it to its first wait before Outer yields the handle, which is why
        // "inner begins" comes ahead of "returned".
        IEnumerator Outer() { j.Add("outer begins"); yield return host.StartCoroutine(Inner()); j.Add("outer resumes"); }

        host.StartCoroutine(Outer());
        j.Add("returned");
        world.Frames(30);

        Assert.Equal(new[] { "outer begins", "inner begins", "returned", "inner ends", "outer resumes" }, j.Entries);
    }
}
