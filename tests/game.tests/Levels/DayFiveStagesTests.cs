/*
 * Walks day 5 from the truck stage to the result screen in one run. The save keys are set before
 * the scene loads, since they choose the day, and each later stage is reached only through the end
 * of the one before. The test starts the truck stage by hand, lowers its bar to one hit, lets a
 * real collision finish it, and then kills the bomber with a single call.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>Day 5 after the field: the road opens on the truck, its empty bar brings the hover bomber, whose death is the result screen.</summary>
public class DayFiveStagesTests
{
    [Fact]
    public void TheRoadOpensOnTheTruck_ItsLumpsFall_ItsEmptyBarBringsTheBomber_AndTheBomberDiesIntoTheResult()
    {
        using var g = new GameWorld();
        SaveKeys.lvl.Set(3);
        SaveKeys.daylvl.Set(5);
        SaveKeys.sl.Set(0);
        g.Load(1, 3);
        var day = g.Find("Day5(Clone)").transform;
        GameObject Part(string path) => day.Find(path)!.gameObject;

        // The countdown's end switches the truck stage on.
        g.World.Build(() => Part("TruckFight").SetActive(true));
        g.Seconds(0.1f);
        Assert.False(Part("RoadGate").activeSelf);
        Assert.False(Part("FieldFight").activeSelf);
        Assert.True(g.Find("TruckHud").activeInHierarchy);
        // Fifteen spawn intervals plus 0.2 s of slack, so the fifteenth lump is out and a
        // sixteenth is not due.
        g.Seconds(15 * kakaxaSpawn.IntervalSeconds + 0.2f);
        Assert.Equal(15, g.World.Objects.Count(o => o != null && o.name == "Lump(Clone)"));

        var truck = day.Find("TruckFight/GovnoVoz/TruckHit")!.GetComponent<GovnoVozHP>()!;
        Assert.Equal(DayFive.TruckStep, truck.addDamage);
        // Leaves exactly one hit's worth of bar, so a single shot empties it.
        truck.img!.fillAmount = DayFive.TruckStep;
        g.World.Build(() =>
        {
            var shot = new GameObject("Shot") { tag = "Bullet" };
            shot.transform.position = truck.transform.position;
            shot.Add<SphereCollider>().radius = 0.2f;
            // Kinematic keeps gravity from pulling the shot away before the physics step sees it
            // inside the truck.
            shot.Add<Rigidbody>().isKinematic = true;
        });
        g.Seconds(0.1f);
        Assert.True(Part("BossFight").activeSelf);
        Assert.False(Part("TruckFight").activeSelf);
        Assert.True(g.Find("BossHud").activeInHierarchy);

        var boss = day.Find("BossFight/HoverBomber")!.GetComponent<BossHoverBomber>()!;
        Assert.Equal("Bullet", boss.playerBulletTag);
        Assert.Equal(400f, boss.maxHP);
        g.Seconds(3f);
        Assert.True(boss.thrown >= 1);
        Assert.Equal(DayFive.BossBombDamage, boss.bombPrefab!.GetComponent<HomingBomb>()!.hitDamage);
        // Damage equal to the full health kills the boss whatever it has left.
        g.World.Build(() => boss.TakeDamage(boss.maxHP));
        g.Seconds(0.2f);
        Assert.True(g.Find("WinPanel").activeInHierarchy);
    }
}
