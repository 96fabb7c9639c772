using System.Diagnostics;

namespace HungryNights.Platform;

/// <summary>
/// What the frame now running spent time on besides its own code: its physics steps, scene loads and navigation
/// bakes. Reset at the top of every frame; the host reads it after the frame for the benchmark's slowest frames.
/// </summary>
public sealed class FrameCosts
{
    long physics, loads, bakes;

    public double PhysicsMs => Ms(physics);
    public double LoadMs => Ms(loads);
    public double BakeMs => Ms(bakes);
    public int Loads { get; private set; }
    public int Bakes { get; private set; }

    internal void Reset()
    {
        physics = loads = bakes = 0;
        Loads = Bakes = 0;
    }

    internal void AddPhysics(long since) => physics += Stopwatch.GetTimestamp() - since;

    internal void AddLoad(long since)
    {
        loads += Stopwatch.GetTimestamp() - since;
        Loads++;
    }

    internal void AddBake(long since)
    {
        bakes += Stopwatch.GetTimestamp() - since;
        Bakes++;
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
