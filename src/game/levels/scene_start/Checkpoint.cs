using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The rule both prologue checkpoints share for writing "lvl".</summary>
public static class Checkpoint
{
    /// <summary>
    /// Outside a replay the checkpoint saves its value; in a replay only over the stored <paramref name="replayFrom"/>.
    /// Either way it only ever raises "lvl", so walking back through an early checkpoint loses no progress.
    /// </summary>
    public static void Save(int indexSave, int replayFrom, string who)
    {
        int stored = SaveKeys.lvl.Get(0);
        bool replay;
        var manager = GameManager.instance;
        if (manager != null) replay = manager.custom;
        else
        {
            replay = SaveKeys.custom.Get(0) == 1;
            Log.Warning($"[{who}] no prologue manager in the scene; the replay flag is read from the saved \"custom\"");
        }
        if (replay && stored != replayFrom) return;
        if (indexSave <= stored) return;
        SaveKeys.lvl.Set(indexSave);
    }
}
