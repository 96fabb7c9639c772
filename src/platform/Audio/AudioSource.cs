using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// Plays clips from its object. <see cref="isPlaying"/> stays true while paused (<see cref="isPaused"/> tells
/// the two apart) and turns false when a non-looping clip has run for clip length / pitch of real time.
/// Disabling the component or deactivating its object stops it; with <see cref="playOnAwake"/> each enable plays again.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioClip? clip_;
    float volume_ = 1f;
    float pitch_ = 1f;
    float spatialBlend_;
    internal List<AudioVoice> voices = new();
    internal AudioVoice? main;
    internal bool destroyWhenDone;

    public const float MaxPitch = 3f;

    public bool loop;
    public bool mute;
    public bool playOnAwake = true;
    /// <summary>Keeps playing through <see cref="AudioListener.pause"/> (menu sounds of a pause panel).</summary>
    public bool ignoreListenerPause;
    /// <summary>Kept for scenes that set it; voices are never culled, so it changes nothing.</summary>
    public int priority = 128;
    public float minDistance = 1f;
    public float maxDistance = 500f;
    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;

    /// <summary>Changing the clip stops what it was playing.</summary>
    public AudioClip? clip
    {
        get => clip_;
        set
        {
            if (ReferenceEquals(clip_, value)) return;
            clip_ = value;
            if (main != null) System.StopVoice(main, finished: false);
        }
    }

    public float volume { get => volume_; set => volume_ = Clamp01(value); }
    /// <summary>Playback rate: 2 plays twice as fast, so a clip takes half its length. Clamped to 0..3.</summary>
    public float pitch { get => pitch_; set => pitch_ = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxPitch) : 1f; }
    /// <summary>0 plays flat; 1 fades fully with distance from the active listener.</summary>
    public float spatialBlend { get => spatialBlend_; set => spatialBlend_ = Clamp01(value); }

    /// <summary>True while the clip or a one-shot plays, is paused, or waits out a delay.</summary>
    public bool isPlaying => voices.Count > 0;

    public bool isPaused
    {
        get
        {
            foreach (var v in voices) if (v.paused) return true;
            return false;
        }
    }

    /// <summary>Playback position of the clip, in clip seconds.</summary>
    public float time
    {
        get => main?.time ?? 0f;
        set { if (main != null && float.IsFinite(value)) main.time = Math.Clamp(value, 0f, main.clip.length); }
    }

    static AudioSystem System => World.Current.Module<AudioSystem>();

    // ---------------------------------------------------------------- lifecycle

    // The module joins the frame loop when the first source wakes, not mid-frame at the first play.
    internal override void EngineAwake() => _ = System;

    internal override void EngineActivated()
    {
        if (playOnAwake && clip_ != null) Play();
    }

    internal override void EngineDeactivated() => StopVoices();
    internal override void EngineDestroyed() => StopVoices();

    protected internal override void OnCloned()
    {
        voices = new();
        main = null;
    }

    // ---------------------------------------------------------------- operations

    /// <summary>Plays the clip from the start (restarting it when it already plays). No clip: nothing.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays the clip after <paramref name="delay"/> real seconds; isPlaying is true while it waits.</summary>
    public void PlayDelayed(float delay)
    {
        if (clip_ == null || !CanPlay()) return;
        var sys = System;
        if (main != null) sys.StopVoice(main, finished: false);
        main = sys.StartVoice(this, clip_, oneShot: false, 1f, float.IsFinite(delay) ? MathF.Max(0f, delay) : 0f);
    }

    /// <summary>Plays a clip once over whatever plays, at volume x <paramref name="volumeScale"/>. Null: nothing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !CanPlay()) return;
        System.StartVoice(this, clip, oneShot: true, float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 1f, 0f);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop() => StopVoices();

    public void Pause()
    {
        if (voices.Count == 0) return;
        var sys = System;
        foreach (var v in voices) sys.SetVoicePaused(v, true);
    }

    public void UnPause()
    {
        if (voices.Count == 0) return;
        var sys = System;
        foreach (var v in voices) sys.SetVoicePaused(v, false);
    }

    /// <summary>Plays a clip at a point in space from a temporary object that goes when the clip ends.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var src = go.AddComponent<AudioSource>();
        src.clip = clip;
        src.spatialBlend = 1f;
        src.volume = volume;
        src.destroyWhenDone = true;
        src.Play();
        if (!src.isPlaying) Destroy(go);
    }

    void StopVoices()
    {
        if (voices.Count == 0) return;
        var sys = System;
        for (int i = voices.Count - 1; i >= 0; i--)
            if (i < voices.Count) sys.StopVoice(voices[i], finished: false);
    }

    bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        Log.WarningOnce("audio-inactive:" + name, $"Audio: cannot play on '{name}': its source is disabled or its object inactive");
        return false;
    }

    static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
