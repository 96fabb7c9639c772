using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// How the night unlocks achievements until the achievement service is in the game: the saved "achiv" + id
/// becomes 1 (once) and the store is flushed, as the service itself will do.
/// </summary>
public static class NightAchievements
{
    public static void Unlock(int id)
    {
        if (id < 0) return;
        var key = SaveKeys.achiv(id);
        if (key.Get(0) == 1) return;
        key.Set(1);
        Prefs.Save();
        Log.Info($"[Night] achievement {id} unlocked");
    }
}
