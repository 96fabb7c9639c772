namespace HungryNights.Platform;

/// <summary>What a state is doing: which one, how far it has played (1 = one full play), its clip length.</summary>
public readonly struct AnimatorStateInfo
{
    readonly string? stateName;

    internal AnimatorStateInfo(string stateName, float normalizedTime, float length, float speed, bool loop)
    {
        this.stateName = stateName;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    public float normalizedTime { get; }
    public float length { get; }
    public float speed { get; }
    public bool loop { get; }

    /// <summary>True for this state's name (or "Base Layer.name").</summary>
    public bool IsName(string name) =>
        stateName != null && (name == stateName || (name.StartsWith("Base Layer.", StringComparison.Ordinal) && name.AsSpan(11).SequenceEqual(stateName)));

    public override string ToString() => $"{stateName ?? "(none)"} @ {normalizedTime:0.###}";
}
