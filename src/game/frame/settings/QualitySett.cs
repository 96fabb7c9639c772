/*
 * Start applies the saved quality, sets the sliders and, where no reference is assigned, starts
 * coroutines that look for the player controller and music manager. Until one is found, its
 * slider's changes go straight to the saved key; afterwards they are handed to the found object.
 * AutoFPSQuality also calls QualityChange, so the captions follow its result.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The menu's settings panel: quality buttons, look sensitivity and music volume. Sliders show the saved
/// values without writing them; only a change by the player writes.
/// </summary>
public class QualitySett : Behaviour
{
    public const float DefaultSens = 0.5f;
    public const float MinSens = 0.05f;
    public const float DefaultVolume = 0.7f;
    public const float RetrySeconds = 0.2f;
    public static readonly Color Chosen = new(0.9f, 0.15f, 0.1f);

    public Text?[] textsQuality = [];
    public Component? controller;
    public Slider? slider_Sens;
    public Slider? slider_Volume;
    public MusicManager? musicManager;
    public int qualityIndex;

    protected override void Start()
    {
        qualityIndex = Math.Clamp(SaveKeys.quality.Get(1), 0, QualityLevels.levels.Length - 1);
        // Unlike the sliders, this writes: the clamped level is saved again as well as applied.
        QualityChange(qualityIndex);
        if (slider_Sens != null)
        {
            // The minimum is raised before the value is set, so the slider already has its final
            // range.
            if (slider_Sens.minValue < MinSens) slider_Sens.minValue = MinSens;
            slider_Sens.SetValueWithoutNotify(SaveKeys.sens.Get(DefaultSens));
        }
        if (slider_Volume != null) slider_Volume.SetValueWithoutNotify(SaveKeys.volumeMusic.Get(DefaultVolume));
        if (controller == null) StartCoroutine(FindController());
        if (musicManager == null) StartCoroutine(FindMusic());
    }

    IEnumerator FindController()
    {
        while (controller == null)
        {
            controller = MovementController.instance != null ? MovementController.instance : null;
            // Waits in scaled time, so the search stands still while the game is paused with a
            // time scale of 0.
            if (controller == null) yield return new WaitForSeconds(RetrySeconds);
        }
    }

    IEnumerator FindMusic()
    {
        while (musicManager == null)
        {
            var m = MusicManager.instance;
            if (m != null) musicManager = m;
            else yield return new WaitForSeconds(RetrySeconds);
        }
    }

    public void QualityChange(int index)
    {
        if (index < 0 || index >= QualityLevels.levels.Length) return;
        qualityIndex = index;
        // Recolours the whole row, which also clears the previous choice.
        for (int i = 0; i < textsQuality.Length; i++)
            if (textsQuality[i] is { } t && t != null) t.color = i == index ? Chosen : Color.white;
        SaveKeys.quality.Set(index);
        QualityLevels.Apply(index);
    }

    public void changeSens(float sensNew)
    {
        sensNew = MathF.Max(MinSens, sensNew);
        // Once a look component has taken the value, this method leaves the key alone; it saves
        // only when there is no controller or its rig has no look component. A value of 0.01
        // arrives as 0.05 either way.
        if (controller != null && PlayerLook.ChangeSens(controller, sensNew)) return;
        SaveKeys.sens.Set(sensNew);
    }

    public void changeVolume(float volumeNew)
    {
        // The manager gets the raw value; the direct save limits it to 0..1, so 1.3 is stored as
        // 1.
        if (musicManager != null) musicManager.SetMusicVolume(volumeNew);
        else SaveKeys.volumeMusic.Set(Maths.Clamp01(volumeNew));
    }
}
