/*
 * Checks where RectTransforms land on screen after layout, for several window sizes and for direct
 * changes to a transform. Each test builds its rectangles in a UiFixture, runs at least one frame
 * so that layout happens, and compares the result in screen pixels. Sizes and offsets are given in
 * canvas units and multiplied by the canvas scale factor, which is 1 at 1920 by 1080.
 */
using System.Numerics;

namespace HungryNights.Platform.Tests.UI;

public class CanvasLayoutTests
{
    static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    static void Near(Vector2 expected, Vector2 actual, float tol = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The scale blends w/1920 and h/1080. For 2560 by 1080 these are 4/3 and 1: match 0 takes the
    /// width ratio and match 1 the height ratio. At 1280 by 720 both are 2/3, so the blend makes no
    /// difference.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 2f / 3f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(2560, 1080, 0f, 4f / 3f)]
    [InlineData(2560, 1080, 1f, 1f)]
    [InlineData(800, 1200, 0.5f, 0.6804138f)] // sqrt((800/1920)*(1200/1080)) blends width and height
    public void Anchored_rectangles_follow_their_screen_corner_at_any_window_size(int w, int h, float match, float scale)
    {
        using var f = new UiFixture(w, h);
        RectTransform corner = null!, stretched = null!, centred = null!;
        f.Build(() =>
        {
            f.canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = match;
            // With no pivot given, the rectangle's own top right corner is the point that is
            // placed, so it lies 20 units in from the screen corner.
            corner = UiFactory.Image(f.root, "TopRight", Color.white).rectTransform
                .Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(200, 100));
            stretched = UiFactory.Panel(f.root, "Full", margin: 10).rectTransform;
            centred = UiFactory.Image(stretched.transform, "Centre", Color.white).rectTransform
                .Place(new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(100, 100));
        });
        f.Frames();

        Assert.Equal(scale, f.canvas.scaleFactor, 4);
        var c = new Vector3[4];
        corner.GetWorldCorners(c);
        // Index 2 is the top right corner and index 0 the bottom left. The latter lies 20 + 200
        // units from the right edge and 20 + 100 from the top.
        Near(new Vector2(w - 20 * scale, h - 20 * scale), Xy(c[2]));
        Near(new Vector2(w - 220 * scale, h - 120 * scale), Xy(c[0]));
        stretched.GetWorldCorners(c);
        Near(new Vector2(10 * scale, 10 * scale), Xy(c[0]));
        Near(new Vector2(w - 10 * scale, h - 10 * scale), Xy(c[2]));
        Near(new Vector2(w / 2f, h / 2f + 50 * scale), UiFixture.Centre(centred));
    }

    [Fact]
    public void Resizing_the_window_moves_anchored_rectangles_with_the_screen()
    {
        using var f = new UiFixture(1280, 720);
        RectTransform bottomRight = null!;
        f.Build(() => bottomRight = UiFactory.Image(f.root, "BR", Color.white).rectTransform
            .Place(new Vector2(1, 0), new Vector2(-30, 30), new Vector2(60, 60)));
        f.Frames();
        // The offset of 30 plus half the size of 60 puts the centre 60 units from both edges. At
        // scale 2/3 that is 40 pixels, so the centre is at (1240, 40).
        Near(new Vector2(1280 - 60 * 2f / 3f, 60 * 2f / 3f), UiFixture.Centre(bottomRight));

        f.world.Display.width = 1920;
        f.world.Display.height = 1080;
        f.Frames();
        Near(new Vector2(1920 - 60, 60), UiFixture.Centre(bottomRight));
    }

    [Fact]
    public void Moving_a_ui_transform_directly_is_kept_as_its_anchored_position()
    {
        // A marker placed at a screen point through its transform (as HUD code does) stays there across layouts.
        using var f = new UiFixture(1920, 1080);
        RectTransform marker = null!;
        f.Build(() => marker = UiFactory.Image(f.root, "Marker", Color.white).rectTransform
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40)));
        f.Frames();
        marker.transform.position = new Vector3(300, 200, 0);
        f.Frames(2);
        Near(new Vector2(300, 200), UiFixture.Centre(marker));
        // The anchor is the screen centre at (960, 540), so the anchored position must have been
        // rewritten to (-660, -340); had it stayed zero, the next layout would pull the marker
        // back.
        Near(new Vector2(300 - 960, 200 - 540), marker.anchoredPosition);
    }

    [Fact]
    public void Screen_points_map_into_a_rotated_and_scaled_rectangle()
    {
        using var f = new UiFixture(1920, 1080);
        RectTransform box = null!;
        f.Build(() =>
        {
            box = UiFactory.Image(f.root, "Box", Color.white).rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
            box.transform.localRotation = Quaternions.Euler(0, 0, 90);
            box.transform.localScale = new Vector3(2, 2, 1);
        });
        f.Frames();
        // 90 degrees about z turns local +x to screen +y (or -y, depending on handedness); scale 2 doubles distances.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new Vector2(960, 540 + 100), null, out var local));
        // 100 pixels above the centre, divided by the scale of 2, gives 50 local units. The sign
        // is dropped because it depends on the direction of rotation.
        Assert.Equal(50f, MathF.Abs(local.X), 2);
        Assert.Equal(0f, local.Y, 2);
        // Turned and doubled, the box reaches 200 pixels up and down but 100 to either side. So
        // 190 above is inside and 150 to the right is outside; without the rotation both answers
        // would flip.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(960, 540 + 190)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(960 + 150, 540)));
    }
}
