using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The game-over buttons: load a scene or restart the level, 0.1 s after the press.</summary>
public class ButtonsGOver : Behaviour
{
    public const float Delay = 0.1f;

    public void loadInd(int index) => StartCoroutine(After(() => Scenes.Load(index)));

    public void restartLevel() => StartCoroutine(After(() => Scenes.Load(Scenes.activeScene.name)));

    static IEnumerator After(Action load)
    {
        // Game over may come with time stopped; the press must still lead somewhere.
        if (Time.timeScale > 0) yield return new WaitForSeconds(Delay);
        else yield return new WaitForSecondsRealtime(Delay);
        Time.timeScale = 1f;
        load();
    }
}
