/*
 * Records lifecycle callbacks as text so that tests can compare their order. Probes given the same
 * Journal write into one list, and the subclasses differ only in execution order.
 */
namespace HungryNights.Platform.Tests;

/// <summary>What happened, in order. A plain class, so spawned copies share it with their template.</summary>
public sealed class Journal
{
    readonly List<string> entries = new();
    public IReadOnlyList<string> Entries => entries;
    public void Add(string e) => entries.Add(e);
    public void Clear() => entries.Clear();
    /// <summary>
    /// First match only, or -1 when the entry is absent.
    /// </summary>
    public int IndexOf(string e) => entries.IndexOf(e);
    public override string ToString() => string.Join(", ", entries);
}

/// <summary>Writes every lifecycle callback to its journal as "label.Callback".</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Starts non-null so that a callback arriving before a journal is assigned has somewhere to
    /// write.
    /// </summary>
    public Journal journal = new();
    public string label = "";

    protected internal override void Awake() => journal.Add($"{label}.Awake");
    protected internal override void OnEnable() => journal.Add($"{label}.OnEnable");
    protected internal override void Start() => journal.Add($"{label}.Start");
    protected internal override void Update() => journal.Add($"{label}.Update");
    protected internal override void LateUpdate() => journal.Add($"{label}.LateUpdate");
    protected internal override void OnDisable() => journal.Add($"{label}.OnDisable");
    protected internal override void OnDestroy() => journal.Add($"{label}.OnDestroy");
}

/// <summary>Runs before default-order classes.</summary>
[ExecutionOrder(-10)]
public sealed class EarlyProbe : Probe { }

/// <summary>Runs after default-order classes.</summary>
[ExecutionOrder(10)]
public sealed class LateProbe : Probe { }

public static class ProbeExtensions
{
    public static T Probe<T>(this GameObject go, Journal journal, string label) where T : Probe, new()
    {
        var p = go.AddComponent<T>();
        // Assigned after AddComponent has returned, so only callbacks that run later reach the
        // caller's journal under this label; world.Build and scene builders delay Awake long
        // enough for that.
        p.journal = journal;
        p.label = label;
        return p;
    }
}
