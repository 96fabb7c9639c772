using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The first-person levels' pause panel, also on Escape. Pausing stops time, silences the listener, freezes
/// the look and holds the cursor free for the panel; resuming gives the level its own cursor back (locked for the
/// mouse look, free where the level plays by the pointer), and resuming, leaving and restarting bring the
/// listener back to the saved sound setting. An end screen that is up keeps Escape from pausing over it.
/// </summary>
public class PauseMenu : Behaviour
{
    public GameObject? pause_ui;
    public bool scaletime = true;
    public bool pause;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || SmoothLoader.IsLoading) return;
        if (!pause && CursorWhileShown.PauseStopped()) return;
        bool was = pause;
        pause = !pause;
        if (was) pauseOff(); else pauseOn();
    }

    public void pauseOn()
    {
        if (pause_ui != null) pause_ui.SetActive(true);
        if (!scaletime) return;
        Time.timeScale = 0f;
        AudioListener.volume = 0f;
        PlayerLook.SetPause(0f);
        Cursor.Hold(this);
    }

    public void pauseOff()
    {
        if (pause_ui != null) pause_ui.SetActive(false);
        if (!scaletime) return;
        Time.timeScale = 1f;
        RestoreSound();
        PlayerLook.SetPause(1f);
        Cursor.Release(this);
    }

    protected override void OnDisable() => Cursor.Release(this);

    public void exit()
    {
        Time.timeScale = 1f;
        RestoreSound();
        Scenes.Load(SceneIndex.MainMenu);
    }

    public void restart()
    {
        Time.timeScale = 1f;
        RestoreSound();
        Scenes.Load(Scenes.activeScene.name);
    }

    // The on-screen pause button shares this panel and pauses the listener, so every way out unpauses it too.
    static void RestoreSound()
    {
        AudioListener.volume = DropDownManager.SavedListenerVolume;
        AudioListener.pause = false;
    }
}
