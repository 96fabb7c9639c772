using System.Numerics;

namespace HungryNights.Platform.Tests.Rendering;

/// <summary>What a camera sees: a plane test of boxes against its view, for a camera at eye height looking along +Z.</summary>
public sealed class CameraViewTests
{
    [Theory]
    [InlineData(0, 1.6f, 10, 1, 0, true)]         // straight ahead
    [InlineData(0, 1.6f, -10, 1, 0, false)]       // behind
    [InlineData(0, 1.6f, 600, 1, 0, false)]       // past the far plane
    [InlineData(-50, 1.6f, 10, 1, 0, false)]      // far off to the left
    [InlineData(20, 1.6f, 10, 1, 0, false)]       // just outside the right edge (half width at 10 m is about 10.3)
    [InlineData(10, 1.6f, 10, 1, 0, true)]        // just inside the right edge
    [InlineData(0, 0, 0, 10, 0, true)]            // the floor tile the camera stands on: all corners off screen
    [InlineData(0, 1.6f, 0.05f, 0.01f, 0, false)] // closer than the near plane
    [InlineData(10, 1.6f, 0, 1, 90, true)]        // turned right, +X is ahead
    [InlineData(0, 1.6f, 10, 1, 90, false)]       // turned right, +Z is now to the left, out of view
    public void Sees_boxes_inside_its_view_only(float x, float y, float z, float size, float yaw, bool seen)
    {
        using var world = new World();
        Camera cam = null!;
        world.Build(() =>
        {
            var go = new GameObject("Camera");
            go.transform.position = new Vector3(0, 1.6f, 0);
            go.transform.eulerAngles = new Vector3(0, yaw, 0);
            cam = go.Add<Camera>();
        });
        var box = new Bounds(new Vector3(x, y, z), size == 10 ? new Vector3(10, 0, 10) : new Vector3(size));
        Assert.Equal(seen, cam.SeesBounds(box));
    }

    [Fact]
    public void Orthographic_view_is_a_box_of_its_size()
    {
        using var world = new World();
        Camera cam = null!;
        world.Build(() =>
        {
            var go = new GameObject("Map Camera");
            go.transform.position = new Vector3(0, 20, 0);
            go.transform.eulerAngles = new Vector3(90, 0, 0);
            cam = go.Add<Camera>();
            cam.orthographic = true;
            cam.orthographicSize = 5;
        });
        Assert.True(cam.SeesBounds(new Bounds(new Vector3(0, 0, 4.5f), Vector3.One)));
        Assert.False(cam.SeesBounds(new Bounds(new Vector3(0, 0, 6f), Vector3.One)));
        Assert.True(cam.SeesBounds(new Bounds(new Vector3(8.5f, 0, 0), Vector3.One)));
        Assert.False(cam.SeesBounds(new Bounds(new Vector3(0, 25f, 0), Vector3.One)));
    }
}
