namespace HungryNights.Platform;

/// <summary>
/// The backend with no device: keeps an ordered history of what played, stopped, ended and paused, with the time.
/// Headless runs and tests use it; the device backend records through it too, so the history is always there.
/// </summary>
public class RecordingAudioBackend : IAudioBackend
{
    readonly World? world;
    readonly List<AudioEvent> history = new();

    public RecordingAudioBackend(World? world = null) => this.world = world;

    public IReadOnlyList<AudioEvent> History => history;
    public float masterVolume { get; private set; } = 1f;
    /// <summary>Plays, stops and pauses also go to the world's events (printed by --events).</summary>
    public bool EmitEvents { get; set; } = true;
    public int MaxKept { get; set; } = 10_000;

    public virtual void Start(AudioVoice voice) => Record(voice.oneShot ? AudioEventKind.PlayOneShot : AudioEventKind.Play, voice);
    public virtual void Stop(AudioVoice voice, bool finished) => Record(finished ? AudioEventKind.End : AudioEventKind.Stop, voice);
    public virtual void Pause(AudioVoice voice) => Record(AudioEventKind.Pause, voice);
    public virtual void Resume(AudioVoice voice) => Record(AudioEventKind.UnPause, voice);
    public virtual void Apply(AudioVoice voice) { }
    public virtual void SetMasterVolume(float volume) => masterVolume = volume;
    public virtual void Update() { }

    /// <summary>How many times the clip started (plays and one-shots).</summary>
    public int PlayCount(string clip)
    {
        int n = 0;
        foreach (var e in history) if (e.IsPlay && e.Clip == clip) n++;
        return n;
    }

    public AudioEvent? LastPlay(string clip)
    {
        for (int i = history.Count - 1; i >= 0; i--)
            if (history[i].IsPlay && history[i].Clip == clip) return history[i];
        return null;
    }

    /// <summary>Clip names in the order they started.</summary>
    public IEnumerable<string> Played() => history.Where(e => e.IsPlay).Select(e => e.Clip);

    public void Clear() => history.Clear();

    void Record(AudioEventKind kind, AudioVoice v)
    {
        float time = world?.Time.time ?? 0f, real = world?.Time.unscaledTime ?? 0f;
        var e = new AudioEvent(time, real, kind, v.clip.name, v.sourceName, v.volume, v.pitch, v.loop, v.id);
        if (history.Count >= MaxKept) history.RemoveRange(0, MaxKept / 2);
        history.Add(e);
        if (EmitEvents && kind != AudioEventKind.End) world?.Emit("audio", e.ToString());
    }
}
