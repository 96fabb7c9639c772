namespace HungryNights.Platform;

/// <summary>How a clip's time runs past its end.</summary>
public enum WrapMode
{
    /// <summary>Plays once and holds the last pose.</summary>
    Once,
    Loop,
    PingPong,
    /// <summary>Same as Once for a state; kept for scene code.</summary>
    ClampForever,
}
