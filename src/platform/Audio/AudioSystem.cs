using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// The world's audio: advances every voice by real frame time (the time scale does not slow sound), ends
/// non-looping clips when they run out, fades spatial sources, and tells the backend. Without a device the
/// backend is a <see cref="RecordingAudioBackend"/>; the window host puts the sound device in its place.
/// </summary>
public sealed class AudioSystem : IEngineModule, IDisposable
{
    // Frame sums of 1/60 drift by a few ulps; a clip counts as ended this close to its end.
    const float EndTolerance = 1e-4f;

    readonly World? world;
    readonly List<AudioVoice> voices = new();
    readonly List<AudioListener> listeners = new();
    int nextVoiceId;
    float listenerVolume_ = 1f;
    bool listenerPause_;

    public AudioSystem()
    {
        world = World.CurrentOrNull;
        Backend = new RecordingAudioBackend(world);
    }

    public int Order => 500;
    public IAudioBackend Backend { get; private set; }
    /// <summary>The recorded history (the device backend records too); null only for a custom backend.</summary>
    public RecordingAudioBackend? Recording => Backend as RecordingAudioBackend;
    public ClipLibrary Clips { get; } = new();
    public IReadOnlyList<AudioVoice> Voices => voices;
    public AudioListener? activeListener => listeners.Count > 0 ? listeners[^1] : null;

    public float listenerVolume
    {
        get => listenerVolume_;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (v == listenerVolume_) return;
            listenerVolume_ = v;
            Backend.SetMasterVolume(v);
            world?.Emit("audio", $"listener volume {v:0.00}");
        }
    }

    public bool listenerPause
    {
        get => listenerPause_;
        set
        {
            if (value == listenerPause_) return;
            listenerPause_ = value;
            world?.Emit("audio", value ? "listener paused" : "listener unpaused");
            foreach (var v in voices) SyncPause(v);
        }
    }

    /// <summary>Switches backend; with <paramref name="startVoices"/> what sounds now starts on the new one (the old one is left as it is).</summary>
    public void UseBackend(IAudioBackend backend, bool startVoices = true)
    {
        Backend = backend;
        backend.SetMasterVolume(listenerVolume_);
        if (!startVoices) return;
        foreach (var v in voices)
        {
            if (!v.started) continue;
            backend.Start(v);
            if (v.backendPaused) backend.Pause(v);
        }
    }

    // ---------------------------------------------------------------- voices

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, float delay)
    {
        var v = new AudioVoice(++nextVoiceId, clip, source, oneShot, volumeScale, delay);
        Refresh(v, ListenerPosition(out bool hasListener), hasListener);
        voices.Add(v);
        source.voices.Add(v);
        if (delay <= 0f) Begin(v);
        return v;
    }

    internal void StopVoice(AudioVoice v, bool finished)
    {
        if (!voices.Remove(v)) return;
        var src = v.source;
        src.voices.Remove(v);
        if (ReferenceEquals(src.main, v)) src.main = null;
        if (v.started) Backend.Stop(v, finished);
        if (src.destroyWhenDone && src.voices.Count == 0 && !src.IsDestroyed) EngineObject.Destroy(src.gameObject);
    }

    internal void SetVoicePaused(AudioVoice v, bool paused)
    {
        v.paused = paused;
        SyncPause(v);
    }

    bool HeldByListener(AudioVoice v) => listenerPause_ && !v.source.ignoreListenerPause;

    void Begin(AudioVoice v)
    {
        v.started = true;
        Backend.Start(v);
        SyncPause(v);
    }

    void SyncPause(AudioVoice v)
    {
        bool want = v.paused || HeldByListener(v);
        if (!v.started || want == v.backendPaused) return;
        v.backendPaused = want;
        if (want) Backend.Pause(v); else Backend.Resume(v);
    }

    internal void AddListener(AudioListener l)
    {
        listeners.Remove(l);
        listeners.Add(l);
    }

    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    // ---------------------------------------------------------------- the frame

    /// <summary>Advances playback by the real time since the last frame, before anything can ask isPlaying.</summary>
    public void BeginFrame()
    {
        float dt = world?.Time.unscaledDeltaTime ?? 0f;
        if (dt <= 0f) return;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (i >= voices.Count) continue;
            var v = voices[i];
            if (v.paused || HeldByListener(v)) continue;
            float run = dt;
            if (!v.started)
            {
                v.delay -= dt;
                if (v.delay > 0f) continue;
                run = -v.delay;
                v.delay = 0f;
                Begin(v);
            }
            float length = v.clip.length;
            v.time += run * v.source.pitch;
            bool loops = !v.oneShot && v.source.loop;
            if (loops)
            {
                if (length > 0f && v.time >= length) v.time %= length;
            }
            else if (v.time >= length - EndTolerance)
            {
                v.time = length;
                StopVoice(v, finished: true);
            }
        }
    }

    /// <summary>After LateUpdate, when objects have moved: volumes, pitches and distance fades go to the backend.</summary>
    public void LateFrame()
    {
        if (voices.Count > 0)
        {
            var ear = ListenerPosition(out bool hasListener);
            foreach (var v in voices)
            {
                float volume = v.volume, pitch = v.pitch;
                bool loop = v.loop;
                Refresh(v, ear, hasListener);
                if (v.started && (MathF.Abs(volume - v.volume) > 1e-4f || pitch != v.pitch || loop != v.loop)) Backend.Apply(v);
            }
        }
        Backend.Update();
    }

    void Refresh(AudioVoice v, Vector3 ear, bool hasListener)
    {
        var s = v.source;
        v.pitch = s.pitch;
        v.loop = !v.oneShot && s.loop;
        float volume = s.mute ? 0f : s.volume * v.volumeScale;
        if (volume > 0f && hasListener && s.spatialBlend > 0f)
        {
            float d = Vector3.Distance(s.transform.position, ear);
            volume *= 1f + (Attenuation(s, d) - 1f) * s.spatialBlend;
        }
        v.volume = MathF.Min(volume, 1f);
    }

    /// <summary>Distance gain of a fully spatial source, 0..1.</summary>
    public static float Attenuation(AudioSource s, float distance)
    {
        float min = MathF.Max(s.minDistance, 1e-3f);
        float max = MathF.Max(s.maxDistance, min);
        if (distance <= min) return 1f;
        return s.rolloffMode switch
        {
            AudioRolloffMode.Linear => max > min ? Math.Clamp(1f - (distance - min) / (max - min), 0f, 1f) : 0f,
            _ => min / MathF.Min(distance, max),
        };
    }

    Vector3 ListenerPosition(out bool has)
    {
        var l = activeListener;
        has = l != null;
        return has ? l!.transform.position : Vector3.Zero;
    }

    public void Dispose() => (Backend as IDisposable)?.Dispose();
}
