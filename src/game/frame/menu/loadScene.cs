using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A button that goes back to the main menu.</summary>
public class loadScene : Behaviour
{
    public void loadsc() => Scenes.Load(SceneIndex.MainMenu);
}
