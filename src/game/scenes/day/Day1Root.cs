using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Day 1, the island day: from the lake's jetty the player sails behind a ship from buoy to buoy, fishes two
/// spots, lands on the island to shoot bananas off the palms and catch runaway socks, walks a friend to the
/// island's jetty through zombies, then holds the anchored boat against climbing zombies until the countdown ends.
/// </summary>
public static class Day1Root
{
    public static void Build(DayLevel level)
    {
        var root = level.root.transform;
        var rig = level.frame.rig;
        var lake = IslandLake.Build(root);
        bool mobile = Application.isMobilePlatform;
        var boat = IslandBoats.PlayerBoat(lake.lake, rig.camera.backgroundColor);
        var boatUi = IslandHud.Boat(level.hud.transform, mobile);
        var fishUi = IslandHud.Fishing(level.hud.transform);
        (boat.hp.hpBar, boat.hp.game, boat.hp.deathKT) = (boatUi.bar, boatUi.root, level.frame.gameOver);
        var (defenceBoat, defenceHp) = IslandBoats.DefenceBoat(lake.lake);

        // The day begins on the shore by the jetty.
        var start = new GameObject("IslandStart");
        start.transform.SetParent(lake.lake, false);
        start.transform.localPosition = IslandLake.JettyEnd + new Vector3(0, 0.05f, -12f);
        start.Add<playerSpawner>();

        // The day's sky at its start, and the cove where the camera goes under water.
        var daySky = RenderSettings.skybox ?? SceneSky.Use(rig.camera.backgroundColor, rig.camera);
        var cove = IslandCove.Build(lake.lake, rig.camera, daySky);
        var sky = level.root.Add<UnderWaterMode>();
        (sky.skybox, sky.underWaterSky) = (daySky, cove.underWaterSky);

        IslandQuests.Build(new IslandQuests.Context(level, lake.lake, boat, boatUi, fishUi, defenceBoat, defenceHp));
    }
}
