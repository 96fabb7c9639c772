/*
 * Start reads the saved sound, joystick and quality values, shows them on the controls and then
 * runs the same handlers the controls use, so each setting is applied and written back once. Later
 * changes go through soundSet, HandleInput and qualitySet, which apply and save at once.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The first-person levels' settings: joystick and quality dropdowns in both languages, and a sound button.</summary>
public class DropDownManager : Behaviour
{
    /// <summary>
    /// Indexed by joystick mode: HandleInput invokes the entry at the chosen value.
    /// </summary>
    public UIEvent[] OnChangedValue = [];
    public int indexJoystick;
    public int indexQuality;
    public Dropdown? dropdownJoyENG, dropdownQualENG, dropdownJoyRUS, dropdownQualRUS;
    public int vol;
    public Image? imgVolume;
    public Sprite?[] spriteVolume = [];

    protected override void Start()
    {
        vol = SaveKeys.Mute_FX.Get(1);
        SoundRefresh();
        indexJoystick = SaveKeys.joyset.Get(1);
        // An out-of-range save is pulled to the nearest level: with four levels, 7 becomes 3.
        indexQuality = Math.Clamp(SaveKeys.quality.Get(1), 0, QualityLevels.levels.Length - 1);
        // Both languages' dropdowns are set without raising their change events; the handlers are
        // called directly below, once each rather than once per dropdown.
        foreach (var d in new[] { dropdownJoyENG, dropdownJoyRUS }) if (d != null) d.SetValueWithoutNotify(indexJoystick);
        foreach (var d in new[] { dropdownQualENG, dropdownQualRUS }) if (d != null) d.SetValueWithoutNotify(indexQuality);
        HandleInput(indexJoystick);
        qualitySet(indexQuality);
        bool ru = Lang.russian;
        foreach (var d in new[] { dropdownJoyRUS, dropdownQualRUS }) if (d != null) d.gameObject.SetActive(ru);
        foreach (var d in new[] { dropdownJoyENG, dropdownQualENG }) if (d != null) d.gameObject.SetActive(!ru);
    }

    public void soundSet()
    {
        // Anything other than 1 counts as off, so it turns to 1.
        vol = vol == 1 ? 0 : 1;
        SoundRefresh();
    }

    void SoundRefresh()
    {
        bool on = vol == 1;
        // Sprite 0 is the sound-on picture and 1 the sound-off one; a missing entry leaves the
        // image as it was.
        if (imgVolume != null && spriteVolume.Length > (on ? 0 : 1)) imgVolume.sprite = spriteVolume[on ? 0 : 1];
        AudioListener.volume = on ? 1f : 0f;
        SaveKeys.Mute_FX.Set(vol);
    }

    public void HandleInput(int value)
    {
        if (value >= 0 && value < OnChangedValue.Length) OnChangedValue[value]?.Invoke();
        SaveKeys.joyset.Set(value);
    }

    public void qualitySet(int quality)
    {
        // A bad index is dropped before it can be applied or saved.
        if (quality < 0 || quality >= QualityLevels.levels.Length) return;
        QualityLevels.Apply(quality);
        SaveKeys.quality.Set(quality);
    }

    public void clearAll() => WipeAll.Run();

    /// <summary>The listener volume the saved sound setting asks for ("Mute_FX" 1 is on, anything else off).</summary>
    public static float SavedListenerVolume => SaveKeys.Mute_FX.Get(1) == 1 ? 1f : 0f;
}
