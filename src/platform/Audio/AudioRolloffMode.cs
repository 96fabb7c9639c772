namespace HungryNights.Platform;

/// <summary>How a spatial source fades between its min and max distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Full up to minDistance, then minDistance / distance, held from maxDistance on.</summary>
    Logarithmic,
    /// <summary>Full up to minDistance, falling in a straight line to silence at maxDistance.</summary>
    Linear,
}
