/*
 * Freezes scaled time and the audio listener together while the pause panel is up, and releases
 * both on resume. Leaving for the menu resumes first, because both settings are global and would
 * otherwise still hold in the next scene.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A pause panel that pauses the sound system instead of muting it.</summary>
public class pause_menu : Behaviour
{
    public static pause_menu? instance;
    public GameObject? pause_ui;

    protected override void Awake() => instance = this;

    public void pause_button() { pause_(); if (pause_ui != null) pause_ui.SetActive(true); }
    public void resume_button() { resume_(); if (pause_ui != null) pause_ui.SetActive(false); }

    public void exit_button()
    {
        resume_();
        Scenes.Load(SceneIndex.MainMenu);
    }

    public void pause_()
    {
        Time.timeScale = 0f;
        AudioListener.pause = true;
    }

    public void resume_()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
    }
}
