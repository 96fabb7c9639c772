using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Loads a scene of the build list when the player's trigger enters (or when bound to a button).</summary>
public class LoadLevelTrig : Behaviour
{
    public int sceneIndex;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) loadScene();
    }

    public void loadScene()
    {
        if (sceneIndex < 0 || sceneIndex >= Scenes.sceneCountInBuildSettings)
        {
            Log.Warning($"[LoadLevelTrig] scene {sceneIndex} is not in the build list; nothing is loaded");
            return;
        }
        Scenes.Load(sceneIndex);
    }
}
