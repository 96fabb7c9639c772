using System.Numerics;

namespace HungryNights.Platform.Tests;

public class VectorTurnTests
{
    public static TheoryData<Vector3, Vector3, float, float, Vector3> Turns => new()
    {
        // A quarter turn allowed 45 degrees keeps the length and stops half way.
        { new Vector3(2, 0, 0), new Vector3(0, 0, 5), MathF.PI / 4, 0f, new Vector3(MathF.Sqrt(2), 0, MathF.Sqrt(2)) },
        // Enough angle: lands on the target's direction, length moved by at most the magnitude step.
        { new Vector3(2, 0, 0), new Vector3(0, 0, 5), MathF.PI, 1f, new Vector3(0, 0, 3) },
        // Opposite directions still turn (about a level axis), not stay put or become NaN.
        { new Vector3(1, 0, 0), new Vector3(-1, 0, 0), MathF.PI / 2, 0f, new Vector3(0, 0, -1) },
        // From nothing there is no direction to turn: the length grows toward the target.
        { Vector3.Zero, new Vector3(0, 3, 0), 1f, 1f, new Vector3(0, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void RotateTowards_TurnsByTheAngleAndMovesTheLengthByTheStep(Vector3 from, Vector3 to, float radians, float magnitude, Vector3 expected)
    {
        var got = Vectors.RotateTowards(from, to, radians, magnitude);
        Assert.True(Vector3.Distance(expected, got) < 1e-4f, $"{got}, expected {expected}");
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.5f, 0.70710677f, 0f, 0.70710677f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(2f, 0f, 0f, 1f)]
    public void Slerp_TurnsAtAnEvenRateAndClamps(float t, float x, float y, float z)
    {
        var got = Vectors.Slerp(Vector3.UnitX, Vector3.UnitZ, t);
        Assert.True(Vector3.Distance(new Vector3(x, y, z), got) < 1e-4f, $"{got}");
    }

    [Fact]
    public void Slerp_BlendsTheLengths()
    {
        var mid = Vectors.Slerp(new Vector3(2, 0, 0), new Vector3(0, 4, 0), 0.5f);
        Assert.Equal(3f, mid.Length(), 4);
        Assert.Equal(45f, Vectors.Angle(mid, Vector3.UnitX), 2);
    }
}
