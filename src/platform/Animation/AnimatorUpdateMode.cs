namespace HungryNights.Platform;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: stops when the game pauses.</summary>
    Normal,
    /// <summary>Real time: menus keep moving while the game is paused.</summary>
    UnscaledTime,
}
