namespace HungryNights.Platform;

/// <summary>
/// The ears of the scene: spatial sources fade with distance from the active listener (the one enabled last).
/// <see cref="volume"/> and <see cref="pause"/> are global to the world.
/// </summary>
public sealed class AudioListener : Behaviour
{
    static AudioSystem System => World.Current.Module<AudioSystem>();

    /// <summary>Master volume of every sound, 0..1.</summary>
    public static float volume
    {
        get => System.listenerVolume;
        set => System.listenerVolume = value;
    }

    /// <summary>Pauses every source (except those that ignore it) until cleared; independent of the time scale.</summary>
    public static bool pause
    {
        get => System.listenerPause;
        set => System.listenerPause = value;
    }

    internal override void EngineAwake() => _ = System;
    internal override void EngineActivated() => System.AddListener(this);
    internal override void EngineDeactivated() => System.RemoveListener(this);
    internal override void EngineDestroyed() => System.RemoveListener(this);
}
