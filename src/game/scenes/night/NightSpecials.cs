/*
 * Decorates floor 1 and the yard for a special night, on top of a room that is already built.
 * Build branches on the kind of night: "666" overwrites the global fog and ambient light and hangs
 * a red lamp, New Year strings bulbs indoors and lays snow outside, and any other kind is left as
 * it was.
 */
using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.NightPrefabs;

namespace HungryNights.Game.Content;

/// <summary>The dressing of the two special nights: red light and thick fog for "666", snow and garlands for New Year.</summary>
public static class NightSpecials
{
    public const float Fog666 = 0.14f;
    static readonly Color Red666 = new(0.5f, 0.02f, 0.02f);
    static readonly Color Snow = new(0.85f, 0.88f, 0.95f);
    static readonly Color[] Bulbs = [new(1f, 0.2f, 0.2f), new(0.2f, 1f, 0.3f), new(0.3f, 0.5f, 1f), new(1f, 0.85f, 0.2f)];
    /// <summary>
    /// The snowflake count also seeds their layout, so changing it moves all of them.
    /// </summary>
    public const int GarlandBulbs = 14, Snowflakes = 40;

    public static void Build(NightScene.Kind kind, NightRoom.Parts room)
    {
        if (kind == NightScene.Kind.Night666)
        {
            RenderSettings.fogColor = new Color(0.12f, 0.005f, 0.005f);
            RenderSettings.fogDensity = Fog666;
            RenderSettings.ambientLight = new Color(0.08f, 0.01f, 0.01f);
            Lamp(room.floor1.transform, "RedLight", new Vector3(0, NightRoom.Size.Y - 0.3f, 0), Red666, 2.2f, 9f);
            return;
        }
        if (kind != NightScene.Kind.NewYear) return;
        var floor = room.floor1.transform;
        var garland = Node(floor, "Garland", new Vector3(0, NightRoom.Size.Y - 0.15f, 0));
        float hx = NightRoom.Size.X / 2 - 0.1f;
        for (int i = 0; i < GarlandBulbs; i++)
        {
            // Fourteen bulbs leave thirteen gaps, so the first sits at -hx and the last exactly at
            // hx.
            float x = -hx + i * (2 * hx / (GarlandBulbs - 1));
            // Two swags of seven: bulbs 0, 6, 7 and 13 hang at full height, bulbs 3 and 10 lowest
            // by 0.12. The 7 and 6 here assume 14 bulbs.
            float sag = 0.12f * MathF.Sin(MathF.PI * (i % 7) / 6f);
            Glow(garland.transform, $"Bulb{i}", new Vector3(x, -sag, NightRoom.Size.Z / 2 - 0.1f), new Vector3(0.08f, 0.1f, 0.08f), Bulbs[i % Bulbs.Length]);
        }
        var snow = Node(floor, "Snow", NightStations.YardCentre);
        Solid(snow.transform, "SnowCover", new Vector3(0, -0.005f, 0), new Vector3(16, 0.02f, 10), Snow);
        // GardenAt is local to the floor, so the yard centre is subtracted to place the strip
        // under the snow node.
        Solid(snow.transform, "SnowGarden", NightStations.GardenAt - NightStations.YardCentre + new Vector3(0, 0.005f, 1.5f), new Vector3(6, 0.02f, 1.5f), Snow);
        var rng = new Random(Snowflakes);
        // Next excludes its upper bound: x runs from -7 to 6.9, y from 0.5 to 3.9, z from -4.5 to
        // 4.4. The fixed seed repeats the same flakes at each build.
        for (int i = 0; i < Snowflakes; i++)
            Glow(snow.transform, $"Flake{i}", new Vector3(rng.Next(-70, 70) / 10f, rng.Next(5, 40) / 10f, rng.Next(-45, 45) / 10f), new Vector3(0.04f, 0.04f, 0.04f), Snow);
    }
}
