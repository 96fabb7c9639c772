using System.Numerics;
using HungryNights.Platform.Raylib;

namespace HungryNights.Platform.Tests.UI;

/// <summary>
/// The renderer skips every screen camera under a panel it takes to hide the whole window, so only a panel that
/// really hides every pixel may count: anything see-through, shaped, textured, clipped or short of an edge shows
/// the view behind it.
/// </summary>
public class OpaqueCoverTests
{
    public static TheoryData<string, bool> Panels => new()
    {
        { "opaque", true },
        { "faded by its group", false },
        { "translucent colour", false },
        { "rounded sprite", false },
        { "textured sprite", false },
        { "filled to half", false },
        { "one pixel short", false },
        { "clipped by a mask", false },
        { "turned", false },
        // The night's monitor: a camera's image over the whole window, drawn opaque as a cover.
        { "camera image", true },
        { "translucent camera image", false },
        { "camera image one pixel short", false },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Only_a_panel_hiding_every_pixel_covers_the_window(string panel, bool covers)
    {
        using var f = new UiFixture();
        Graphic back = null!;
        f.Build(() =>
        {
            var parent = f.root;
            if (panel == "clipped by a mask")
            {
                // A mask short of the right edge: the panel inside is cut there and the view shows beside it.
                var mask = UiFactory.Node(f.root, "Mask");
                mask.GetRectTransform().Stretch(right: 100);
                mask.AddComponent<RectMask2D>();
                parent = mask.transform;
            }
            if (panel.Contains("camera image"))
            {
                var feed = UiFactory.Node(parent, "Back").AddComponent<RawImage>();
                feed.texture = new RenderTexture(320, 180, "Feed");
                if (panel.StartsWith("translucent")) feed.color = new Color(1, 1, 1, 0.98f);
                back = feed;
            }
            else
            {
                var image = UiFactory.Image(parent, "Back", panel == "translucent colour" ? new Color(0, 0, 0, 0.98f) : Color.black,
                    panel switch
                    {
                        "rounded sprite" => Sprite.Rounded,
                        "textured sprite" => new Sprite("Photo", "ui/photo.png"),
                        _ => null,
                    });
                if (panel == "filled to half") { image.type = Image.Type.Filled; image.fillAmount = 0.5f; }
                back = image;
            }
            // Inside the mask the panel reaches past it, so only the mask cuts it short.
            back.rectTransform.Stretch(right: panel.EndsWith("one pixel short") ? 2 : panel == "clipped by a mask" ? -100 : 0);
            if (panel == "faded by its group") back.gameObject.AddComponent<CanvasGroup>().alpha = 0.99f;
            if (panel == "turned")
            {
                // Grown so that its bounding box covers the window, while two window corners still show.
                back.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f);
                back.transform.localScale = new Vector3(1.1f, 1.1f, 1);
            }
            UiFactory.Image(f.root, "Badge", Color.white).rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20));
        });
        f.Frames(2);

        int cover = UiRenderer.OpaqueCover(f.world, 1280, 720);
        var items = f.world.Module<UiModule>().DrawList().items;
        if (covers) Assert.Same(back, items[cover].graphic);
        else Assert.True(cover < 0 || items[cover].graphic != back, $"{panel} was taken to hide the window");
    }
}
