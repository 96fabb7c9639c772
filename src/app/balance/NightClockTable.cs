/*
 * Builds a markdown section about the timing of the night's extras. Markdown writes the
 * explanation, then asks Row for one line per campaign night; Row starts that night through
 * NightPlay, reads the timers off its live components and formats them with At and Range. The
 * figures in the introduction come from constants and NightClock, so only the table rows need a
 * running world. Each row starts its own world and disposes it before the next row begins.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using HungryNights.Game;
using HungryNights.Game.Content;

namespace HungryNights.App.Balance;

/// <summary>
/// When each of the campaign night's threats can first come, night by night on normal: read off the night's own
/// components once it has started, so the table is what the game does.
/// </summary>
public static class NightClockTable
{
    public const int CampaignNights = 6;

    public static string Markdown()
    {
        var b = new StringBuilder();
        // A night is six hours, so end is the cut-off that At and Range compare with; an hour of
        // 90 s would give 540 s.
        float hour = NightScene.SecondsPerHour, end = hour * 6;
        string scale = NightClock.GapScale(hour).ToString("0.##", CultureInfo.InvariantCulture);
        b.AppendLine("## One clock for the extras");
        b.AppendLine();
        b.AppendLine($"Every gap of the campaign night's extras (a visitor, Boo, Drubbo, the face at the window, the parrot, the");
        b.AppendLine($"attack on the house: the first delay and the one after each visit) is its table's seconds read as hours of");
        b.AppendLine($"{NightClock.TableHour:0} s, the hour the tables were made for, and stretched to the night's {hour:0} s hour: x{scale}. So a");
        b.AppendLine("night meets each extra about as often as the tables meant (once or twice), not four times over. Every wait");
        b.AppendLine("the player has to answer stays in seconds: the tables' for a visitor, Boo, Drubbo, the face and the parrot,");
        b.AppendLine($"the scene's {NightArena.AnswerSeconds:0} s for the attack's warning; a person answers no slower on a longer night. The");
        b.AppendLine("characters are not extras: their entry delays and hunger keep the night presets' seconds.");
        b.AppendLine();
        b.AppendLine($"First arrivals on normal, in seconds of game time (the night ends at {end:0} s, where a range is cut short;");
        b.AppendLine("\"never\" where the soonest comes after it). Easy stretches the visitors' and Drubbo's times by 1.15 and the");
        b.AppendLine("parrot's and the characters' by 1.3; hard by 0.85 and 0.8; the face and the attack are the same on every");
        b.AppendLine("difficulty. The face comes only while Zori is at camera 6 or nearer and not at a door.");
        b.AppendLine();
        b.AppendLine("| night | characters enter | visitor | Boo | Drubbo | face | parrot | attack (kills) |");
        b.AppendLine("|---|---|---|---|---|---|---|---|");
        for (int n = 1; n <= CampaignNights; n++) b.AppendLine(Row(n, end));
        return b.ToString();
    }

    static string Row(int n, float end)
    {
        // Difficulty and seed are both 1, so a row shows one seeded start of the night. The using
        // keeps the world alive until the row is formatted, because the components below belong to
        // it.
        using var night = NightPlay.Start(new BalanceCase(n, 1, 1, false), out string failure);
        // A failed setup costs only its own row: the reason is printed there and the loop in
        // Markdown goes on to the next night.
        if (night == null) return $"| {n} | setup failed: {failure} |";
        var tv = CCTV.instance!;
        var m = OboronaZoriBrusk.instance!;
        var d = drubboDopTimer.instance!;
        var w = BruskEnemy.instance!;
        var a = DefenseZorManag.instance!;
        var e = EnergyGG.instance!;
        string enter = string.Join(", ", new[] { tv.gurvenTimeGo, tv.bruskTimeGo, tv.mamaTimeGo }.Select(t => At(t, end)));
        // Night 1 prints "never" whatever bruskStartTime holds.
        string face = w.night <= 1 ? "never" : At(w.bruskStartTime, end);
        // The parrot's range is multiplied by its gap scale here; the other ranges are printed as
        // their components hold them.
        return $"| {n} | {enter} | {Range(m.timeBruskGeneration, end)} | {Range(m.timebooGeneration, end)} | {Range(d.timerGeneration, end)} | {face} | {Range(e.timeParrotRandom * e.parrotGapScale, end)} | {Range(a.napad_time, end)} ({a.targetKills}) |";
    }

    static string At(float t, float end) => t >= end ? "never" : t.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Only the upper bound is cut. With an end of 540, a range of 500 to 700 reads "500-540",
    /// while 540 to 700 reads "never".
    /// </summary>
    static string Range(Vector2 r, float end) => r.X >= end ? "never" : string.Create(CultureInfo.InvariantCulture, $"{r.X:0}-{Math.Min(r.Y, end):0}");
}
