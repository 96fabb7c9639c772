namespace HungryNights.Platform;

/// <summary>
/// A facility that joins the frame loop (input, UI events, physics, animation, navigation, audio).
/// Modules are created on first use through <see cref="World.Module{T}"/>, so the core never names them.
/// </summary>
public interface IEngineModule
{
    /// <summary>Lower runs first within each phase.</summary>
    int Order => 0;
    /// <summary>Start of the frame, before physics: poll input, route pointer events.</summary>
    void BeginFrame() { }
    /// <summary>After each FixedUpdate pass: step the simulation and report contacts.</summary>
    void FixedStep() { }
    /// <summary>After the physics steps of the frame (none or several), before Update.</summary>
    void AfterFixedSteps() { }
    /// <summary>After Update and the timed routines, before LateUpdate.</summary>
    void AfterUpdate() { }
    /// <summary>After LateUpdate, before destroys.</summary>
    void LateFrame() { }
    /// <summary>End of the frame, after destroys and scene changes.</summary>
    void EndFrame() { }
    /// <summary>A component of a live object was destroyed.</summary>
    void ComponentDestroyed(Component c) { }
}
