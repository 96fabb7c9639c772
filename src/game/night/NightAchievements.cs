using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// How the night unlocks achievements: through the achievement service, or (a night started on its own, with no
/// service alive) by writing the saved "achiv" + id once and flushing, so a won night is never lost.
/// </summary>
public static class NightAchievements
{
    public static void Unlock(int id)
    {
        if (id < 0 || id >= AchievementSystem.Count) return;
        var service = AchievementSystem.Instance;
        if (service != null && service.IsValid(id))
        {
            service.Unlock(id);
            return;
        }
        var key = SaveKeys.achiv(id);
        if (key.Get(0) == 1) return;
        key.Set(1);
        Prefs.Save();
        World.Current.Emit("achievement", $"unlocked {id}");
    }
}
