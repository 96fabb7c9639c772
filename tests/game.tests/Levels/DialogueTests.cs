/*
 * Drives talkController in two settings. Most tests build a bare world with one speaker, a
 * one-second clip per line and hidden subtitle objects, then call PlayAudioTalk and watch the
 * source and the subtitles over frames. The last one loads the real day scene in each language and
 * measures its subtitle labels.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>Speakers in a scene of their own: bad line numbers, speakers without subtitles, several lines at once.</summary>
public class DialogueTests
{
    static (World world, talkController speaker, GameObject[] subs) Speaker(bool noText, int lines = 2)
    {
        var world = new World();
        talkController speaker = null!;
        var subs = new GameObject[lines];
        world.Build(() =>
        {
            var go = new GameObject("Speaker");
            speaker = go.Add<talkController>();
            speaker.aud = go.Add<AudioSource>();
            speaker.noText = noText;
            speaker.talk_clips = new AudioClip?[lines];
            for (int i = 0; i < lines; i++)
            {
                // 22050 samples at 22050 Hz make exactly one second, the length the timing checks
                // count on.
                speaker.talk_clips[i] = AudioClip.Create($"line{i}", new float[22050], 1, 22050);
                subs[i] = new GameObject($"Sub{i}");
                subs[i].SetActive(false);
            }
            // The subtitle objects exist even when the speaker is not given them, so a test can
            // see that they stay hidden.
            speaker.texts = noText ? [] : subs;
        });
        world.Frame(1 / 60f);
        return (world, speaker, subs);
    }

    /// <summary>
    /// With two lines the valid numbers are 0 and 1, so these rows lie just outside either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void ALineThatDoesNotExist_IsSkippedWithALogLine(int index)
    {
        var (world, speaker, subs) = Speaker(noText: false);
        using var _ = world;
        speaker.PlayAudioTalk(index);
        Assert.False(speaker.aud!.isPlaying);
        Assert.All(subs, s => Assert.False(s.activeSelf));
        Assert.True(world.Logs.Contains("no line " + index));
    }

    [Fact]
    public void ASpeakerWithoutSubtitles_PlaysAndNeverTouchesThem()
    {
        var (world, speaker, subs) = Speaker(noText: true);
        using var _ = world;
        speaker.PlayAudioTalk(1);
        Assert.True(speaker.aud!.isPlaying);
        // 90 frames are 1.5 s, past the end of the one-second clip, so the handling of a line's
        // end is covered as well.
        for (int i = 0; i < 90; i++) world.Frame(1 / 60f);
        Assert.All(subs, s => Assert.False(s.activeSelf));
    }

    [Fact]
    public void ManyLinesInARow_LeaveOnlyTheLastSubtitle_AndItGoesWhenTheLineEnds()
    {
        var (world, speaker, subs) = Speaker(noText: false);
        using var _ = world;
        speaker.PlayAudioTalk(0);
        speaker.PlayAudioTalk(1);
        // Asking again for the line that is already playing must not hide its subtitle.
        speaker.PlayAudioTalk(1);
        Assert.False(subs[0].activeSelf);
        Assert.True(subs[1].activeSelf);
        float t = 0;
        // The 3 s limit ends the loop if the subtitle never goes, and the range check below then
        // fails.
        while (subs[1].activeSelf && t < 3f) { world.Frame(1 / 60f); t += 1 / 60f; }
        // The end of the line is noticed in steps of MonitorStep, so the subtitle may outlast the
        // one-second clip by one step, plus 0.05 s for frames.
        Assert.InRange(t, 0.95f, 1f + talkController.MonitorStep + 0.05f);
    }

    // Every line of the day scene's speakers (the farm friend, the island givers, the teacher) wraps to at most its
    // box: a longer translation would spill over the stick or the run button.
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Russian)]
    public void EverySubtitleOfTheDayScene_FitsItsBox(SystemLanguage language)
    {
        using var g = new GameWorld(language).Load(SceneIndex.Day);
        var speakers = EngineObject.FindObjectsOfType<talkController>(includeInactive: true);
        // Without this count, a scene with no speakers would pass the loops below unchecked.
        Assert.True(speakers.Length >= 6, $"{speakers.Length} speakers");
        foreach (var speaker in speakers)
            foreach (var sub in speaker.texts)
            {
                var label = sub!.GetComponentInChildren<Text>(true)!;
                // The text is looked up from the label's key here, so a label that is still
                // inactive is measured with its real words too.
                label.text = Localization.Find(label.GetComponent<TextLocalization>()!.key);
                Assert.False(string.IsNullOrEmpty(label.text), sub.name);
                Assert.True(label.preferredHeight <= label.rectTransform.sizeDelta.Y, $"{sub.name}: '{label.text}' is {label.preferredHeight} high");
            }
    }
}
