/*
 * Runs text conditions about sounds through the scenario evaluator against a world where one clip
 * was played twice, and compares the verdicts.
 */
namespace HungryNights.Platform.Tests.Audio;

public class AudioScenarioTests
{
    [Theory]
    [InlineData("sound alarm played", true)]
    [InlineData("sound alarm playing", true)]
    [InlineData("sound coin played", false)]
    [InlineData("sound coin silent", true)]
    [InlineData("sound alarm plays == 2", true)]
    [InlineData("sound alarm plays > 2", false)]
    public void The_sound_condition_reads_what_played(string condition, bool holds)
    {
        using var f = new AudioFixture();
        var src = f.Source("Siren", AudioFixture.Tone("alarm", 1f));
        src.Play();
        src.Play();
        var ctx = new HungryNights.Platform.Scenario.ScenarioContext(new HeadlessHost(f.World), TextWriter.Null);
        var result = HungryNights.Platform.Scenario.ScenarioRunner.Evaluate(ctx, condition.Split(' '));
        // An unreadable condition must fail here; otherwise it could pass for the cases that
        // expect false.
        Assert.False(result.IsError, result.Seen);
        Assert.Equal(holds, result.Holds);
    }
}
