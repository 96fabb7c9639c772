/*
 * Checks curve values at chosen times, both for the two presets and for keys added by hand.
 */
namespace HungryNights.Platform.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// The ease rows follow 2 * (3t² - 2t³): at 0.1 that is 2 * 0.028 = 0.056, and 0.9 mirrors it
    /// as 2 - 0.056 = 1.944.
    /// </summary>
    [Theory]
    // Linear: straight through, ends held outside the keys.
    [InlineData("linear", -1f, 0f)]
    [InlineData("linear", 0.25f, 0.5f)]
    [InlineData("linear", 1f, 2f)]
    [InlineData("linear", 5f, 2f)]
    // Ease in and out: symmetric, slow at the ends.
    [InlineData("ease", 0.5f, 1f)]
    [InlineData("ease", 0.1f, 0.056f)]
    [InlineData("ease", 0.9f, 1.944f)]
    public void Presets_EvaluateAsTheirShape(string preset, float time, float expected)
    {
        var curve = preset == "linear" ? AnimationCurve.Linear(0, 0, 1, 2) : AnimationCurve.EaseInOut(0, 0, 1, 2);
        Assert.Equal(expected, curve.Evaluate(time), 3);
    }

    /// <summary>
    /// An empty curve reads 0. A refused key returns -1 and leaves the curve as it was, so time 2
    /// still reads 10 and not 99.
    /// </summary>
    [Fact]
    public void Keys_StaySortedAndRefuseADuplicateTime()
    {
        var curve = new AnimationCurve();
        Assert.Equal(0f, curve.Evaluate(3f));
        curve.AddKey(2f, 10f);
        curve.AddKey(0f, 0f);
        Assert.Equal(-1, curve.AddKey(2f, 99f));
        Assert.Equal(-1, curve.AddKey(float.NaN, 1f));
        Assert.Equal([0f, 2f], curve.keys.Select(k => k.time));
        Assert.Equal(10f, curve.Evaluate(2f));
        Assert.Equal(5f, curve.Evaluate(1f), 3);
    }
}
