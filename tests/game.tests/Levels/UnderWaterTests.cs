/*
 * Checks how the sky and the camera's layers follow the underwater zone, and that no scenery drops
 * out of view because of it. The first two tests build a small world by hand, run some frames and
 * read the shared RenderSettings.skybox and, for the zone, the camera's cullingMask. The last
 * loads the real island day and holds its renderers' layers against the union of the component's
 * two masks.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The underwater zone's sky and camera layers, and the sky picked at a scene's start.</summary>
public class UnderWaterTests
{
    /// <summary>
    /// The sky checks use Assert.Same, so these very objects must be handed to the components and
    /// to RenderSettings; an equal copy would fail.
    /// </summary>
    static readonly Material Day = new(new Color(0.5f, 0.7f, 0.9f), "Day"), Under = new(new Color(0, 0.2f, 0.2f), "Under");

    [Theory]
    [InlineData("Player1", true)]
    [InlineData("Player", false)]   // the rig's own trigger, or anything else, does not count
    public void Only_the_player_rig_switches_the_sky_and_the_camera_layers(string tag, bool counts)
    {
        using var world = new World();
        Camera cam = null!;
        GameObject body = null!;
        world.Build(() =>
        {
            RenderSettings.skybox = Day;
            cam = new GameObject("Eye").Add<Camera>();
            cam.cullingMask = Layers.Everything;
            var zone = new GameObject("Cove");
            var box = zone.Add<BoxCollider>();
            box.isTrigger = true;
            // Centred on the origin, the box reaches 2 either way on x, so a body of radius 0.3 is
            // inside at x = 0 and well clear at x = -10.
            box.size = new Vector3(4, 4, 4);
            var mode = zone.Add<UnderWaterModeDAY3>();
            (mode.cameraPlayer, mode.skybox, mode.underWaterSky) = (cam, Day, Under);
            body = new GameObject("Body") { tag = tag };
            body.transform.position = new Vector3(-10, 0, 0);
            body.Add<SphereCollider>().radius = 0.3f;
            body.Add<Rigidbody>().isKinematic = true;
        });
        void At(float x)
        {
            body.transform.position = new Vector3(x, 0, 0);
            for (int i = 0; i < 5; i++) world.Frame(0.02f);
        }

        // For the player's rig the second pass enters with OutsideMask, left by the first exit,
        // instead of Everything, so it proves the switch works again after a full round.
        for (int pass = 0; pass < 2; pass++)
        {
            At(0);
            Assert.Equal(counts ? UnderWaterModeDAY3.UnderwaterMask : Layers.Everything, cam.cullingMask);
            Assert.Same(counts ? Under : Day, RenderSettings.skybox);
            At(-10);
            Assert.Equal(counts ? UnderWaterModeDAY3.OutsideMask : Layers.Everything, cam.cullingMask);
            Assert.Same(Day, RenderSettings.skybox);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_starts_under_the_sky_it_is_set_for(bool isUnderWater)
    {
        using var world = new World();
        world.Build(() =>
        {
            var mode = new GameObject("Sky").Add<UnderWaterMode>();
            (mode.isUnderWater, mode.skybox, mode.underWaterSky) = (isUnderWater, Day, Under);
        });
        world.Frame(1 / 60f);
        Assert.Same(isUnderWater ? Under : Day, RenderSettings.skybox);
    }

    [Fact]
    public void Everything_the_island_day_draws_stays_in_view_after_the_cove()
    {
        // Leaving the cove draws "Default" alone, and the cove draws layers 6 and 7 alone: any other layer would vanish.
        using var g = new GameWorld();
        SaveKeys.lvl.Set(3);
        SaveKeys.daylvl.Set(1);
        g.Load(1, 3);
        var day = g.Find("Day1(Clone)");
        int allowed = UnderWaterModeDAY3.OutsideMask | UnderWaterModeDAY3.UnderwaterMask;
        // A renderer on layer 6 gives 1 << 6 = 64 and passes if allowed has that bit. The true
        // argument brings in inactive children as well.
        var hidden = day.GetComponentsInChildren<MeshRenderer>(true)
            .Where(r => ((1 << r.gameObject.layer) & allowed) == 0)
            .Select(r => $"{r.gameObject.name} on {Layers.LayerToName(r.gameObject.layer)}").ToArray();
        Assert.Empty(hidden);
        // With no renderer on the underwater layer, the empty list above would prove nothing about
        // the cove.
        Assert.Contains(day.GetComponentsInChildren<MeshRenderer>(true), r => r.gameObject.layer == GameLayers.Underwater);
    }
}
