namespace HungryNights.Platform;

/// <summary>Where the audio system's voices sound: a device, or a record for tests and headless runs.</summary>
public interface IAudioBackend
{
    /// <summary>The voice begins to sound at its <see cref="AudioVoice.time"/>, volume and pitch.</summary>
    void Start(AudioVoice voice);
    /// <summary>The voice is gone; <paramref name="finished"/> when a non-looping clip reached its end.</summary>
    void Stop(AudioVoice voice, bool finished);
    void Pause(AudioVoice voice);
    void Resume(AudioVoice voice);
    /// <summary>Volume, pitch or loop of a sounding voice changed.</summary>
    void Apply(AudioVoice voice);
    /// <summary>The listener's global volume, 0..1.</summary>
    void SetMasterVolume(float volume);
    /// <summary>Once a frame, after the voices are brought up to date.</summary>
    void Update() { }
}
