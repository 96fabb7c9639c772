using System.Diagnostics;

namespace HungryNights.Platform;

/// <summary>Runs a world with no window and no devices: fixed frame time, frames as fast as the CPU allows.</summary>
public sealed class HeadlessHost
{
    public World World { get; }
    public float FrameTime { get; set; } = 1f / 60f;
    /// <summary>Called before every frame (scripted input, scenario steps).</summary>
    public event Action? BeforeFrame;
    public FrameStats Stats { get; } = new();
    /// <summary>Whether <see cref="Stats"/> records each frame (only benches need it; a long run would grow it).</summary>
    public bool RecordStats { get; set; } = true;

    public HeadlessHost(World world) => World = world;

    public void Frame()
    {
        World.MakeCurrent();
        BeforeFrame?.Invoke();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var collections = Collections.Now();
        long t0 = Stopwatch.GetTimestamp();
        World.Frame(FrameTime);
        var elapsed = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (!RecordStats) return;
        Stats.AddUpdate(elapsed);
        Stats.AddAllocated(allocated);
        var parts = FrameParts.Of(elapsed, World.Costs);
        collections.Since(ref parts);
        Stats.Slowest.Add(elapsed, World.Time.unscaledTime, parts);
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !World.Display.quitRequested; i++) Frame();
    }

    /// <summary>Runs as many frames as fit in <paramref name="seconds"/> of frame time (real time of the
    /// simulation, not scaled), rounded to the nearest frame: 5 s at 60 frames a second is 300 frames.</summary>
    public void RunSeconds(float seconds) => RunFrames(FramesIn(seconds));

    public int FramesIn(float seconds) => (int)Math.Round((double)seconds / FrameTime);

    /// <summary>Runs until the condition holds or the simulated time runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        float end = World.Time.unscaledTime + maxSeconds;
        while (!condition())
        {
            if (World.Time.unscaledTime >= end || World.Display.quitRequested) return false;
            Frame();
        }
        return true;
    }
}

/// <summary>Per-frame timings for <c>--bench</c>.</summary>
public sealed class FrameStats
{
    readonly List<double> update = new();
    readonly List<double> render = new();
    readonly List<double> frames = new();
    double firstFrame = -1;

    long allocated;

    public void AddUpdate(double ms) => update.Add(ms);
    /// <summary>Bytes the frame loop allocated (the scene's own code included).</summary>
    public void AddAllocated(long bytes) => allocated += bytes;
    public long AllocatedBytes => allocated;
    public void AddRender(double ms) => render.Add(ms);
    public int Frames => update.Count;
    /// <summary>The slowest frames with what ran in them (whole frames in a window, world frames headless).</summary>
    public SlowFrames Slowest { get; } = new();

    /// <summary>A whole frame of the window, loop top to loop top. The first is kept apart (it pays for the
    /// first draw of everything); frames of the settling-in period are left out of the percentiles.</summary>
    /// <param name="loopCpuMs">Processor time the loop's own thread spent on the frame, where the host can read it (else negative).</param>
    public void AddFrame(double ms, bool settled, double loopCpuMs = -1)
    {
        if (firstFrame < 0) firstFrame = ms;
        else if (settled)
        {
            frames.Add(ms);
            if (loopCpuMs >= 0) loopCpu.Add(loopCpuMs);
        }
    }

    readonly List<double> loopCpu = new();

    public string Report()
    {
        var sb = new System.Text.StringBuilder();
        sb.AppendLine($"frames: {update.Count}");
        sb.AppendLine("update ms: " + Percentiles(update));
        if (render.Count > 0) sb.AppendLine("render ms: " + Percentiles(render));
        sb.AppendLine($"total update ms: {update.Sum():F1}");
        if (update.Count > 0) sb.AppendLine($"allocated by frames: {allocated / 1024.0:F1} KB ({(double)allocated / update.Count:F0} B/frame)");
        sb.AppendLine($"peak memory MB: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F1}");
        sb.Append($"managed heap MB: {GC.GetTotalMemory(false) / (1024.0 * 1024.0):F1}");
        // The loop thread's processor time is steadier than wall time on a busy machine (it leaves out waiting).
        if (loopCpu.Count > 0) sb.AppendLine().Append("loop thread cpu ms: " + Percentiles(loopCpu));
        if (Slowest.Count > 0) sb.AppendLine().Append(Slowest.Line());
        if (firstFrame >= 0) sb.AppendLine().Append(FrameLine());
        return sb.ToString();
    }

    /// <summary>The budget line: whole-frame p50, p95 and max in ms, and the first frame.</summary>
    public string FrameLine()
    {
        var s = frames.Count > 0 ? frames.OrderBy(x => x).ToArray() : [0.0];
        double P(double p) => s[Math.Min(s.Length - 1, (int)(p * s.Length))];
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"frame ms: p50 {P(0.5):F2} p95 {P(0.95):F2} max {s[^1]:F2} first {Math.Max(0, firstFrame):F1}");
    }

    static string Percentiles(List<double> xs)
    {
        if (xs.Count == 0) return "none";
        var s = xs.OrderBy(x => x).ToArray();
        double P(double p) => s[Math.Min(s.Length - 1, (int)(p * s.Length))];
        return $"p50 {P(0.5):F4}  p90 {P(0.9):F4}  p99 {P(0.99):F4}  max {s[^1]:F4}";
    }
}
