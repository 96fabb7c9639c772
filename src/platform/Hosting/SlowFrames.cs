using System.Globalization;
using System.Text;

namespace HungryNights.Platform;

/// <summary>One frame's time by what ran in it, in milliseconds; the events say what else happened in it.</summary>
public struct FrameParts
{
    /// <summary>The frame's own code: the whole world frame less its physics, loads and bakes.</summary>
    public double update;
    public double physics;
    public double load;
    /// <summary>Navigation surfaces baked again.</summary>
    public double bake;
    /// <summary>Sending the frame's drawing (a window only).</summary>
    public double draw;
    /// <summary>Showing the frame: where a software rasteriser finishes its shading (a window only).</summary>
    public double present;
    /// <summary>Garbage collections that ran during the frame, by generation (the oldest one counted).</summary>
    public int collections, collectionGeneration;
    /// <summary>What the renderer redid this frame that it usually keeps (shadow maps drawn again), or null.</summary>
    public string? redrawn;

    /// <summary>Splits a world frame of <paramref name="frameMs"/> into its parts from the world's costs.</summary>
    public static FrameParts Of(double frameMs, FrameCosts costs) => new()
    {
        physics = costs.PhysicsMs,
        load = costs.LoadMs,
        bake = costs.BakeMs,
        update = Math.Max(0, frameMs - costs.PhysicsMs - costs.LoadMs - costs.BakeMs),
    };
}

/// <summary>Keeps the few slowest frames of a run with their parts, for the benchmark's slowest-frames line.</summary>
public sealed class SlowFrames
{
    public const int Kept = 5;
    readonly List<(double ms, float at, FrameParts parts)> slowest = new(Kept + 1);

    public int Count => slowest.Count;

    public void Add(double ms, float at, FrameParts parts)
    {
        if (slowest.Count == Kept && ms <= slowest[^1].ms) return;
        int i = slowest.FindIndex(s => s.ms < ms);
        slowest.Insert(i < 0 ? slowest.Count : i, (ms, at, parts));
        if (slowest.Count > Kept) slowest.RemoveAt(Kept);
    }

    /// <summary><c>slowest frames: 31.8 ms at 6.42 s (present 24.1, update 5.2, a gen 0 collection); ...</c></summary>
    public string Line()
    {
        var sb = new StringBuilder("slowest frames:");
        for (int i = 0; i < slowest.Count; i++)
        {
            var (ms, at, p) = slowest[i];
            sb.Append(i == 0 ? " " : "; ").Append(F($"{ms:F1} ms at {at:F2} s (")).Append(Parts(p)).Append(')');
        }
        if (slowest.Count == 0) sb.Append(" none");
        return sb.ToString();
    }

    /// <summary>The parts longest first, those under a tenth of a millisecond left out, then the events.</summary>
    static string Parts(FrameParts p)
    {
        var parts = new List<(string name, double ms)>
        {
            ("update", p.update), ("physics", p.physics), ("draw", p.draw), ("present", p.present),
            ("a load", p.load), ("a rebake", p.bake),
        };
        parts.Sort((a, b) => b.ms.CompareTo(a.ms));
        var words = new List<string>();
        foreach (var (name, ms) in parts)
            if (ms >= 0.1) words.Add(F($"{name} {ms:F1}"));
        if (p.collections > 0)
            words.Add(p.collections == 1 ? F($"a gen {p.collectionGeneration} collection") : F($"{p.collections} collections up to gen {p.collectionGeneration}"));
        if (p.redrawn != null) words.Add(p.redrawn);
        return words.Count > 0 ? string.Join(", ", words) : "nothing measured";
    }

    static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
