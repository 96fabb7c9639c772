using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Day 6, the air fight: the player walks to the helicopter on its pad at the farm's south side, takes off, and
/// fights the giant, the launchers, the gun cars and the bomber ship in the valley beyond the hills until the
/// giant's bar is empty (the result screen) or the helicopter explodes (the loss screen).
/// </summary>
public static class Day6Root
{
    public const float HeliYaw = 180f;
    /// <summary>Where the player starts, from the pad's middle, and facing it.</summary>
    public static readonly Vector3 StartFromPad = new(0, 0.05f, 14f);
    public const float StartYaw = 180f;
    public static readonly Vector3 SeatSize = new(14f, 5f, 16f);
    public const float SkyHeight = 10f;
    public static readonly Vector3 SkySize = new(60f, 4f, 60f);

    public static void Build(DayLevel level)
    {
        var root = level.root.transform;
        var valley = Day6Valley.Build(root);
        var heliAt = Day6Valley.PadAt + new Vector3(0, Day6Valley.PadSize.Y - 0.2f + Day6Helicopter.BodySize.Y * 0.5f, 0);
        var heli = Day6Helicopter.Build(root, heliAt, HeliYaw);
        var hud = Day6Hud.Build(level, root);

        var manager = new GameObject("HelicopterSystemManager").Add<HelicopterSystemManager>();
        manager.transform.SetParent(root, false);
        manager.cameraFPS = heli.cameraFPS;
        manager.cameraTPS = heli.cameraTPS;

        heli.controller.hpBar = hud.heliBar;
        heli.controller.ktDeath = hud.ktDeath;
        hud.sight.muzzle = heli.guns.FiringPoint_Machinegun;
        hud.sight.cameras = [heli.cameraFPS.GetComponentInChildren<Camera>(true), heli.cameraTPS.GetComponentInChildren<Camera>(true)];
        var result = level.frame.result.gameObject;
        Day6Enemies.Build(root, hud.bossBar, result);

        var seatGo = Greybox.Node(root, "HeliSeat", Day6Valley.PadAt + new Vector3(0, SeatSize.Y * 0.5f, 0));
        var trigger = seatGo.Add<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = SeatSize;
        var seat = seatGo.Add<FreeSeatCopter>();
        // A slab of air over the pad: the helicopter that rises through it is in the sky.
        var sky = Greybox.Node(root, "HeliSky", Day6Valley.PadAt + new Vector3(0, SkyHeight, 0));
        var air = sky.Add<BoxCollider>();
        air.isTrigger = true;
        air.size = SkySize;
        SceneAchievements.OnEnter(sky, SceneAchievements.Pilot, "Helicopter");
        var rig = level.frame.rig;
        // On foot the player needs to know where the day starts; the box goes with the rig's HUD once seated.
        var (quest, _, _) = IslandHud.Task(rig.hud.transform, "HeliQuest", "heli.quest");
        // The day starts a few steps from the pad, facing it, with a marker over the helicopter.
        var start = Greybox.Node(root, "Day6Start", Day6Valley.PadAt + StartFromPad);
        start.transform.localRotation = Quaternions.Euler(0, StartYaw, 0);
        start.Add<playerSpawner>();
        var marker = IslandQuests.Marker(rig.hud.transform, "HeliMarker", heli.heli.transform, null, null);
        // The rig's HUD serves every day of the scene: the box and the marker show only while this day runs.
        quest.SetActive(false);
        marker.SetActive(false);
        level.root.Add<ShowWhileActive>().shown = [quest, marker];
        seat.objPlayer = [rig.rig, rig.hud.gameObject];
        seat.objHel = [heli.cockpitView, heli.chaseView, hud.gameUI, hud.radarRig];
        seat.button = hud.leave;
        seat.buttonGo = hud.buttonGo;
        seat.script1 = heli.controller;
        seat.script2 = heli.guns;
        seat.script3 = heli.tank;
        seat.player = rig.rig.transform;
        seat.spawnPoint = valley.spawnPoint;

        var heliT = heli.heli.transform;
        var go = hud.buttonGo.GetComponent<Button>()!;
        go.onClick.AddListener(seat.seat);
        go.onClick.AddListener(hud.radar.SetPlayer, heliT);
        go.onClick.AddListener(hud.gyro.SetPlayer, heliT);
        var leave = hud.leave.GetComponent<Button>()!;
        leave.onClick.AddListener(seat.leave);
        leave.onClick.AddListener(hud.radar.DeletePlayer, heliT);
        leave.onClick.AddListener(hud.gyro.DeletePlayer, heliT);
    }
}
