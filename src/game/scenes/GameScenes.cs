using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The build list: six scenes by index, and the extra test scenes reachable by name.</summary>
public static class GameScenes
{
    public static readonly string[] Names = ["MainMenu", "Game", "Night", "Night666", "Modes", "Day4"];

    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog();
        catalog.Register(0, Names[0], MainMenuScene.Build);
        for (int i = 1; i < Names.Length; i++)
        {
            int index = i;
            if (index == SceneIndex.Day) catalog.Register(i, Names[i], DayScene.Build);
            else if (index == SceneIndex.Night) catalog.Register(i, Names[i], NightScene.Build);
            else if (index == SceneIndex.Night666) catalog.Register(i, Names[i], NightScene.Build666);
            else if (index == SceneIndex.Modes) catalog.Register(i, Names[i], ModesScene.Build);
            else if (index == SceneIndex.Day4) catalog.Register(i, Names[i], CarDayScene.Build);
            else catalog.Register(i, Names[i], () => PlaceholderScene.Build(index, Names[index]));
        }
        catalog.RegisterExtra(RenderTestScene.Name, RenderTestScene.Build);
        catalog.RegisterExtra(ShadowTestScene.Name, ShadowTestScene.Build);
        catalog.RegisterExtra(FogTestScene.Name, FogTestScene.Build);
        catalog.RegisterExtra(FeedTestScene.Name, FeedTestScene.Build);
        catalog.RegisterExtra(FeedTestScene.Name666, FeedTestScene.Build666);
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
