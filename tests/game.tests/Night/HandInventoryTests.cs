/*
 * Throws a two-pie stack from the hand in a bare world that holds only a pie prefab, a throw
 * point, a thrower, a hit button and the inventory. Selecting slot 3 puts the pies in hand. Each
 * drop() then spawns a clone and takes one from the count, and the throw that reaches zero resets
 * the hand to EmptyHand.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The day hand inventory and its thrower, in a tiny scene of their own.</summary>
public class HandInventoryTests
{
    [Fact]
    public void ThrowingThePies_PushesEachForward_AndTheLastEmptiesTheHand()
    {
        using var world = new World();
        InventoryScript inv = null!;
        RockDrop thrower = null!;
        GameObject button = null!;
        world.Build(() =>
        {
            var pie = new GameObject("Pie");
            var body = pie.Add<Rigidbody>();
            body.useGravity = false;
            pie.transform.position = new Vector3(50, 0, 0);
            var point = new GameObject("Point");
            point.transform.position = new Vector3(0, 1, 0);
            thrower = new GameObject("Thrower").Add<RockDrop>();
            thrower.point = point.transform;
            thrower.SpeedAim = 300f;
            button = new GameObject("HitButton");
            inv = new GameObject("Inventory").Add<InventoryScript>();
            inv.counts = [0, 0, 0, 2];
            inv.hitPrefabs = [null, null, null, pie];
            inv.hit = thrower;
            inv.hitButton = button;
        });
        world.Frame(1 / 60f);
        inv.selectObjectHand(3);
        Assert.True(button.activeSelf);

        thrower.drop();
        var first = world.FindAnyByName("Pie(Clone)")!;
        // The push shows up as velocity only once physics has stepped, so a few frames run before
        // it is read.
        for (int i = 0; i < 5; i++) world.Frame(1 / 60f);
        Assert.True(first.GetComponent<Rigidbody>()!.velocity.Z > 0.5f);
        Assert.Equal(3, inv.currentIndex);

        // Counts go 2, 1, 0: the hand kept slot 3 after the first throw and lets go only now.
        thrower.drop();
        Assert.Equal(0, inv.counts[3]);
        Assert.Equal(InventoryScript.EmptyHand, inv.currentIndex);
        Assert.True(button.activeSelf);
        // With the hand empty, a further throw must leave the count at 0, not take it to -1.
        thrower.drop();
        Assert.Equal(0, inv.counts[3]);
    }
}
