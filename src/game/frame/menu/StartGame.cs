using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A button that loads the day scene.</summary>
public class StartGame : Behaviour
{
    public void newGame() => Scenes.Load(SceneIndex.Day);
}
