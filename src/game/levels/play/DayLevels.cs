using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>One day level or mode as the balance and the scripts start it: its name, the script lines that open it
/// (with the difficulty and seed filled in), how long it may run, the object that is shown while it runs, and its honest player when it has one. An endless
/// mode (<paramref name="Endless"/>) is won by being alive at the limit.</summary>
public sealed record DayLevelCase(string Name, string Setup, float LimitSeconds, string ShownBy, Func<World, int, DayPlayer>? Honest, bool Endless = false)
{
    public string SetupFor(int sl, int seed) => $"seed {seed}\nprefs clear\npref set sl int {sl}\n{Setup}";
}

/// <summary>Every day level and mode, in the order of the balance table.</summary>
public static class DayLevels
{
    const string Menu = "scene 0\nframes 2\n";

    static string Day(int lvl, int day) => $"pref set lvl int {lvl}\npref set daylvl int {day}\n{Menu}scene 1\nframes 3\n";
    static string Mode(int mode) => $"{Menu}pref set mode int {mode}\nscene 4\nframes 3\n";

    public static readonly DayLevelCase[] All =
    [
        new("prologue", $"{Menu}scene 1\nframes 3\n", 600f, "PrologueStage0", (w, s) => new ProloguePlayer(w, s)),
        new("day 0", Day(3, 0), 300f, "Day0(Clone)", (w, s) => new Day0Player(w, s)),
        new("day 1", Day(3, 1), 600f, "Day1(Clone)", (w, s) => new Day1Player(w, s)),
        new("day 2", Day(3, 2), 600f, "GameManagFog", (w, s) => new Day2Player(w, s)),
        new("day 3", Day(3, 3), 600f, "SchoolManager", (w, s) => new Day3Player(w, s)),
        new("day 4 (car)", $"pref set daylvl int 4\n{Menu}scene 5\nframes 2\n", 600f, Content.SurferVan.Name, (w, s) => new CarDayPlayer(w, s)),
        new("day 5", Day(3, 5), 600f, "Day5(Clone)", (w, s) => new Day5Player(w, s)),
        new("day 6", Day(7, 6), 420f, "Day6(Clone)", (w, s) => new Day6Player(w, s)),
        new("free mode", $"pref set lvl int 3\npref set freemode int 1\n{Menu}scene 1\nframes 3\n", 300f, "freemode", (w, s) => new Day0Player(w, s, fieldOnly: true), Endless: true),
        new("chase", Mode(1), 300f, Content.ModesScene.SurvivalRoot, (w, s) => new ChasePlayer(w, s), Endless: true),
        new("key hunt", Mode(2), 600f, Content.ModesScene.KeyHuntRoot, (w, s) => new KeyHuntPlayer(w, s)),
        new("pie kitchen", Mode(3), 600f, Content.ModesScene.KitchenRoot, (w, s) => new KitchenPlayer(w, s)),
    ];

    public static DayLevelCase? Named(string name) => All.FirstOrDefault(l => l.Name == name);

    /// <summary>The level or mode running now (the first whose object is shown), or null.</summary>
    public static DayLevelCase? Shown() => All.FirstOrDefault(l => GameObject.Find(l.ShownBy) is { activeInHierarchy: true });
}
