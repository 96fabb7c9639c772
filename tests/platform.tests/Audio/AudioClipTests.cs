/*
 * Checks how sounds load by name, fall back when they are missing or unreadable, and expose their
 * samples, using the shipped sounds, a temporary folder of files and clips generated in code.
 * Tests that go through AudioClips first create an AudioFixture, whose world supplies the clip
 * folder and the log the warnings are counted in. The generated-clip test needs no world, since
 * the clip carries its own sample factory.
 */
using HungryNights.Platform;
using HungryNights.Platform.Audio;

namespace HungryNights.Platform.Tests.Audio;

public class AudioClipTests
{
    static readonly string[] shipped =
    [
        "click", "button", "door_open", "door_close", "door_slam", "light_switch", "footstep_wood", "footstep_grass",
        "footstep_concrete", "footstep_water", "jump", "land", "scream", "alarm", "phone_ring", "hum", "static",
        "camera_switch", "valve", "vent_bolt", "power_down", "power_up", "eat", "heartbeat", "wind", "music_menu",
        "music_night", "music_day", "clock_chime", "coin", "achievement", "shot", "explosion", "hit", "engine", "splash",
    ];

    [Fact]
    public void Every_shipped_sound_loads_by_name_as_mono_22050_with_the_length_of_its_samples()
    {
        using var f = new AudioFixture();
        foreach (var name in shipped)
        {
            var clip = AudioClips.Load(name);
            Assert.True(clip != null, $"no sound '{name}'");
            Assert.Equal((1, 22050), (clip.channels, clip.frequency));
            // The 44 bytes taken off are the WAV header. What remains is mono at two bytes a
            // sample, so 44100 data bytes are 22050 samples and last one second.
            long dataBytes = new FileInfo(clip.path!).Length - 44;
            Assert.Equal(dataBytes / 2f / 22050f, clip.length, 4);
            Assert.Equal(clip.samples, clip.Samples().Length);
            // Asking again with the extension must give the same instance, so both spellings share
            // one cache entry.
            Assert.Same(clip, AudioClips.Get(name + ".wav"));
        }
        // Checked after the whole loop, so a sound that loads but logs a warning on the way still
        // fails the test.
        Assert.DoesNotContain(f.World.Logs.Entries, e => e.Level >= LogLevel.Warning);
        long folderBytes = Directory.GetFiles(f.Audio.Clips.Folder, "*.wav").Sum(p => new FileInfo(p).Length);
        Assert.True(folderBytes < 8_000_000, $"sounds take {folderBytes} bytes");
    }

    [Theory]
    [InlineData("music_menu", 15f, 25f)]
    [InlineData("click", 0.01f, 0.2f)]
    [InlineData("scream", 0.5f, 3f)]
    public void Sounds_have_lengths_that_suit_them(string name, float min, float max)
    {
        using var f = new AudioFixture();
        Assert.InRange(AudioClips.Load(name)!.length, min, max);
    }

    [Fact]
    public void A_missing_name_warns_once_and_a_source_given_it_plays_nothing()
    {
        using var f = new AudioFixture();
        var src = f.Source("Speaker", AudioClips.Get("no_such_sound"));
        Assert.Null(AudioClips.Load("no_such_sound"));
        src.Play();
        src.PlayOneShot(AudioClips.Get("no_such_sound"));
        f.Run(0.1f);

        Assert.False(src.isPlaying);
        Assert.Empty(f.Recording.History);
        // The name was looked up three times, twice through Get and once through Load, yet only
        // one warning may be logged.
        Assert.Single(f.World.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no_such_sound"));
    }

    [Fact]
    public void A_clip_written_from_samples_reads_back_with_its_length_and_samples()
    {
        using var f = new AudioFixture();
        var dir = Directory.CreateTempSubdirectory("hn-audio-");
        try
        {
            // Six interleaved values over two channels make three samples per channel, so at 8000
            // Hz the clip lasts 3 / 8000 = 0.000375 s.
            var samples = new float[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f };
            File.WriteAllBytes(Path.Combine(dir.FullName, "pair.wav"), WavFile.Encode(samples, 2, 8000));
            File.WriteAllText(Path.Combine(dir.FullName, "broken.wav"), "not a sound");
            f.Audio.Clips.Folder = dir.FullName;

            var clip = AudioClips.Load("pair")!;
            Assert.Equal((3, 2, 8000), (clip.samples, clip.channels, clip.frequency));
            Assert.Equal(3f / 8000f, clip.length, 6);
            var back = new float[6];
            Assert.True(clip.GetData(back, 0));
            for (int i = 0; i < 6; i++) Assert.Equal(samples[i], back[i], 3);

            // A file that exists but can't be decoded gives null and a warning, like a missing
            // one, rather than an exception.
            Assert.Null(AudioClips.Load("broken"));
            Assert.Single(f.World.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("broken"));
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void A_generated_clip_is_made_once_and_only_when_its_samples_are_asked_for()
    {
        int made = 0;
        var clip = AudioClip.Generated("tone", 4, 1, 8000, () => { made++; return [0.1f, 0.2f, 0.3f, 0.4f]; });
        Assert.Equal((0, 4, 4f / 8000f), (made, clip.samples, clip.length));

        var back = new float[2];
        // The offset of 2 skips the first two samples, so the two-element buffer receives the last
        // two of the four.
        Assert.True(clip.GetData(back, 2));
        Assert.Equal([0.3f, 0.4f], back);
        Assert.Same(clip.Samples(), clip.Samples());
        // GetData and both Samples calls share the array made on the first request.
        Assert.Equal(1, made);

        // Four samples in two channels need eight values, but the factory returns four. The
        // mismatch shows only when Samples runs the factory, not when the clip is created.
        var wrong = AudioClip.Generated("short", 4, 2, 8000, () => new float[4]);
        Assert.Throws<InvalidOperationException>(() => wrong.Samples());
    }
}
