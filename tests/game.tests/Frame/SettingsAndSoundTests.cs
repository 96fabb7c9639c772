/*
 * Exercises sound, quality and pause settings by moving real widgets or calling the pause menus,
 * then reading both the stored preference and the live engine value. Saved sound is applied when a
 * level starts and again when a pause ends, while a pause itself forces silence. Music volume
 * changes gradually, so those tests advance simulated seconds before measuring it. Small
 * tolerances absorb float rounding and the tail of a fade.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>Settings persist only on a change; pause panels restore the saved sound; music ends only when a track finished.</summary>
public class SettingsAndSoundTests
{
    [Fact]
    public void FreshSettingsPanel_ShowsDefaultSensitivity_AndWritesOnlyOnAChange()
    {
        using var g = new GameWorld().Load(SceneIndex.MainMenu, frames: 3);
        g.Find("SettingsPanel").SetActive(true);
        g.Host.RunFrames(2);
        var sens = g.Get<Slider>("slider_Sens");
        Assert.Equal(QualitySett.DefaultSens, sens.value, 4);
        Assert.True(sens.minValue > 0);
        // Opening the panel must not store the defaults it displays; a missing key is what shows
        // that the player has chosen nothing.
        Assert.False(Prefs.HasKey("sens"));
        Assert.False(Prefs.HasKey("volumeMusic"));
        sens.value = 0;
        // Zero is below the slider's minimum, so the stored value is MinSens.
        Assert.Equal(QualitySett.MinSens, Prefs.GetFloat("sens", -1), 4);
        g.Get<Slider>("slider_Volume").value = 0.25f;
        Assert.Equal(0.25f, Prefs.GetFloat("volumeMusic", -1), 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void QualityButton_ChangesTheRenderer_AndPersists(int level)
    {
        using var g = new GameWorld().Load(SceneIndex.MainMenu, frames: 3);
        g.Find("SettingsPanel").SetActive(true);
        g.Host.RunFrames(2);
        g.Get<Button>($"Quality{level}").Press();
        Assert.Equal(level, Prefs.GetInt("quality", -1));
        Assert.Equal(QualityLevels.levels[level].renderScale, g.World.Render.renderScale);
        Assert.Equal(QualitySett.Chosen, g.Get<Button>($"Quality{level}").GetComponentInChildren<Text>(true)!.color);
    }

    [Theory]
    [InlineData(20, 0)]
    [InlineData(60, 1)]
    public void FirstRunTest_DropsToLowestOnASlowMachine(int fps, int expected)
    {
        using var g = new GameWorld();
        // Fixing the frame time fakes the machine's speed: 20 fps means 0.05 seconds a frame.
        g.Host.FrameTime = 1f / fps;
        g.Load(SceneIndex.MainMenu);
        g.Seconds(7f);
        Assert.Equal(expected, Prefs.GetInt("quality", -1));
        // The done mark is written for fast and slow machines alike, not just where quality was
        // lowered.
        Assert.Equal(1, Prefs.GetInt("FPS_QUALITY_TEST_DONE", 0));
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    [InlineData(5, 0f)]
    public void PauseResumeAndExit_RestoreTheSavedSound(int muteFx, float volume)
    {
        using var g = new GameWorld();
        Prefs.SetInt("Mute_FX", muteFx);
        g.Load(SceneIndex.Day);
        var pause = g.Get<PauseMenu>("PauseMenu");
        pause.pauseOn();
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0f, AudioListener.volume);
        pause.pauseOff();
        Assert.Equal(1f, Time.timeScale);
        // Sound comes back from the saved setting, not from the volume before the pause. A value
        // of 1 means on; 0 and the out-of-range 5 both give silence.
        Assert.Equal(volume, AudioListener.volume);
        // Paused a second time so that exit starts from stopped time and muted sound, and has to
        // undo both itself.
        pause.pauseOn();
        pause.exit();
        g.Host.RunFrames(2);
        Assert.Equal(SceneIndex.MainMenu, Scenes.activeScene.buildIndex);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(volume, AudioListener.volume);
    }

    [Theory]
    [InlineData(SceneIndex.Day, 0, 0f)]
    [InlineData(SceneIndex.Day, 1, 1f)]
    [InlineData(SceneIndex.Night, 0, 0f)]
    public void LevelStart_AppliesTheSavedSound_AndPausingKeepsItSilent(int scene, int muteFx, float volume)
    {
        using var g = new GameWorld();
        Prefs.SetInt("Mute_FX", muteFx);
        g.Load(scene);
        Assert.Equal(volume, AudioListener.volume);
        g.Find("PauseMenu").GetComponent<PauseMenu>()!.pauseOn();
        // Frames run after pausing to catch a level update that would apply the saved volume
        // again.
        g.Host.RunFrames(2);
        Assert.Equal(0f, AudioListener.volume);
    }

    [Fact]
    public void GameMenuPause_GoesToTheMenuByIndexAndRestartsTheActiveScene()
    {
        using var g = new GameWorld().Load(SceneIndex.Night);
        // GameMenu.PauseMenu is a different class from the PauseMenu used in the tests above.
        var menu = new GameObject("GamePause").Add<GameMenu.PauseMenu>();
        g.Host.RunFrames(1);
        menu.Pause();
        menu.Restart();
        g.Host.RunFrames(2);
        Assert.Equal(SceneIndex.Night, Scenes.activeScene.buildIndex);
        Assert.Equal(1f, Time.timeScale);
        // A new menu object is made because the restart loaded the scene afresh.
        new GameObject("GamePause").Add<GameMenu.PauseMenu>().MainMenu();
        g.Host.RunFrames(2);
        Assert.Equal(SceneIndex.MainMenu, Scenes.activeScene.buildIndex);
    }

    [Fact]
    public void Music_StartsAtTheSavedVolume_AndAPausedTrackIsNotEnded()
    {
        using var g = new GameWorld();
        Prefs.SetFloat("volumeMusic", 0.4f);
        g.Load(SceneIndex.Night);
        var music = MusicManager.instance!;
        Assert.Equal(0.4f, music.musicSource!.volume, 3);
        var clip = music.musicSource.clip;
        Assert.NotNull(clip);
        music.musicSource.Pause();
        g.Seconds(1f);
        // A paused source is not playing, yet the manager must not take that for the end of the
        // track and change the clip.
        Assert.Same(clip, music.musicSource.clip);
        Assert.True(music.musicSource.isPaused);
        music.ForceMute();
        music.musicSource.UnPause();
        g.Seconds(4f);
        // Unpausing after ForceMute must not let the volume climb back to the saved 0.4.
        Assert.True(music.musicSource.volume < 0.01f);
    }

    /// <summary>
    /// A controllable radio for the fade test. It lists itself with the current world's radios
    /// while enabled, and isOn mirrors a plain field, so the music has to notice a change by
    /// reading it.
    /// </summary>
    sealed class TestRadio : Behaviour, ICarRadio
    {
        public bool on;
        public bool isOn => on;
        protected internal override void OnEnable() => CarRadios.Of(World.Current).Add(this);
        protected internal override void OnDisable() => CarRadios.Of(World.Current).Remove(this);
    }

    [Fact]
    public void Music_FadesOutWhileACarRadioPlays_AndBackWhenItStopsOrGoes()
    {
        using var g = new GameWorld();
        Prefs.SetFloat("volumeMusic", 0.5f);
        g.Load(SceneIndex.Night);
        var music = MusicManager.instance!;
        var radio = new GameObject("Radio").Add<TestRadio>();
        g.Seconds(3f);
        Assert.Equal(0.5f, music.musicSource!.volume, 2);
        radio.on = true;
        g.Seconds(3f);
        Assert.True(music.musicSource.volume < 0.01f);
        radio.on = false;
        g.Seconds(3f);
        Assert.Equal(0.5f, music.musicSource.volume, 2);
        radio.on = true;
        // Destroyed while still on: OnDisable takes it off the list, and without that the music
        // would stay faded out for a radio that no longer exists.
        EngineObject.Destroy(radio.gameObject);
        g.Seconds(3f);
        Assert.Equal(0.5f, music.musicSource.volume, 2);
    }

    [Fact]
    public void Music_WithNoTracksOrNoSource_StaysIdle()
    {
        using var g = new GameWorld().Load(SceneIndex.Day);
        var go = new GameObject("Empty");
        var idle = go.Add<MusicManager>();
        idle.musicSource = go.Add<AudioSource>();
        var broken = new GameObject("NoSource").Add<MusicManager>();
        g.Seconds(0.5f);
        // With no tracks to choose from, the index keeps its "nothing chosen" value of -1.
        Assert.Equal(-1, idle.currentTrackIndex);
        Assert.True(g.World.Logs.Contains("MusicManager: Нет AudioSource!"));
        Assert.False(SoundPick.PlayRandom(idle.musicSource, []));
        _ = broken;
    }
}
