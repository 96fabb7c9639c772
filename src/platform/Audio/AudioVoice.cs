namespace HungryNights.Platform;

/// <summary>
/// One sounding instance of a clip: the main playback of a source, or one of its one-shots.
/// The audio system owns it; backends read it and may keep their own handle on it.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id, AudioClip clip, AudioSource source, bool oneShot, float volumeScale, float delay)
    {
        this.id = id;
        this.clip = clip;
        this.source = source;
        sourceName = source.name;
        this.oneShot = oneShot;
        this.volumeScale = volumeScale;
        this.delay = delay;
    }

    public int id { get; }
    public AudioClip clip { get; }
    public AudioSource source { get; }
    /// <summary>Name of the source's object when the voice started.</summary>
    public string sourceName { get; }
    public bool oneShot { get; }
    public float volumeScale { get; }
    /// <summary>Loops until stopped (main playback of a looping source).</summary>
    public bool loop { get; internal set; }
    /// <summary>What the device should play at: source volume x one-shot scale x distance, 0 when muted (listener volume apart).</summary>
    public float volume { get; internal set; }
    public float pitch { get; internal set; } = 1f;
    /// <summary>Playback position in clip seconds.</summary>
    public float time { get; internal set; }
    /// <summary>Real seconds left before a delayed play starts sounding.</summary>
    public float delay { get; internal set; }
    /// <summary>Paused by its source (global listener pause apart).</summary>
    public bool paused { get; internal set; }
    /// <summary>Handed to the backend (a delayed play is not until its delay has passed).</summary>
    public bool started { get; internal set; }
    internal bool backendPaused;

    /// <summary>Free for the backend (a device handle).</summary>
    public object? handle { get; set; }

    public override string ToString() => $"#{id} {clip.name} on {sourceName}";
}
