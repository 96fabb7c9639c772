using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Switches the game to Russian and reloads the menu.</summary>
public class RussianButton : Behaviour
{
    public void OnButtonClick() => Localization.OnRussianButtonClick();
}
