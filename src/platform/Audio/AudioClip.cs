using HungryNights.Platform.Audio;

namespace HungryNights.Platform;

/// <summary>
/// A sound: read from assets/sounds/NAME.wav through <see cref="AudioClips"/>, or made from samples in code.
/// Its samples are decoded only when something asks for them (a device backend loads the file itself).
/// </summary>
public sealed class AudioClip
{
    float[]? data;
    Func<float[]>? make;

    AudioClip(string name, int samples, int channels, int frequency, string? path, float[]? data)
    {
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
        this.path = path;
        this.data = data;
    }

    public string name { get; }
    /// <summary>Frames (samples per channel).</summary>
    public int samples { get; }
    public int channels { get; }
    public int frequency { get; }
    /// <summary>Seconds at pitch 1.</summary>
    public float length => frequency > 0 ? samples / (float)frequency : 0f;
    /// <summary>The file it was read from; null for a clip made in code.</summary>
    public string? path { get; }

    /// <summary>A clip from interleaved samples in -1..1 (a tone, generated music in tests).</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        return new AudioClip(name, samples.Length / channels, channels, frequency, null, (float[])samples.Clone());
    }

    /// <summary>
    /// A clip made in code the first time something asks for its samples: a player hears it only after a
    /// device loads it, and a headless run never pays for making it.
    /// </summary>
    public static AudioClip Generated(string name, int frames, int channels, int frequency, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames));
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        return new AudioClip(name, frames, channels, frequency, null, null) { make = make };
    }

    internal static AudioClip FromFile(string name, string path, WavInfo info) =>
        new(name, info.Frames, info.Channels, info.Frequency, path, null);

    /// <summary>Copies samples from <paramref name="offsetSamples"/> (in frames) into the buffer; false when none are there.</summary>
    public bool GetData(float[] buffer, int offsetSamples)
    {
        var all = Samples();
        int start = offsetSamples * channels;
        if (start < 0 || start >= all.Length) return false;
        int n = Math.Min(buffer.Length, all.Length - start);
        Array.Copy(all, start, buffer, 0, n);
        return true;
    }

    /// <summary>All samples, interleaved; decoded from the file on first use.</summary>
    public float[] Samples()
    {
        if (data != null) return data;
        if (make != null)
        {
            var made = make();
            if (made.Length != samples * channels)
                throw new InvalidOperationException($"clip '{name}' made {made.Length} samples, not the {samples * channels} it declared");
            make = null;
            return data = made;
        }
        try { data = path != null ? WavFile.ReadSamples(path) : []; }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.WarningOnce("audio-decode:" + path, $"Audio: cannot read {path}: {e.Message}");
            data = [];
        }
        return data;
    }

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
