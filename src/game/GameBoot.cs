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
            // A test scene's debug buttons (a kill, a finished level) must never pay the real wallet or progress.
            if (scene.buildIndex < 0) world.Preferences.KeepInMemory($"the test scene '{scene.name}' is not part of the game");
        };
    }
}
