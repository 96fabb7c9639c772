/*
 * Loads day scenes through GameWorld and works the components found there rather than ones a test
 * has built. Saved progress picks the level, so the prefs are set before Load. The door test calls
 * the trigger handler directly with loose tagged bodies, which needs no walking or physics; the
 * marksman test lets time run so that a shot can fly.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>Components as the scenes place them, doing their job there.</summary>
public class PlacedComponentsTests
{
    [Theory]
    // The farmhouse's front door, in every day level; the fog day's key shed.
    [InlineData(0, 0, "HouseMobDoor", "HouseDoor")]
    [InlineData(3, 2, "KeyShedMobDoor", "KeyShedDoor")]
    public void MobAtADoor_OpensItWhenShut_AndThePlayerCanShutItAgain(int lvl, int daylvl, string trigger, string doorName)
    {
        using var g = new GameWorld();
        Prefs.SetInt("lvl", lvl);
        Prefs.SetInt("daylvl", daylvl);
        g.Load(SceneIndex.Day);
        var door = g.Get<Door>(doorName);
        // Either of two component types may do this job, and the trigger object must carry exactly
        // one of them.
        var opener = g.Find(trigger).GetComponents<Behaviour>().Single(b => b is autoDoorScript or triggerMobDoor);
        var mob = Body(g, "mob");
        Assert.False(door.openBool);
        opener.OnTriggerEnter(Body(g, "Player1"));
        Assert.False(door.openBool);
        opener.OnTriggerEnter(mob);
        Assert.True(door.openBool);
        // A second mob must leave the door open: the trigger opens it and never toggles, while
        // Interact below does shut it.
        opener.OnTriggerEnter(mob);
        Assert.True(door.openBool);
        door.Interact();
        Assert.False(door.openBool);
    }

    [Fact]
    public void DayFivesMarksmen_FireShotsThatFollowThePlayerOnFoot()
    {
        using var g = new GameWorld();
        Prefs.SetInt("lvl", 3);
        Prefs.SetInt("daylvl", 5);
        g.Load(SceneIndex.Day);
        var marksman = g.Get<SpawnerZors>("Spawner").groundMobPrefabs[1]!.GetComponent<shooterAI_MOBnew>()!;
        var player = GameObject.FindWithTag("Player1")!.transform;
        var hp = HpBarSimple.instance!;
        float before = hp.barhp!.fillAmount;
        GameObject shot = null!;
        g.World.Build(() => shot = EngineObject.Instantiate(marksman.bulletPrefab!, player.position + new Vector3(6, 1, 0), Quaternion.Identity));
        g.Seconds(0.6f);
        // The shot starts about 6.1 away (6 across, 1 up), so by now it must have closed between
        // roughly 1.6 and 4.1 of that without having arrived.
        Assert.InRange(Vector3.Distance(shot.transform.position, player.position), 2f, 4.5f);
        g.Seconds(1.5f);
        Assert.True(hp.barhp.fillAmount < before, $"the shot never reached the player (health {hp.barhp.fillAmount})");
    }

    static Collider Body(GameWorld g, string tag)
    {
        Collider made = null!;
        g.World.Build(() => made = new GameObject("Body" + tag) { tag = tag }.Add<BoxCollider>());
        return made;
    }
}
