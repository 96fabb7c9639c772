/*
 * Overwrites the dropdowns' option texts once, at Start, so a language change after that does not
 * alter them.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Puts the joystick and quality captions of the current language on two dropdowns.</summary>
public class LocalizedDropDown : Behaviour
{
    public Dropdown? dropdownStick, dropdownQuality;

    protected override void Start()
    {
        Fill(dropdownStick, QualityNames.JoystickCurrent);
        Fill(dropdownQuality, QualityNames.Current);
    }

    static void Fill(Dropdown? d, string[] captions)
    {
        if (d == null) return;
        // Stops at the shorter list: options beyond the captions keep their own text.
        for (int i = 0; i < d.options.Count && i < captions.Length; i++) d.options[i].text = captions[i];
        d.RefreshShownValue();
    }

    public void exitMenu() => Scenes.Load(SceneIndex.MainMenu);
}
