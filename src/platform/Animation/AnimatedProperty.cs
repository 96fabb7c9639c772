namespace HungryNights.Platform;

/// <summary>What a track drives on its target object.</summary>
public enum AnimatedProperty { LocalPosition, LocalRotation, LocalScale, Color, Active, Float }
