namespace HungryNights.Platform;

/// <summary>Marks a component that moves its object by transform (a nav agent): triggers treat its colliders as moving bodies.</summary>
public interface IKinematicMover { }
