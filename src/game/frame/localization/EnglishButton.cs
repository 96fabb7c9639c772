using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Switches the game to English and reloads the menu.</summary>
public class EnglishButton : Behaviour
{
    public void OnButtonClick() => Localization.OnEnglishButtonClick();
}
