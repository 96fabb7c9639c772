/*
 * Builds the catalog that links the game's scenes to the methods that construct them.
 * CreateCatalog registers the numbered scenes with a SceneIndex constant, and the same constant
 * picks the scene's name out of Names, so the order of Names has to agree with those values. The
 * extra scenes get a name and no number. Builders are handed over as delegates, so this code
 * itself builds no scene.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The build list: six scenes by index, and the extra test scenes reachable by name.</summary>
public static class GameScenes
{
    public static readonly string[] Names = ["MainMenu", "Game", "Night", "Night666", "Modes", "Day4"];

    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog();
        // Every scene of the build list is a real level; the stand-in level frame is only a test scene by name.
        catalog.Register(SceneIndex.MainMenu, Names[SceneIndex.MainMenu], MainMenuScene.Build);
        catalog.Register(SceneIndex.Day, Names[SceneIndex.Day], DayScene.Build);
        catalog.Register(SceneIndex.Night, Names[SceneIndex.Night], NightScene.Build);
        // Both night entries come from NightScene and differ only in the builder, so a change to
        // what the two share shows up under both numbers.
        catalog.Register(SceneIndex.Night666, Names[SceneIndex.Night666], NightScene.Build666);
        catalog.Register(SceneIndex.Modes, Names[SceneIndex.Modes], ModesScene.Build);
        catalog.Register(SceneIndex.Day4, Names[SceneIndex.Day4], CarDayScene.Build);
        catalog.RegisterExtra(RenderTestScene.Name, RenderTestScene.Build);
        catalog.RegisterExtra(ShadowTestScene.Name, ShadowTestScene.Build);
        catalog.RegisterExtra(FogTestScene.Name, FogTestScene.Build);
        catalog.RegisterExtra(FeedTestScene.Name, FeedTestScene.Build);
        // FeedTestScene is registered three times, each variant with its own name and builder.
        catalog.RegisterExtra(FeedTestScene.Name666, FeedTestScene.Build666);
        catalog.RegisterExtra(FeedTestScene.NameNewYear, FeedTestScene.BuildNewYear);
        catalog.RegisterExtra("ui-demo", UiDemoScene.Build);
        catalog.RegisterExtra(PlaygroundScene.Name, PlaygroundScene.Build);
        catalog.RegisterExtra(PhysicsBenchScene.Name, PhysicsBenchScene.Build);
        catalog.RegisterExtra(ShooterBenchScene.Name, ShooterBenchScene.Build);
        catalog.RegisterExtra(YardScene.Name, YardScene.Build);
        catalog.RegisterExtra(PlaceholderScene.LevelFrameName, PlaceholderScene.BuildLevelFrame);
        catalog.RegisterExtra(ChoreYardScene.Name, ChoreYardScene.Build);
        catalog.RegisterExtra(CombatYardScene.Name, CombatYardScene.Build);
        return catalog;
    }
}
