namespace HungryNights.Platform;

public enum ParticleSystemStopBehavior
{
    /// <summary>Stop making particles; the live ones run out their lives.</summary>
    StopEmitting,
    /// <summary>Stop making particles and remove the live ones at once.</summary>
    StopEmittingAndClear,
}

public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles stay where they were made when the emitter moves (smoke, sparks).</summary>
    World,
    /// <summary>Particles move with the emitter.</summary>
    Local,
}

public enum ParticleSystemShapeType { Cone, Sphere, Hemisphere, Box }

public enum ParticleSystemCurveMode { Constant, TwoConstants }
