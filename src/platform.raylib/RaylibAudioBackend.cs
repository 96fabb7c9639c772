/*
 * Mirrors each voice call onto a Raylib sound after the base class has recorded it. Starting a
 * voice loads its clip if needed and takes an alias from that clip's pool or makes a new one;
 * stopping returns the alias to the pool. A voice without an alias, because its clip failed to
 * load or the backend is disposed, is still recorded, and the device part of the other calls skips
 * it.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>
/// Plays voices through the sound device. Each clip is loaded once; each voice plays on an alias of it
/// (aliases share the samples), so one clip can sound many times over itself. Records like the headless backend.
/// </summary>
public sealed class RaylibAudioBackend : RecordingAudioBackend, IDisposable
{
    const float MinDevicePitch = 0.01f;

    readonly Dictionary<AudioClip, Sound> clips = new();
    readonly Dictionary<AudioClip, Stack<Sound>> freeAliases = new();
    readonly Dictionary<AudioVoice, Sound> sounding = new();
    /// <summary>
    /// Needed because Raylib reports a paused sound as not playing, just like one that ran out.
    /// </summary>
    readonly HashSet<AudioVoice> paused = new();
    bool disposed;

    public RaylibAudioBackend(World? world) : base(world) { }

    public override void Start(AudioVoice voice)
    {
        base.Start(voice);
        if (disposed || !TryAlias(voice.clip, out var alias)) return;
        // A pooled alias still carries the volume and pitch of its last voice, so both are set
        // before it plays.
        RL.SetSoundVolume(alias, voice.volume);
        // A pitch of zero or below reaches the device as 0.01.
        RL.SetSoundPitch(alias, MathF.Max(voice.pitch, MinDevicePitch));
        RL.PlaySound(alias);
        sounding[voice] = alias;
    }

    public override void Stop(AudioVoice voice, bool finished)
    {
        base.Stop(voice, finished);
        if (!sounding.Remove(voice, out var alias)) return;
        paused.Remove(voice);
        RL.StopSound(alias);
        // The pool exists because TryAlias made it along with the clip's entry; this relies on the
        // voice keeping the clip it started with.
        freeAliases[voice.clip].Push(alias);
    }

    public override void Pause(AudioVoice voice)
    {
        base.Pause(voice);
        if (!sounding.TryGetValue(voice, out var alias)) return;
        paused.Add(voice);
        RL.PauseSound(alias);
    }

    public override void Resume(AudioVoice voice)
    {
        base.Resume(voice);
        if (!sounding.TryGetValue(voice, out var alias)) return;
        paused.Remove(voice);
        RL.ResumeSound(alias);
    }

    public override void Apply(AudioVoice voice)
    {
        if (!sounding.TryGetValue(voice, out var alias)) return;
        RL.SetSoundVolume(alias, voice.volume);
        RL.SetSoundPitch(alias, MathF.Max(voice.pitch, MinDevicePitch));
    }

    public override void SetMasterVolume(float volume)
    {
        base.SetMasterVolume(volume);
        // After disposal the device may be closed, so the volume is then only recorded.
        if (!disposed) RL.SetMasterVolume(volume);
    }

    /// <summary>A looping voice whose device sound ran out starts over; the audio system ends the others.</summary>
    public override void Update()
    {
        // Without the paused check a paused loop would be started again on the next update.
        foreach (var (voice, alias) in sounding)
            if (voice.loop && !paused.Contains(voice) && !RL.IsSoundPlaying(alias)) RL.PlaySound(alias);
    }

    bool TryAlias(AudioClip clip, out Sound alias)
    {
        if (!clips.TryGetValue(clip, out var baseSound))
        {
            baseSound = LoadClip(clip);
            // A failed load is stored too, so a bad clip is tried once and later voices just get
            // false.
            clips[clip] = baseSound;
            freeAliases[clip] = new Stack<Sound>();
        }
        if (!RL.IsSoundValid(baseSound)) { alias = default; return false; }
        var free = freeAliases[clip];
        // A pool grows to the most voices its clip has had at once: three overlapping voices
        // create three aliases, which later ones reuse.
        alias = free.Count > 0 ? free.Pop() : RL.LoadSoundAlias(baseSound);
        return true;
    }

    static Sound LoadClip(AudioClip clip)
    {
        Sound s;
        if (clip.path != null) s = RL.LoadSound(clip.path);
        else
        {
            // A clip without a path is encoded as a WAV file in memory; the decoded wave can be
            // freed once the sound has been made from it.
            var wave = RL.LoadWaveFromMemory(".wav", Audio.WavFile.Encode(clip.Samples(), clip.channels, clip.frequency));
            s = RL.IsWaveValid(wave) ? RL.LoadSoundFromWave(wave) : default;
            if (RL.IsWaveValid(wave)) RL.UnloadWave(wave);
        }
        if (!RL.IsSoundValid(s)) Log.WarningOnce("audio-device:" + clip.name, $"Audio: the sound device could not load '{clip.name}'");
        return s;
    }

    public void Dispose()
    {
        if (disposed) return;
        // Set first, so that a later Start records the voice without touching the device.
        disposed = true;
        foreach (var alias in sounding.Values) { RL.StopSound(alias); RL.UnloadSoundAlias(alias); }
        sounding.Clear();
        paused.Clear();
        // Aliases, both sounding and pooled, go before the clips' own sounds, whose samples they
        // share.
        foreach (var stack in freeAliases.Values)
            while (stack.Count > 0) RL.UnloadSoundAlias(stack.Pop());
        foreach (var s in clips.Values)
            if (RL.IsSoundValid(s)) RL.UnloadSound(s);
        clips.Clear();
    }
}
