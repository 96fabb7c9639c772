using System.Numerics;

namespace HungryNights.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen this frame. Positions are pixels from the bottom-left.</summary>
public struct Touch
{
    public int fingerId { get; set; }
    public Vector2 position { get; set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 deltaPosition { get; set; }
    public TouchPhase phase { get; set; }
    public float deltaTime { get; set; }
    public int tapCount { get; set; }
    public Vector2 rawPosition => position;
}
