/*
 * Checks the engine's maths helpers: Euler angles, damping, branched random streams and
 * transformed boxes. Results are compared within small tolerances, or with a second value worked
 * out independently in the test, because floating-point paths rarely agree to the last bit.
 */
using System.Numerics;

namespace HungryNights.Platform.Tests;

public class MathsTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-89.74f, 283f, 228.75f)]
    [InlineData(89.8f, 0f, 180f)]
    [InlineData(-89.95f, 200f, 350f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(-90f, 0f, 45f)]
    [InlineData(10f, 359f, 1f)]
    public void EulerAngles_ReadBackAsTheSameRotation_EvenNearThePoles(float x, float y, float z)
    {
        var q = Quaternions.Euler(x, y, z);
        var back = Quaternions.Euler(Quaternions.ToEuler(q));
        // Compares rotations, not angles, because different angle triples can mean the same
        // rotation. At a pitch of 90 or -90, yaw and roll turn about one axis, so the original
        // pair cannot be recovered.
        Assert.True(Quaternions.Angle(q, back) < 0.01f, $"{Quaternions.ToEuler(q)} is {Quaternions.Angle(q, back)} degrees off");
    }

    [Fact]
    public void EulerAngles_TurnLeftHanded_YawRightPitchDown()
    {
        Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Quaternions.Euler(0, 90, 0))) < 1e-5f);
        Assert.True(Vector3.Distance(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Quaternions.Euler(90, 0, 0))) < 1e-5f);
        // The direction (1, -1, 0) faces +X, a yaw of 90, and drops as much as it advances, a
        // pitch of 45.
        Assert.Equal(new Vector3(45, 90, 0), Quaternions.ToEuler(Quaternions.LookRotation(new Vector3(1, -1, 0))), new ToleranceComparer(1e-3f));
    }

    [Fact]
    public void SmoothDamp_OnAPausedFrame_KeepsAFiniteVelocity()
    {
        float velocity = 0f;
        // A zero time step with no distance left is the case where dividing movement by time gives
        // 0/0, and a NaN velocity would spoil the next call.
        float at = Maths.SmoothDamp(1f, 1f, ref velocity, 0.3f, 0f);
        at = Maths.SmoothDamp(at, 2f, ref velocity, 0.3f, 1f / 60f);
        Assert.True(float.IsFinite(velocity) && at > 1f && at < 2f, $"{at} at {velocity}");
    }

    [Fact]
    public void ABranchedStream_LeavesTheSourceUntouched_AndFollowsItsReseed()
    {
        var a = new RandomSource(5);
        var b = new RandomSource(5);
        var fork = a.Branch(3).Range(0, 1_000_000);
        // b is an untouched control with the same seed; the draws match only if branching used up
        // nothing from a.
        Assert.Equal(b.Range(0, 1_000_000), a.Range(0, 1_000_000));
        Assert.NotEqual(fork, a.Branch(4).Range(0, 1_000_000));
        a.Reseed(9);
        Assert.Equal(new RandomSource(9).Branch(3).Range(0, 1_000_000), a.Branch(3).Range(0, 1_000_000));
        Assert.NotEqual(fork, a.Branch(3).Range(0, 1_000_000));
    }

    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(0f, 90f, 0f, 2f, 1f, 3f)]
    [InlineData(0f, 0f, 45f, 1f, 4f, 1f)]
    [InlineData(30f, 45f, 60f, 1f, -2f, 0.5f)]
    public void TheWorldBoxOfATurnedScaledBox_HoldsExactlyItsEightCorners(float x, float y, float z, float sx, float sy, float sz)
    {
        var local = new Bounds(new Vector3(0.5f, -1f, 2f), new Vector3(1f, 2f, 3f));
        var m = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromQuaternion(Quaternions.Euler(x, y, z)) * Matrix4x4.CreateTranslation(4f, 5f, -6f);
        var expected = new Bounds(Vector3.Transform(local.min, m), Vector3.Zero);
        // The bits of i pick min or max per axis: i = 5 (binary 101) takes max X, min Y, max Z.
        for (int i = 0; i < 8; i++)
            expected.Encapsulate(Vector3.Transform(new Vector3((i & 1) == 0 ? local.min.X : local.max.X, (i & 2) == 0 ? local.min.Y : local.max.Y, (i & 4) == 0 ? local.min.Z : local.max.Z), m));

        var box = local.Transformed(m);

        Assert.True(Vector3.Distance(expected.min, box.min) < 1e-4f && Vector3.Distance(expected.max, box.max) < 1e-4f, $"{box.min}..{box.max}, not {expected.min}..{expected.max}");
    }
}
