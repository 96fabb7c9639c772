/*
 * Checks the game's text tables from three sides: reflection finds the tables declared in the
 * assembly and compares them with the joined sources, the joined rows are searched for duplicate
 * and blank entries, and loaded scenes are searched for labels whose key is in no table. A new
 * table therefore needs a public static All field and a place in GameTexts.sources.
 */
using System.Reflection;
using HungryNights.Platform;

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
        // Tables are matched by array identity: a source has to be the very array held in the All
        // field, and a copy with equal rows would be reported as never loaded.
        var joined = GameTexts.sources.ToHashSet(ReferenceEqualityComparer.Instance);
        var left = DeclaredTables().Where(t => !joined.Contains(t.rows)).Select(t => t.owner).ToList();
        Assert.True(left.Count == 0, "tables never loaded: " + string.Join(", ", left));
        // Without this, a reflection search that found nothing would leave the list above empty
        // and pass.
        Assert.True(DeclaredTables().Count() >= GameTexts.sources.Length);
    }

    [Fact]
    public void EveryKey_IsDefinedOnce_AndHasBothLanguages()
    {
        // Flattening first lets a key repeated across two tables count as a duplicate, just like
        // one repeated inside a table.
        var rows = GameTexts.sources.SelectMany(t => t).ToList();
        var twice = rows.GroupBy(r => r.key).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(twice.Count == 0, "keys defined twice: " + string.Join(", ", twice));
        var blank = rows.Where(r => string.IsNullOrWhiteSpace(r.key) || string.IsNullOrWhiteSpace(r.ru) || string.IsNullOrWhiteSpace(r.en))
            .Select(r => r.key).ToList();
        Assert.True(blank.Count == 0, "keys missing a language: " + string.Join(", ", blank));
        // The sequences are compared in order, so both languages must list the same keys in the
        // same positions.
        Assert.Equal(GameTexts.Russian().entries.Select(e => e.key), GameTexts.English().entries.Select(e => e.key));
    }
    /// <summary>The scenes of the build list; the modes scene by each of its modes.</summary>
    public static TheoryData<int, int> Scenes() => new() { { 0, 0 }, { 1, 0 }, { 2, 0 }, { 3, 0 }, { 4, 0 }, { 4, 1 }, { 4, 2 }, { 4, 3 }, { 5, 0 } };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryLabelOfAScene_HasAKeyOfTheTables(int scene, int mode)
    {
        // The preferences go in before the world exists, so the scene already finds its mode while
        // loading: the row 4, 3 builds scene 4 in mode 3.
        var store = new MemoryPreferenceStore();
        store.Set("lvl", PrefValue.Of(2));
        store.Set("mode", PrefValue.Of(mode));
        using var w = new GameWorld(store: store).Load(scene);
        // English alone is enough here, because the test above holds both languages to the same
        // keys.
        var keys = GameTexts.English().entries.Select(e => e.key).ToHashSet();
        var bad = w.World.FindObjectsOfType<LocalizedLabel>(true).Where(l => string.IsNullOrEmpty(l.key) || !keys.Contains(l.key))
            .Select(l => $"{l.gameObject.name} under {l.transform.parent?.name} <{l.key}>").ToList();
        Assert.True(bad.Count == 0, "labels without a key of the tables: " + string.Join(", ", bad));
    }
}
