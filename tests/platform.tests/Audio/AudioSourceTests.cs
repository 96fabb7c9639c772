/*
 * Covers the playback life of a source: play, pause, loop, delay, one-shots, enabling, copying and
 * destroying. Each test gets a fresh AudioFixture world, drives it in simulated frames, and checks
 * both the source's own state and the recorded event history. Tolerances are given in frames,
 * because an ending is noticed only when a frame has run. No device or real waiting is involved.
 */
using HungryNights.Platform;

namespace HungryNights.Platform.Tests.Audio;

public class AudioSourceTests
{
    const float Frame = AudioFixture.Frame;

    [Fact]
    public void Paused_source_keeps_playing_and_holds_its_place_while_a_finished_one_stops()
    {
        using var f = new AudioFixture();
        var clip = AudioFixture.Tone("tune", 1f);
        var paused = f.Source("Box", clip);
        var left = f.Source("Radio", clip);
        paused.Play();
        left.Play();
        f.Run(0.3f);
        paused.Pause();
        // Three seconds is well past the 0.7 s left in the clip, so the unpaused source ends while
        // the paused one keeps its place.
        f.Run(3f);

        Assert.True(paused.isPlaying);
        Assert.True(paused.isPaused);
        Assert.InRange(paused.time, 0.3f - Frame, 0.3f + Frame);
        Assert.False(left.isPlaying);
        Assert.False(left.isPaused);

        paused.UnPause();
        Assert.False(paused.isPaused);
        float rest = f.RunUntil(() => !paused.isPlaying);
        // Resuming plays only the remainder: 1 s less the 0.3 s already heard is 0.7 s.
        Assert.InRange(rest, 0.7f - Frame, 0.7f + 2 * Frame);
        Assert.False(paused.isPaused);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0f)]     // playback follows real time: a stopped clock does not hold sounds
    [InlineData(1.5f, 0.25f)]
    public void A_non_looping_clip_ends_after_its_length_over_pitch_of_real_time(float pitch, float timeScale)
    {
        using var f = new AudioFixture();
        var src = f.Source("Speaker", AudioFixture.Tone("beep", 0.6f));
        src.pitch = pitch;
        Time.timeScale = timeScale;
        src.PlayOneShot(AudioFixture.Tone("blip", 0.6f));
        src.Play();

        // isPlaying stays true until both the clip and the one-shot have ended. Both last 0.6 s
        // and follow the source's pitch, so at pitch 1.5 they end after 0.4 s, whatever the time
        // scale.
        float took = f.RunUntil(() => !src.isPlaying);

        float expected = 0.6f / pitch;
        Assert.InRange(took, expected - Frame * 0.5f, expected + Frame * 1.5f);
        var ends = f.Recording.History.Where(e => e.Kind == AudioEventKind.End).ToList();
        Assert.Equal(2, ends.Count);
        Assert.All(ends, e => Assert.Equal(pitch, e.Pitch));
    }

    [Fact]
    public void A_looping_clip_plays_on_until_stopped_and_wraps_its_time()
    {
        using var f = new AudioFixture();
        var src = f.Source("Hum", AudioFixture.Tone("hum", 0.5f), loop: true);
        src.Play();
        f.Run(1.25f);
        Assert.True(src.isPlaying);
        // After 1.25 s the 0.5 s clip has wrapped twice and is 0.25 s into its third pass.
        Assert.InRange(src.time, 0.25f - Frame, 0.25f + Frame);
        src.Stop();
        Assert.False(src.isPlaying);
        // Wrapping leaves no event: neither an End nor another Play appears between the first Play
        // and the Stop.
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Stop], f.Recording.History.Select(e => e.Kind));
    }

    [Fact]
    public void Play_on_awake_plays_on_every_enable_and_disabling_or_deactivating_stops()
    {
        using var f = new AudioFixture();
        var room = new GameObject("Room");
        var src = f.Source("Alarm", AudioFixture.Tone("alarm", 5f), playOnAwake: true, parent: room.transform);
        var quiet = f.Source("Quiet", AudioFixture.Tone("tick", 5f), playOnAwake: false);
        Assert.True(src.isPlaying);
        Assert.False(quiet.isPlaying);

        f.Run(0.5f);
        src.enabled = false;
        Assert.False(src.isPlaying);
        src.enabled = true;
        Assert.True(src.isPlaying);
        // Enabling starts the clip from the beginning; the 0.5 s heard before disabling is not
        // resumed.
        Assert.InRange(src.time, 0f, 0.001f);

        f.Run(0.5f);
        // The source sits under Room, so switching off the parent is enough to stop it, and
        // switching it back on plays it again.
        room.SetActive(false);
        Assert.False(src.isPlaying);
        src.Play();                       // refused on an inactive object
        Assert.False(src.isPlaying);
        room.SetActive(true);
        Assert.True(src.isPlaying);

        var kinds = f.Recording.History.Where(e => e.Clip == "alarm").Select(e => e.Kind);
        // The three Plays come from the first awake, the re-enable and the room's return. The
        // refused Play leaves no event.
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Stop, AudioEventKind.Play, AudioEventKind.Stop, AudioEventKind.Play], kinds);
        // The single warning naming the source comes from the refused Play.
        Assert.Equal(1, f.World.Logs.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("Alarm")));
    }

    [Fact]
    public void Destroying_stops_and_a_spawned_copy_plays_on_its_own()
    {
        using var f = new AudioFixture();
        var src = f.Source("Door", AudioFixture.Tone("creak", 2f));
        src.Play();
        var copy = EngineObject.Instantiate(src.gameObject).GetComponent<AudioSource>()!;
        Assert.False(copy.isPlaying);     // the copy's own play-on-enable is off, like the original's
        copy.Play();
        f.Run(0.5f);
        EngineObject.Destroy(src.gameObject);
        // Destruction takes effect at the end of a frame, so one must run before the voice is
        // gone.
        f.Run(Frame);

        Assert.True(copy.isPlaying);
        // The voice still sounding belongs to the copy, which shows that the two don't share
        // playback.
        Assert.Single(f.Audio.Voices);
        var last = f.Recording.History[^1];
        Assert.Equal((AudioEventKind.Stop, "Door"), (last.Kind, last.Source));
    }

    [Fact]
    public void Changing_the_clip_stops_it_and_one_shots_overlap_and_keep_it_playing()
    {
        using var f = new AudioFixture();
        var src = f.Source("Phone", AudioFixture.Tone("ring", 3f));
        src.Play();
        // Assigning a different clip stops the old one and doesn't start the new one.
        src.clip = AudioFixture.Tone("message", 3f);
        Assert.False(src.isPlaying);

        var hangUp = AudioFixture.Tone("hang_up", 0.5f);
        src.PlayOneShot(hangUp);
        src.PlayOneShot(hangUp, 0.5f);
        Assert.True(src.isPlaying);
        Assert.Equal(2, f.Audio.Voices.Count);
        // The one-shot's scale multiplies the source volume, here 1, so the second is recorded at
        // 0.5.
        Assert.Equal([1f, 0.5f], f.Recording.History.Where(e => e.Kind == AudioEventKind.PlayOneShot).Select(e => e.Volume));
        float took = f.RunUntil(() => !src.isPlaying);
        // The one-shots overlap, so together they take 0.5 s; played in turn they would take 1 s.
        Assert.InRange(took, 0.5f - Frame, 0.5f + Frame * 1.5f);
    }

    [Fact]
    public void A_delayed_play_counts_as_playing_and_sounds_after_its_delay()
    {
        using var f = new AudioFixture();
        var src = f.Source("Clock", AudioFixture.Tone("chime", 1f));
        src.PlayDelayed(0.5f);
        Assert.True(src.isPlaying);
        // The source already counts as playing, but the Play event is recorded only once the delay
        // has run out.
        Assert.Empty(f.Recording.History);
        f.RunUntil(() => f.Recording.History.Count > 0);
        Assert.InRange(f.Recording.History[0].RealTime, 0.5f, 0.5f + Frame * 1.5f);
        float took = f.RunUntil(() => !src.isPlaying);
        // Timed from the moment the sound starts, so the delay takes nothing from the clip's full
        // second.
        Assert.InRange(took, 1f - Frame * 1.5f, 1f + Frame * 1.5f);
    }

    /// <summary>
    /// NaN slips through ordinary comparisons, so it has its own case and must come out as silence.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_clamped_to_0_1(float set, float expected)
    {
        using var f = new AudioFixture();
        var src = f.Source("S", null);
        src.volume = set;
        Assert.Equal(expected, src.volume);
    }
}
