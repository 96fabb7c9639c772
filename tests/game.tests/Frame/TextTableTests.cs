/*
 * Checks the text tables as data. Reflection collects each public static All field of the row type
 * in the game's assembly, and that set is compared with GameTexts.sources, so a new table that was
 * not joined is reported by its owner's name. The joined rows are then checked for repeated keys
 * and blank cells.
 */
using System.Reflection;

namespace HungryNights.Game.Tests;

/// <summary>The text tables: every subsystem's table is joined, each key is defined once and reads in both languages.</summary>
public class TextTableTests
{
    /// <summary>Every static "All" table of (key, Russian, English) rows in the game.</summary>
    static IEnumerable<(string owner, (string key, string ru, string en)[] rows)> DeclaredTables() =>
        typeof(GameTexts).Assembly.GetTypes()
            .Select(t => (t, f: t.GetField("All", BindingFlags.Public | BindingFlags.Static)))
            .Where(x => x.f?.FieldType == typeof((string, string, string)[]))
            .Select(x => (x.t.Name, (((string key, string ru, string en)[])x.f!.GetValue(null)!)));

    [Fact]
    public void EveryDeclaredTable_IsJoinedIntoTheGamesTexts()
    {
        // Arrays are matched by identity: a copy with equal rows would still count as not joined.
        var joined = GameTexts.sources.ToHashSet(ReferenceEqualityComparer.Instance);
        var left = DeclaredTables().Where(t => !joined.Contains(t.rows)).Select(t => t.owner).ToList();
        Assert.True(left.Count == 0, "tables never loaded: " + string.Join(", ", left));
        // Guards the search itself. If reflection found nothing, the list above would be empty and
        // pass.
        Assert.True(DeclaredTables().Count() >= GameTexts.sources.Length);
    }

    [Fact]
    public void EveryKey_IsDefinedOnce_AndHasBothLanguages()
    {
        var rows = GameTexts.sources.SelectMany(t => t).ToList();
        var twice = rows.GroupBy(r => r.key).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(twice.Count == 0, "keys defined twice: " + string.Join(", ", twice));
        var blank = rows.Where(r => string.IsNullOrWhiteSpace(r.key) || string.IsNullOrWhiteSpace(r.ru) || string.IsNullOrWhiteSpace(r.en))
            .Select(r => r.key).ToList();
        Assert.True(blank.Count == 0, "keys missing a language: " + string.Join(", ", blank));
        // Compares the sequences, so both languages must hold the same keys in the same order.
        Assert.Equal(GameTexts.Russian().entries.Select(e => e.key), GameTexts.English().entries.Select(e => e.key));
    }
}
