using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Home of the pause panel that pauses every sound source.</summary>
public static class GameMenu
{
    /// <summary>
    /// Pauses every sound source of the loaded scenes; resume unpauses all of them. Its menu button goes to
    /// build index 0 and its restart reloads the active scene (the scene names it once used do not exist).
    /// </summary>
    public class PauseMenu : Behaviour
    {
        public GameObject? PausePanel;
        public AudioSource[] audioSources = [];

        public void Pause()
        {
            if (PausePanel != null) PausePanel.SetActive(true);
            Time.timeScale = 0f;
            audioSources = FindObjectsOfType<AudioSource>();
            foreach (var a in audioSources) a.Pause();
        }

        public void Resume()
        {
            if (PausePanel != null) PausePanel.SetActive(false);
            Time.timeScale = 1f;
            audioSources = FindObjectsOfType<AudioSource>();
            foreach (var a in audioSources) a.UnPause();
        }

        public void MainMenu()
        {
            Scenes.Load(SceneIndex.MainMenu);
            Time.timeScale = 1f;
        }

        public void Restart()
        {
            Scenes.Load(Scenes.activeScene.name);
            Time.timeScale = 1f;
        }
    }
}
