using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>Every enemy spawner a day level places, run for its first cycles: each template it lists comes out, at
/// about the share its category and template weights give.</summary>
public class PlacedSpawnerTests
{
    const int Cycles = 40;
    const float ShareSlack = 0.2f;

    public static TheoryData<string, int, int> Levels => new()
    {
        { "day 0's field", 0, 0 },
        { "the fog day's barn", 2, 0 },
        { "day 5's field", 5, 0 },
        { "free mode", 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachListedTemplateSpawnsAtAboutItsShare(string level, int day, int freemode)
    {
        using var g = new GameWorld();
        SaveKeys.lvl.Set(3);
        SaveKeys.daylvl.Set(day);
        SaveKeys.freemode.Set(freemode);
        g.Load(SceneIndex.Day, 3);
        // The scene holds every day's root; the level's own is the one switched on.
        var spawner = g.World.Objects.Where(o => o != null && !o.isTemplate).SelectMany(o => o.GetComponents<SpawnerZors>())
            .Single(s => s.transform.root.gameObject.activeSelf);
        // The level's own route reaches the spawner's stage (the barn hold); here its stage is switched on directly.
        g.World.Build(() =>
        {
            for (var t = spawner.transform; t != null; t = t.parent) t.gameObject.SetActive(true);
            spawner.maxCount = spawner.maxDopCount = 1000;
        });
        if (HpBarSimple.instance != null) HpBarSimple.instance.enabled = false;
        // Enemies may die meanwhile (the field's turret shoots them), so every clone seen in any frame counts.
        var seen = new HashSet<GameObject>();
        for (float t = 0; t < Cycles * spawner.spawnTimer; t += 0.1f)
        {
            g.Seconds(0.1f);
            seen.UnionWith(g.World.Objects.Where(o => o != null && o.name.EndsWith("(Clone)")));
        }

        var expected = Shares(spawner);
        int total = expected.Keys.Sum(Spawned);
        Assert.True(total >= Cycles / 2, $"{level}: only {total} enemies in {Cycles} cycles");
        foreach (var (template, share) in expected)
        {
            int made = Spawned(template);
            Assert.True(made > 0, $"{level}: no {template.name} in {Cycles} cycles");
            Assert.InRange((float)made / total, share - ShareSlack, share + ShareSlack);
        }

        int Spawned(GameObject template) => seen.Count(o => o.name == template.name + "(Clone)");
    }

    /// <summary>Each template's expected share of all spawns: its category's share times its share of the category.</summary>
    static Dictionary<GameObject, float> Shares(SpawnerZors s)
    {
        var shares = new Dictionary<GameObject, float>();
        float air = s.airMobPrefabs.Length > 0 && s.airPoints.Length > 0 ? s.airCategoryWeight : 0f;
        float ground = s.groundMobPrefabs.Length > 0 ? s.groundCategoryWeight : 0f;
        void Add(GameObject?[] templates, float[] weights, float category)
        {
            float sum = templates.Length == 1 ? 1f : weights.Sum();
            for (int i = 0; i < templates.Length; i++)
                if (templates[i] is { } t) shares[t] = category / (air + ground) * (templates.Length == 1 ? 1f : weights[i] / sum);
        }
        Add(s.groundMobPrefabs, s.groundMobWeights, ground);
        Add(s.airMobPrefabs, s.airMobWeights, air);
        return shares;
    }
}
