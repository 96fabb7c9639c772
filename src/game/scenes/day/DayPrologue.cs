using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The prologue: its manager and its two stages, each ending at a checkpoint that sends the player to the menu.</summary>
public static class DayPrologue
{
    public static void Build(GameObject root, DayFrame frame, MusicManager music)
    {
        var manager = root.Add<GameManager>();
        manager.mmanager = music;
        var stage0 = new GameObject("PrologueStage0");
        stage0.transform.SetParent(root.transform, false);
        stage0.SetActive(false);
        var stage1 = new GameObject("PrologueStage1");
        stage1.transform.SetParent(root.transform, false);
        stage1.SetActive(false);
        manager.lvlQst = [stage0, stage1];
    }
}
