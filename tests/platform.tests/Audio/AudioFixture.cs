using HungryNights.Platform;

namespace HungryNights.Platform.Tests.Audio;

/// <summary>A world with a few clips made in code, and helpers to run it in simulated time.</summary>
internal sealed class AudioFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly World World = new();

    public AudioSystem Audio => World.Module<AudioSystem>();
    public RecordingAudioBackend Recording => Audio.Recording!;

    /// <summary>A quiet tone of the given length at 22050 Hz.</summary>
    public static AudioClip Tone(string name, float seconds)
    {
        int n = (int)MathF.Round(seconds * 22050);
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = 0.2f * MathF.Sin(i * 0.05f);
        return AudioClip.Create(name, s, 1, 22050);
    }

    public AudioSource Source(string objectName, AudioClip? clip, bool playOnAwake = false, bool loop = false, Transform? parent = null)
    {
        AudioSource src = null!;
        World.Build(() =>
        {
            var go = new GameObject(objectName);
            if (parent != null) go.transform.SetParent(parent, false);
            src = go.AddComponent<AudioSource>();
            src.clip = clip;
            src.playOnAwake = playOnAwake;
            src.loop = loop;
        });
        return src;
    }

    public void Run(float seconds) => World.Seconds(seconds);

    /// <summary>Runs frames until the condition holds; the real time it took, or infinity after the limit.</summary>
    public float RunUntil(Func<bool> condition, float limit = 30f)
    {
        float start = World.Time.unscaledTime;
        while (!condition())
        {
            if (World.Time.unscaledTime - start > limit) return float.PositiveInfinity;
            World.Frame(Frame);
        }
        return World.Time.unscaledTime - start;
    }

    public void Dispose() => World.Dispose();
}
