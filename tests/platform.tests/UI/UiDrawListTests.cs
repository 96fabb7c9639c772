/*
 * Guards the caching of UiModule's draw list from both sides. Idle frames and writes of equal
 * values must leave the Builds counter alone, while real changes to transforms, canvas groups,
 * visibility or window size must show in the items read next. Build makes the shared scene and
 * lets it settle; Item and Listed ask for the list anew on each call, so the checks do not rest on
 * items read earlier.
 */
using System.Numerics;

namespace HungryNights.Platform.Tests.UI;

/// <summary>The UI's draw list is made again only after a change, and every change it depends on is seen.</summary>
public class UiDrawListTests
{
    sealed class Parts
    {
        public Image panel = null!, badge = null!;
        public CanvasGroup group = null!;
    }

    /// <summary>
    /// The badge sits under the panel that carries the group, so checks on the badge show whether
    /// changes to a parent reach its children.
    /// </summary>
    static Parts Build(UiFixture f)
    {
        var p = new Parts();
        f.Build(() =>
        {
            p.panel = UiFactory.Image(f.root, "Panel", Color.white);
            p.panel.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
            p.group = p.panel.gameObject.AddComponent<CanvasGroup>();
            p.badge = UiFactory.Image(p.panel.transform, "Badge", Color.white);
            p.badge.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20));
        });
        f.Frames(2);
        return p;
    }

    /// <summary>
    /// Single also fails when a graphic is listed twice. Except after Destroy, no frame runs
    /// between a change and this call, so asking for the list must itself pick the change up.
    /// </summary>
    static UiItem Item(UiFixture f, Graphic g) => f.world.Module<UiModule>().DrawList().items.Single(i => i.graphic == g);
    static bool Listed(UiFixture f, Graphic g) => f.world.Module<UiModule>().DrawList().items.Any(i => i.graphic == g);

    [Fact]
    public void Frames_without_a_change_keep_the_list_and_each_kind_of_change_is_drawn()
    {
        using var f = new UiFixture();
        var p = Build(f);
        var ui = f.world.Module<UiModule>();
        int builds = ui.DrawList().Builds;
        f.Frames(10);
        Assert.Equal(builds, ui.DrawList().Builds);

        p.panel.rectTransform.anchoredPosition = new Vector2(100, 0);
        // The canvas scales its 1920 x 1080 reference units to the window: 2/3 at 1280 x 720.
        Assert.Equal(640f + 100f * 2f / 3f, Vector3.Transform(Vector3.Zero, Item(f, p.badge).matrix).X, 2);

        p.badge.transform.localScale = new Vector3(2, 2, 1);
        // M11 is the x scale while nothing is rotated: local scale 2 times canvas scale 2/3, about
        // 1.333.
        Assert.Equal(2f * 2f / 3f, Item(f, p.badge).matrix.M11, 3);

        p.group.alpha = 0.25f;
        Assert.Equal(0.25f, Item(f, p.badge).alpha, 3);
        p.group.blocksRaycasts = false;
        Assert.False(Item(f, p.badge).blocks);

        p.badge.enabled = false;
        Assert.False(Listed(f, p.badge));
        p.badge.enabled = true;
        p.panel.gameObject.SetActive(false);
        Assert.False(Listed(f, p.badge));
        p.panel.gameObject.SetActive(true);
        Assert.True(Listed(f, p.badge));

        f.world.Display.width = 1920;
        f.world.Display.height = 1080;
        // At the reference size the canvas scale is 1, so the 100 unit offset is now 100 pixels
        // from the centre at 960.
        Assert.Equal(960f + 100f, Vector3.Transform(Vector3.Zero, Item(f, p.badge).matrix).X, 2);

        GameObject.Destroy(p.badge.gameObject);
        f.Frames();
        Assert.False(Listed(f, p.badge));
    }

    [Fact]
    public void Writing_the_values_it_already_has_keeps_the_list_as_an_animator_does_every_frame()
    {
        using var f = new UiFixture();
        var p = Build(f);
        var ui = f.world.Module<UiModule>();
        int builds = ui.DrawList().Builds;
        var rt = p.badge.rectTransform;

        for (int frame = 0; frame < 3; frame++)
        {
            // A setter that marked the list as changed without comparing values would raise Builds
            // within these three frames.
            rt.anchoredPosition = rt.anchoredPosition;
            rt.sizeDelta = rt.sizeDelta;
            rt.anchorMin = rt.anchorMin;
            rt.anchorMax = rt.anchorMax;
            rt.pivot = rt.pivot;
            p.badge.transform.localScale = p.badge.transform.localScale;
            p.badge.transform.localRotation = p.badge.transform.localRotation;
            p.group.alpha = p.group.alpha;
            p.group.blocksRaycasts = p.group.blocksRaycasts;
            f.Frames();
        }
        Assert.Equal(builds, ui.DrawList().Builds);

        p.badge.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // A quarter turn makes the x scale term cos 90° = 0, which shows that a real change after
        // the equal writes is still seen.
        Assert.Equal(0f, Item(f, p.badge).matrix.M11, 3);
    }
}
