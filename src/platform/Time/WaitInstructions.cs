namespace HungryNights.Platform;

/// <summary>What a routine can yield. <c>yield return null</c> waits one frame.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits seconds of scaled time: a time scale of 0 holds it.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

/// <summary>Waits seconds of real time, regardless of the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> predicate) : YieldInstruction
{
    public Func<bool> predicate { get; } = predicate;
}

public sealed class WaitWhile(Func<bool> predicate) : YieldInstruction
{
    public Func<bool> predicate { get; } = predicate;
}

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction { }

/// <summary>Resumes after this frame's LateUpdate.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction { }

/// <summary>Something that completes over time and can be awaited by a routine (a background scene load).</summary>
public interface IAwaitable
{
    bool isDone { get; }
}
