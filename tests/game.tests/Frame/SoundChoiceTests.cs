/*
 * Checks the sound components by counting what is played. Each test makes a world with a fixed
 * seed, builds a component and its audio source inside Build, sets its public fields there, and
 * then steps frames or calls the component's methods directly. Results are read from the
 * component's own fields or from the audio module's recording, which counts plays by clip name.
 * Chance is judged over many draws against a tolerance, and the fixed seed keeps those draws the
 * same from run to run.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The choice rules of the music and the small sound components, run over many draws.</summary>
public class SoundChoiceTests
{
    const float Frame = 1 / 60f;

    /// <summary>
    /// 64 samples at 8000 Hz last 8 ms, less than one 1/60 s frame, so a clip is over almost as
    /// soon as it starts. The name matters most, because plays are counted by it.
    /// </summary>
    static AudioClip Clip(string name) => AudioClip.Create(name, new float[64], 1, 8000);

    static AudioClip[] Clips(string prefix, int n) => Enumerable.Range(0, n).Select(i => Clip($"{prefix}{i}")).ToArray();

    static int Plays(World w, string clip) => w.Module<AudioSystem>().Recording!.PlayCount(clip);

    static void Run(World w, float seconds)
    {
        // Steps whole frames until the sum reaches the wanted time, so a run can overshoot by up
        // to about one frame. Zero or a negative time runs no frame. Checks on timing need a
        // margin wider than that.
        for (float t = 0; t < seconds; t += Frame) w.Frame(Frame);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void ThePlaylist_NeverRepeatsATrackBackToBack_AndReachesEveryTrack(int tracks)
    {
        using var w = new World(new WorldOptions { Seed = 7 });
        MusicManager music = null!;
        w.Build(() =>
        {
            var go = new GameObject("Music");
            music = go.Add<MusicManager>();
            music.musicSource = go.Add<AudioSource>();
            music.musicTracks = Clips("track", tracks);
        });
        var seen = new List<int>();
        for (int i = 0; i < 300; i++)
        {
            // The draw is called directly with no frame in between, so the index read next belongs
            // to this draw alone.
            music.PlayRandomTrack();
            seen.Add(music.currentTrackIndex);
        }
        Assert.Equal(tracks, seen.Distinct().Count());
        // Zip with Skip(1) pairs each index with its successor: 0, 2, 1 gives (0,2) and (2,1). A
        // list of one track can only repeat itself, so the rule is checked from two tracks up.
        if (tracks > 1) Assert.DoesNotContain(seen.Zip(seen.Skip(1)), p => p.First == p.Second);
    }

    [Fact]
    public void KillCommentary_SpeaksAtMostOncePerSixSeconds_WithEvenOdds()
    {
        using var w = new World(new WorldOptions { Seed = 3 });
        VarnelVoice voice = null!;
        w.Build(() =>
        {
            var go = new GameObject("Companion");
            voice = go.Add<VarnelVoice>();
            voice.aud = go.Add<AudioSource>();
            // With a single clip, a spoken line can only be counted under this name.
            voice.clips = [Clip("line")];
        });
        w.Frame(Frame);
        // Ten requests arrive before any frame runs, and together they may give one line at most.
        for (int i = 0; i < 10; i++) voice.audPlay();
        Run(w, 2 * VarnelVoice.Delay + 0.1f);
        // Zero is allowed too, since the even odds may leave the whole burst silent.
        Assert.InRange(Plays(w, "line"), 0, 1);
        const int tries = 200;
        // The burst above may already have played a line, so the count is taken here and
        // subtracted at the end.
        int before = Plays(w, "line");
        for (int i = 0; i < tries; i++)
        {
            // Each try is followed by more than twice the delay, so an earlier request does not
            // hold back the next one and the 200 tries count separately.
            voice.audPlay();
            Run(w, 2 * VarnelVoice.Delay + 0.05f);
        }
        // 5 chances in 10: 100 expected, sd 7.
        Assert.InRange(Plays(w, "line") - before, 70, 130);
    }

    /// <summary>
    /// The rows fit a draw from 0 to 99 that arms at or below krand: 99 covers all of them, -1
    /// none, and 49 covers 50 of 100.
    /// </summary>
    [Theory]
    [InlineData(99, 1.0)]
    [InlineData(-1, 0.0)]
    [InlineData(49, 0.5)]
    public void AScareSound_ArmsWithItsChance(int krand, double share)
    {
        using var w = new World(new WorldOptions { Seed = 11 });
        var scares = new List<scrimerSound>();
        w.Build(() =>
        {
            for (int i = 0; i < 400; i++)
            {
                var go = new GameObject($"Scare{i}");
                go.Add<AudioSource>();
                var s = go.Add<scrimerSound>();
                s.krand = krand;
                s.clips = [Clip("scare")];
                scares.Add(s);
            }
        });
        // The arming roll has been made by the end of the first frame, so go and timer can be read
        // after it.
        w.Frame(Frame);
        double armed = scares.Count(s => s.go) / (double)scares.Count;
        // For a share of 0.5 over 400 scares the standard deviation is 0.025, so 0.08 is a little
        // over three of them.
        Assert.InRange(armed, share - 0.08, share + 0.08);
        // Armed scares must hold a delay between time1 and time2, here the component's own
        // defaults. With krand -1 nothing should be armed and this check passes on an empty set.
        Assert.All(scares.Where(s => s.go), s => Assert.InRange(s.timer, s.time1, s.time2));
    }

    [Fact]
    public void AnArmedScare_PlaysAfterItsDelay_ThenRollsAgain()
    {
        using var w = new World(new WorldOptions { Seed = 5 });
        scrimerSound s = null!;
        w.Build(() =>
        {
            var go = new GameObject("Scare");
            go.Add<AudioSource>();
            s = go.Add<scrimerSound>();
            // At 99 the roll arms every time, so the test does not depend on luck.
            s.krand = 99;
            s.time1 = 1f;
            s.time2 = 2f;
            s.clips = [Clip("scare")];
        });
        w.Frame(Frame);
        // The drawn delay, between 1 and 2 seconds, is read here because the rest of the test is
        // timed from it.
        float delay = s.timer;
        // Stops 0.1 s short of the delay; the next run ends about 0.1 s past it. That margin is
        // six frames, enough to absorb the rounding in Run.
        Run(w, delay - 0.1f);
        Assert.Equal(0, Plays(w, "scare"));
        Run(w, 0.2f);
        // Exactly one play, because a new delay is at least a second long and cannot have run out
        // yet.
        Assert.Equal(1, Plays(w, "scare"));
        Assert.True(s.go);
    }

    [Fact]
    public void IdleLines_RunUntilTheFirstKick_AndAKickSpeaksOncePerFourSeconds()
    {
        using var w = new World(new WorldOptions { Seed = 2 });
        randomVoiceLizard v = null!;
        w.Build(() =>
        {
            var go = new GameObject("Lizard");
            v = go.Add<randomVoiceLizard>();
            v.aud = go.Add<AudioSource>();
            v.voices = [Clip("idle")];
            v.voices_kick = [Clip("kick")];
            v.timer = 1f;
        });
        // With timer at 1 the idle lines fall near 1, 2 and 3 seconds, so stopping at 3.5 lies
        // halfway to a fourth.
        Run(w, 3.5f);
        Assert.Equal(3, Plays(w, "idle"));
        v.kickv();
        // The second kick comes in the same frame and must be swallowed.
        v.kickv();
        Assert.Equal(1, Plays(w, "kick"));
        // Long enough to end the kick's own wait and also for further idle lines, had the first
        // kick not stopped them.
        Run(w, randomVoiceLizard.KickSeconds + 0.1f);
        Assert.Equal(3, Plays(w, "idle"));
        v.kickv();
        Assert.Equal(2, Plays(w, "kick"));
    }

    [Fact]
    public void RandomClips_ComeFromTheList_AndAnEmptyListPlaysNothing()
    {
        using var w = new World(new WorldOptions { Seed = 9 });
        randSoundPlay pick = null!, empty = null!;
        randomMusic atStart = null!;
        w.Build(() =>
        {
            var a = new GameObject("Pick");
            pick = a.Add<randSoundPlay>();
            pick.aud = a.Add<AudioSource>();
            pick.clips = Clips("pick", 3);
            var b = new GameObject("Empty");
            empty = b.Add<randSoundPlay>();
            // Its clips are left unset, so the component keeps its default list.
            empty.aud = b.Add<AudioSource>();
            var c = new GameObject("AtStart");
            atStart = c.Add<randomMusic>();
            atStart.aud = c.Add<AudioSource>();
            atStart.clips = Clips("start", 2);
        });
        w.Frame(Frame);
        // Either clip may be drawn at the start, so the sum is what must be one.
        Assert.Equal(1, Plays(w, "start0") + Plays(w, "start1"));
        for (int i = 0; i < 60; i++) pick.audPlay();
        Assert.All(new[] { "pick0", "pick1", "pick2" }, c => Assert.True(Plays(w, c) > 0));
        // The sum equals the number of calls, so no call was dropped even though all came without
        // a frame between them.
        Assert.Equal(60, Plays(w, "pick0") + Plays(w, "pick1") + Plays(w, "pick2"));
        empty.audPlay();
        Assert.False(empty.aud!.isPlaying);
    }

    /// <summary>
    /// The first three rows use the player's tag: stop turns the source off, otherwise it ends on,
    /// even if it was on before. The last two differ only in tag and must leave the source as it
    /// was; Player1 shows that the whole tag has to match.
    /// </summary>
    [Theory]
    [InlineData(true, "Player", true, false)]
    [InlineData(false, "Player", false, true)]
    [InlineData(false, "Player", true, true)]
    [InlineData(true, "Player1", true, true)]
    [InlineData(true, "Untagged", true, true)]
    public void AMusicTrigger_SwitchesTheMusicSource_OnlyForThePlayersTrigger(bool stop, string tag, bool enabledBefore, bool enabledAfter)
    {
        using var w = new World(new WorldOptions { Seed = 4 });
        trigMusicStop trigger = null!;
        Collider body = null!;
        AudioSource source = null!;
        w.Build(() =>
        {
            var go = new GameObject("Music");
            var music = go.Add<MusicManager>();
            source = music.musicSource = go.Add<AudioSource>();
            source.enabled = enabledBefore;
            trigger = new GameObject("MusicSwitch").Add<trigMusicStop>();
            trigger.stop = stop;
            var other = new GameObject("Body") { tag = tag };
            body = other.Add<BoxCollider>();
        });
        w.Frame(Frame);
        // The handler is called by hand outside a frame, so this world is made current first. The
        // trigger is given no reference to the music and has to find it.
        w.MakeCurrent();
        ((Behaviour)trigger).OnTriggerEnter(body);
        Assert.Equal(enabledAfter, source.enabled);
    }

    [Fact]
    public void AMusicTrigger_WithNoMusicInTheScene_DoesNothing()
    {
        using var w = new World(new WorldOptions { Seed = 4 });
        trigMusicStop trigger = null!;
        Collider body = null!;
        w.Build(() =>
        {
            trigger = new GameObject("MusicSwitch").Add<trigMusicStop>();
            trigger.stop = true;
            body = new GameObject("Body") { tag = "Player" }.Add<BoxCollider>();
        });
        w.MakeCurrent();
        // Record.Exception returns null when nothing is thrown, so null is the passing result.
        var error = Record.Exception(() => ((Behaviour)trigger).OnTriggerEnter(body));
        Assert.Null(error);
    }

    [Fact]
    public void ASwitchedOffVoice_SaysNothingMore()
    {
        using var w = new World(new WorldOptions { Seed = 2 });
        randomVoiceLizard v = null!;
        w.Build(() =>
        {
            var go = new GameObject("Mob");
            v = go.Add<randomVoiceLizard>();
            v.aud = go.Add<AudioSource>();
            v.voices = [Clip("growl")];
            v.timer = 1f;
        });
        Run(w, 1.5f);
        Assert.Equal(1, Plays(w, "growl"));
        v.enabled = false;
        // Three more seconds would bring about three more lines at this timer, so an unchanged
        // count means disabling stopped them.
        Run(w, 3f);
        Assert.Equal(1, Plays(w, "growl"));
    }
}
