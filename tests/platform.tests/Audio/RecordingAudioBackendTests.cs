/*
 * Plays one clip and one one-shot on two sources at known times, then checks the recorded history
 * in detail. The same actions are also followed through the world's event stream, which reports
 * them as readable text.
 */
using HungryNights.Platform;

namespace HungryNights.Platform.Tests.Audio;

public class RecordingAudioBackendTests
{
    [Fact]
    public void The_history_keeps_order_times_clips_sources_volume_and_pitch()
    {
        using var f = new AudioFixture();
        var events = new List<string>();
        // Subscribed before anything plays, so no audio line is missed; other kinds of event are
        // filtered out.
        f.World.Events += (_, kind, text) => { if (kind == "audio") events.Add(text); };
        var door = f.Source("Door", AudioFixture.Tone("door_open", 2f));
        var hall = f.Source("Hall", null);
        door.volume = 0.5f;
        hall.pitch = 1.25f;

        f.Run(0.5f);
        door.Play();
        f.Run(0.5f);
        hall.PlayOneShot(AudioFixture.Tone("step", 0.25f), 0.8f);
        f.Run(0.5f);
        door.Stop();

        var h = f.Recording.History;
        Assert.Equal(
            [(AudioEventKind.Play, "door_open", "Door"), (AudioEventKind.PlayOneShot, "step", "Hall"), (AudioEventKind.End, "step", "Hall"), (AudioEventKind.Stop, "door_open", "Door")],
            h.Select(e => (e.Kind, e.Clip, e.Source)));
        // The 0.25 s step at pitch 1.25 lasts 0.2 s, so it starts at 1.0 and ends at 1.2.
        float[] times = [0.5f, 1.0f, 1.2f, 1.5f];
        for (int i = 0; i < times.Length; i++) Assert.Equal(times[i], h[i].Time, 0.02f);
        Assert.Equal((0.5f, 1f), (h[0].Volume, h[0].Pitch));
        Assert.Equal((0.8f, 1.25f), (h[1].Volume, h[1].Pitch));
        Assert.Equal(1, f.Recording.PlayCount("step"));
        Assert.Equal(["door_open", "step"], f.Recording.Played());
        // The natural end of the step is in the history but has no line in the event stream.
        Assert.Equal(["play door_open on Door (volume 0.50, pitch 1.00)", "one-shot step on Hall (volume 0.80, pitch 1.25)", "stop door_open on Door"], events);
    }
}
