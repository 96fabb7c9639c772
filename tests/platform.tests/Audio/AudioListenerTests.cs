/*
 * Covers what the listener does to sources: the global pause, the global volume and the fading of
 * spatial sources with distance. Each test builds its sources through AudioFixture, runs simulated
 * time, and then reads the sources, the recorded history or the mixed volume of the live voice.
 * Positions in time are compared within one frame, because playback advances in whole frames.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Platform.Tests.Audio;

public class AudioListenerTests
{
    const float Frame = AudioFixture.Frame;

    [Fact]
    public void Global_pause_holds_every_source_but_those_that_ignore_it_and_resume_continues()
    {
        using var f = new AudioFixture();
        var clip = AudioFixture.Tone("drone", 2f);
        var a = f.Source("A", clip);
        var b = f.Source("B", clip);
        var menu = f.Source("MenuClick", clip);
        menu.ignoreListenerPause = true;
        a.Play(); b.Play(); menu.Play();
        b.Pause();                       // paused on its own before the global pause
        f.Run(0.5f);

        AudioListener.pause = true;
        f.Run(1f);
        // A source held by the global pause still reports isPlaying; only its time stands still,
        // at the 0.5 s reached before the pause, while the menu source goes on to 1.5 s.
        Assert.True(a.isPlaying);
        Assert.InRange(a.time, 0.5f - Frame, 0.5f + Frame);
        Assert.InRange(menu.time, 1.5f - Frame, 1.5f + Frame);

        AudioListener.pause = false;
        f.Run(0.25f);
        Assert.InRange(a.time, 0.75f - Frame, 0.75f + Frame);
        Assert.True(b.isPaused);         // the global resume leaves its own pause alone
        Assert.InRange(b.time, 0f, 0.001f);

        var aKinds = f.Recording.History.Where(e => e.Source == "A").Select(e => e.Kind);
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Pause, AudioEventKind.UnPause], aKinds);
        Assert.DoesNotContain(f.Recording.History, e => e.Source == "MenuClick" && e.Kind == AudioEventKind.Pause);
        // B was already paused, so the global pause must not record a second Pause for it.
        Assert.Single(f.Recording.History, e => e.Source == "B" && e.Kind == AudioEventKind.Pause);
    }

    [Fact]
    public void Listener_volume_is_global_and_clamped()
    {
        using var f = new AudioFixture();
        AudioListener.volume = 0f;
        Assert.Equal(0f, f.Recording.masterVolume);
        AudioListener.volume = 3f;
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(1f, f.Recording.masterVolume);
    }

    /// <summary>
    /// With distances 1 to 20, linear gives (20 - 10.5) / (20 - 1) = 0.5 and logarithmic gives 1 /
    /// 4 = 0.25. At 100 the distance is held at 20, giving 1 / 20 = 0.05.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 10.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 30f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 100f, 0.05f)]  // held at the max distance
    public void A_spatial_source_fades_with_distance_from_the_active_listener(AudioRolloffMode mode, float distance, float expected)
    {
        using var f = new AudioFixture();
        f.World.Build(() =>
        {
            // This listener stays at the origin, at least 50 away from the source. Were it used
            // instead of the later one, the linear cases would all give silence.
            new GameObject("OldEars").AddComponent<AudioListener>();
            var ears = new GameObject("Ears");
            ears.transform.position = new Vector3(0, 0, 50);
            ears.AddComponent<AudioListener>();
        });
        var src = f.Source("Radio", AudioFixture.Tone("song", 5f));
        src.transform.position = new Vector3(distance, 0, 50);
        src.spatialBlend = 1f;
        src.minDistance = 1f;
        src.maxDistance = 20f;
        src.rolloffMode = mode;
        src.volume = 0.8f;
        src.Play();
        f.Run(Frame);
        Assert.Equal(expected * 0.8f, f.Audio.Voices.Single().volume, 3);

        // With no spatial blend, distance drops out and only the source's own volume is left.
        src.spatialBlend = 0f;
        f.Run(Frame);
        Assert.Equal(0.8f, f.Audio.Voices.Single().volume, 3);
    }
}
