/*
 * Builds fog in a bare World and in loaded day scenes, then checks two separate things: whether
 * its pass is registered with the renderer, and whether it is queued for a camera. Objects are
 * made inside the world's Build callback, which fills locals declared outside it, so the
 * assertions can use them afterwards. The scene test runs through GameWorld instead, and follows
 * the registered pass list across a scene change.
 */
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The height fog feature: its pass, the quality levels that drop it, and its life with the scene.</summary>
public class HeightFogTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void The_pass_is_queued_above_the_lowest_quality_with_the_settings_as_uniforms(int quality, bool queued)
    {
        using var world = new World();
        HeightFogFeature fog = null!;
        Camera cam = null!;
        world.Build(() =>
        {
            QualityLevels.Apply(quality);
            cam = new GameObject("Cam").Add<Camera>();
            fog = new GameObject("Fog").Add<HeightFogFeature>();
            fog.settings.fogColor = new Color(0.2f, 0.3f, 0.4f);
            fog.settings.baseHeight = -1.5f;
            fog.settings.distanceDensity = 0.004f;
        });
        // Registration does not depend on quality: at level 0 the pass is still in the list, and
        // AddRenderPasses is what declines to queue it.
        Assert.Contains(fog.pass!, world.Render.fullScreenPasses);
        Assert.Equal(queued, fog.AddRenderPasses(cam));
        if (!queued) return;
        var m = fog.pass!.material!;
        Assert.Equal(HeightFogFeature.ShaderName, m.shader);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f), m.GetColor("_FogColor"));
        // The test sets just the base height and distance density; 0.02 and 0.5 are the defaults
        // of the other two settings.
        Assert.Equal((0.02f, -1.5f, 0.5f, 0.004f),
            (m.GetFloat("_FogDensity"), m.GetFloat("_BaseHeight"), m.GetFloat("_HeightScale"), m.GetFloat("_DistanceDensity")));
    }

    [Fact]
    public void A_pass_without_a_material_is_never_queued()
    {
        using var world = new World();
        Camera cam = null!;
        world.Build(() => cam = new GameObject("Cam").Add<Camera>());
        var pass = new HeightFogFeature.HeightFogPass(null, new HeightFogFeature.HeightFogSettings());
        Assert.False(pass.QueueFor(cam));
    }

    [Theory]
    [InlineData(SceneIndex.Day)]
    [InlineData(SceneIndex.Day4)]
    public void Day_scenes_carry_the_fog_and_the_next_scene_takes_it_away(int scene)
    {
        using var g = new GameWorld();
        g.Load(scene);
        var fog = GameObject.Find(SceneSky.FogName)!.GetComponent<HeightFogFeature>()!;
        Assert.Equal([fog.pass!], g.World.Render.fullScreenPasses);
        Assert.NotNull(fog.pass!.material);
        g.Load(0);
        // Loading scene 0 must unregister the pass, or it would outlive its scene in the
        // renderer's list.
        Assert.Empty(g.World.Render.fullScreenPasses);
    }
}
