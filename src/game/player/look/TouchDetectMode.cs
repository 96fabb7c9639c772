namespace HungryNights.Game;

/// <summary>Which tracked finger steers the view.</summary>
public enum TouchDetectMode { FirstTouch = 0, LastTouch = 1, All = 2 }
