/*
 * Drives a SharkController round small sets of points and reads back its waypoint index, position
 * and distance. Fin builds the controller and its points inside the field's Build call, then each
 * test steps the field and checks the order of indexes or the standstill.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>A follower round a closed loop of points (the shark fin): in order, back to the first, still at a gap.</summary>
public class WaypointLoopTests
{
    static SharkController Fin(CombatField f, params Vector3?[] points) => f.Build(() =>
    {
        var fin = new GameObject("Shark").Add<SharkController>();
        fin.ship = new GameObject("Fin").transform;
        fin.speed = 0.5f;
        fin.rotationSpeed = 1f;
        // A null point becomes a null entry in wayps, which is how a gap in the loop is set up.
        fin.wayps = points.Select((p, i) =>
        {
            if (p == null) return null!;
            var go = new GameObject($"Point{i}");
            go.transform.position = p.Value;
            return go.transform;
        }).ToArray();
        return fin;
    });

    [Fact]
    public void TheFinGoesRoundItsPointsInOrderAndBackToTheFirst()
    {
        using var f = new CombatField(ground: false);
        var fin = Fin(f, new Vector3(0, 0, 20), new Vector3(20, 0, 20), new Vector3(20, 0, 0));
        var seen = new List<int> { fin.waypIndex };
        // The cap of 1200 frames ends the test if the fin gets stuck.
        for (int i = 0; i < 1200 && seen.Count < 5; i++)
        {
            f.Frames(1);
            if (seen[^1] != fin.waypIndex) seen.Add(fin.waypIndex);
        }
        Assert.Equal([0, 1, 2, 0, 1], seen);
    }

    [Fact]
    public void AMissingPointStopsTheFinWhereItReachedTheOneBefore()
    {
        using var f = new CombatField(ground: false);
        var fin = Fin(f, new Vector3(0, 0, 10), null);
        f.Seconds(3f);
        Assert.Equal(1, fin.waypIndex);
        // Index 1 is the null entry, so from here nothing may move.
        var stop = fin.ship!.position;
        float distance = fin.distance;
        f.Seconds(1f);
        Assert.Equal(stop, fin.ship.position);
        Assert.Equal(distance, fin.distance);
        Assert.True(distance < SharkController.Reach);
    }
}
