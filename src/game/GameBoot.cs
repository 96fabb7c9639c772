using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Game-wide set-up of a fresh world, before the first scene loads.</summary>
public static class GameBoot
{
    public static void Install(World world, bool headless)
    {
        world.Render.ambientLight = new Color(0.06f, 0.06f, 0.08f);
        world.Render.fogColor = new Color(0.015f, 0.015f, 0.025f);
        // A scene reached from a paused level must not start frozen or silent.
        world.SceneManager.sceneBuilding += scene =>
        {
            Time.timeScale = 1f;
            AudioListener.pause = false;
            // Levels started on their own (--scene, tests) still get their texts; the menu's service replaces this one.
            // Test scenes outside the build list keep the renderer's defaults.
            if (scene.buildIndex >= 0 && Localization.Instance == null) world.Build(() => GameTexts.CreateLanguageService());
        };
    }
}
