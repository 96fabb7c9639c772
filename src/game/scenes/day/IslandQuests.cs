/*
 * Builds the island's quest line as scene objects and component references, after which play
 * advances by objects switching one another on and off. Build makes one giver and one inactive
 * progress group per quest, then has Boatman, Islander, Friend and Defence fill those groups in
 * order. Each of the first three is also handed the next quest's giver, so that finishing one
 * quest reveals the start of the next. A quest's number ties its giver, its progress group and its
 * QuestStartTrigger together. Positions are local to the lake, and the groups sit unmoved beneath
 * it, so coordinates can be shared between them.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The island day's four quests, each behind a glowing giver: the boatman's sail and fishing, the islander's
/// bananas and socks, the friend's walk to the island jetty, and the defence of the anchored boat.
/// </summary>
public static class IslandQuests
{
    /// <summary>
    /// Must not exceed the length of BuoyZ, which is indexed up to this count when the gates are
    /// made.
    /// </summary>
    public const int Buoys = 3;
    /// <summary>
    /// Z positions along the channel in sailing order: index 0 is the gate and marker that start
    /// switched on, and the arrays reach WaypointController in this order.
    /// </summary>
    public static readonly float[] BuoyZ = [-30f, -12f, 8f];
    /// <summary>
    /// The number of fishing spots comes from this array's length, so a spot is added by adding a
    /// position here. The order matters, since the first spot is the one opened first.
    /// </summary>
    public static readonly float[] SpotZ = [30f, 42f];
    public const int FishPerSpot = 2;
    public static readonly (float min, float max) BiteWait = (1.5f, 3f);
    public const float ShipSpeed = 0.07f;
    public const float ShipTurn = 2f;
    /// <summary>
    /// Palms and socks are placed by an "i == 0" test, so a third of either would land exactly on
    /// the second. Raising either count needs new positions as well.
    /// </summary>
    public const int Palms = 2;
    /// <summary>
    /// Bananas are set a quarter turn apart, so a fifth would sit inside the first. The count also
    /// feeds IslandTarget: 2 palms * 4 bananas + 1 tossed + 2 socks = 11.
    /// </summary>
    public const int BananasPerPalm = 4;
    public const int Socks = 2;
    /// <summary>Every palm's bananas, the monkey's toss and the socks.</summary>
    public const int IslandTarget = Palms * BananasPerPalm + 1 + Socks;
    /// <summary>
    /// Links two objects that hold no reference to each other: the counter carries this name, and
    /// the banana template stores it to reach the counter. Both take it from here so they can't
    /// drift apart.
    /// </summary>
    public const string CounterName = "IslandCounter";
    /// <summary>How far a sock runs from where it starts: its whole round stays on the beach's dry sand.</summary>
    public const float SockRoam = 5f;
    public const float FriendSpeed = 1.8f;
    public const float FriendLeash = 10f;
    public const float FriendDamage = 0.04f;
    public const float ZombieSpeed = 1.4f;
    public const float BoatZombieSpeed = 1.5f;
    /// <summary>
    /// Longer than the 0.5 second death clip, which leaves time for the fall to play before the
    /// zombie is removed.
    /// </summary>
    public const float ZombieRemoveSeconds = 1.2f;
    public const int DefenceMinutes = 1;
    /// <summary>The defence is the island's last quest.</summary>
    public const int DefenceQuest = 3;
    /// <summary>
    /// Added to DefenceMinutes, so the clock is set to 1:30, or 90 seconds in all.
    /// </summary>
    public const int DefenceSeconds = 30;
    public const float MonkeyToss = 150f;

    static readonly Color GiverGlow = new(1f, 0.85f, 0.25f, 0.55f);
    static readonly Color Buoy = new(1f, 0.45f, 0.1f);
    static readonly Color SpotColor = new(0.3f, 0.9f, 1f, 0.45f);
    static readonly Color Trunk = new(0.5f, 0.36f, 0.22f);
    static readonly Color Leaves = new(0.2f, 0.6f, 0.2f);
    static readonly Color BananaColor = new(1f, 0.88f, 0.2f);
    static readonly Color SockColor = new(0.95f, 0.95f, 0.95f);
    static readonly Color SockStripe = new(0.85f, 0.2f, 0.25f);
    static readonly Color FriendColor = new(0.35f, 0.45f, 0.85f);
    static readonly Color ZombieColor = new(0.35f, 0.55f, 0.3f);
    static readonly Color ShipColor = new(0.3f, 0.3f, 0.36f);
    static readonly Color MarkerColor = new(1f, 0.85f, 0.2f);

    /// <summary>
    /// Scene parts that must exist before Build runs: the quests only wire up the boat, its HUD and
    /// the defence boat's health, and don't create them. The lake is the parent whose local space
    /// the positions are given in.
    /// </summary>
    public sealed record Context(DayLevel level, Transform lake, IslandBoats.Boat boat, IslandHud.BoatUi boatUi, IslandHud.FishUi fishUi,
        GameObject defenceBoat, HPBoat defenceHp);

    /// <summary>
    /// Call once per level, after everything in the context is built. It returns the manager with
    /// both arrays filled, where index i is quest i in each.
    /// </summary>
    public static QuestManagerIsland Build(Context c)
    {
        var manager = c.level.root.Add<QuestManagerIsland>();
        var starts = new GameObject?[4];
        var progress = new GameObject?[4];
        // The groups come first and start inactive, so what the quest methods add beneath them
        // stays dormant until a group is switched on.
        for (int i = 0; i < 4; i++) progress[i] = Group(c.lake, $"Quest{i}");
        starts[0] = Giver(c.lake, 0, new Vector3(3.5f, IslandLake.LandTop, -62f));
        starts[1] = Giver(c.lake, 1, IslandLake.IslandStep + new Vector3(3f, 0, 2f));
        starts[2] = Giver(c.lake, 2, IslandLake.HutAt + new Vector3(0, 0, -4f));
        starts[3] = Giver(c.lake, 3, IslandLake.IslandJettyEnd);
        // Only the boatman's giver is there at the start. Boatman later switches giver 1 back on,
        // but under the inactive landing, so it still can't be seen until the landing shows.
        for (int i = 1; i < 4; i++) starts[i]!.SetActive(false);
        var hud = c.level.hud.transform;
        // The hint hangs under the first giver, so it disappears together with that giver.
        IslandHud.Task(HudGroup(hud, "Quest0Hint", starts[0]!), "Quest0Task", "island.q0");

        // These calls must follow the givers, because each takes the next one to wire up. What
        // they return are the HUD canvases, and the friend's zombies, that the later givers switch
        // off.
        var (landing, fishHud) = Boatman(c, progress[0]!, starts[1]!);
        var islandHud = Islander(c, progress[1]!, starts[2]!);
        var (friendHud, zombies) = Friend(c, progress[2]!, starts[3]!.transform);
        Defence(c, progress[DefenceQuest]!);
        // Each giver takes the task line of the quest before it off the screen (and the defence the friend's zombies).
        starts[1]!.Add<otcrPlayer>().podbor = [fishHud];
        starts[2]!.Add<otcrPlayer>().podbor = [islandHud];
        // Zombies still walking when the friend's quest ends would otherwise be left on the island
        // during the defence.
        starts[3]!.Add<otcrPlayer>().podbor = [friendHud, .. zombies];
        landing.transform.SetParent(c.lake, false);
        IslandTalk.Givers(c.lake, starts, c.level.hud.transform);
        IslandTalk.Dance(landing.transform, IslandLake.IslandStep);
        (manager.questsStarts, manager.questsProgress) = (starts, progress);
        return manager;
    }

    // ---------------------------------------------------------------- 1: the boatman

    static (GameObject landing, GameObject fishHud) Boatman(Context c, GameObject quest, GameObject islander)
    {
        // Wires the whole sail and fishing chain: boarding shows the route, the last gate shows
        // the fishing spots, finished fishing shows the landing, and the cove puts the player
        // ashore. It hands back the landing and the canvas of the fishing task line.
        var rig = c.level.frame.rig;
        var boat = c.boat;
        var hud = c.level.hud.transform;
        // Starts inactive, and boarding switches it on. The gates, the ship and the route's task
        // line all hang beneath it, so none of them acts before the player is aboard.
        var route = Group(quest.transform, "BoatRoute");
        // Stepping onto the boat at the jetty boards it, whether or not the boatman was met first: it starts his quest too.
        var boarding = Trigger(c.lake, "BoatBoarding", IslandLake.BoatMooring + new Vector3(0, 1f, -2.5f), new Vector3(4f, 2.5f, 5f));
        boarding.Add<QuestStartTrigger>().questID = 0;
        var board = boarding.Add<otcrPlayer>();
        // The first list is switched on and the second off: the boat's camera, HUD and route
        // replace the player's rig and HUD. The landing trigger further down makes the opposite
        // exchange, so a change to one list usually needs its match in the other.
        board.otcr = [boat.cameraRig, c.boatUi.root, route];
        board.podbor = [rig.rig, rig.hud.gameObject];

        var routeHint = HudGroup(c.boatUi.root.transform, "RouteHint", route);
        IslandHud.Task(routeHint, "RouteTask", "island.q0_run");
        var controller = route.Add<WaypointController>();
        var marks = new GameObject?[Buoys];
        var trigs = new GameObject?[Buoys];
        for (int i = 0; i < Buoys; i++)
        {
            var at = new Vector3(0, 0, BuoyZ[i]);
            var buoy = Greybox.Solid(c.lake, $"Buoy{i}", at + new Vector3(0, 0.3f, 0), new Vector3(0.8f, 1f, 0.8f), Buoy, PrimitiveMesh.Cylinder);
            Greybox.Solid(buoy.transform, $"BuoyTop{i}", new Vector3(0, 0.8f, 0), new Vector3(0.3f, 0.6f, 0.3f), Buoy, PrimitiveMesh.Sphere);
            marks[i] = Marker(c.boatUi.root.transform, $"BuoyMarker{i}", buoy.transform, boat.boat.transform, boat.camera);
            // The gate is as wide as the whole channel, so the boat can't slip past a buoy without
            // crossing it.
            trigs[i] = Trigger(route.transform, $"BuoyGate{i}", at + new Vector3(0, 1f, 0), new Vector3(2 * IslandLake.ChannelHalfWidth, 4f, 3f));
            trigs[i]!.Add<BoatTrigWayp>();
            // Marker and gate are switched as a pair, and only the first pair begins on.
            // WaypointController is given both arrays, so index i must mean the same buoy in each.
            marks[i]!.SetActive(i == 0);
            trigs[i]!.SetActive(i == 0);
        }
        (controller.camWayps, controller.trigWayps) = (marks, trigs);
        Ship(c.lake, route.transform);

        var spots = Group(quest.transform, "FishingSpots");
        // The fishing group is the route's finish object, which is how the end of the sail opens
        // the fishing.
        controller.finishKT = spots;
        // The sail's task line gives way to the fishing one in the same place, and the first spot's marker shows.
        var toSpots = spots.Add<SwitchOnEnable>();
        // HudGroup returns the node inside its canvas, so the parent is taken here to switch off
        // the whole canvas.
        toSpots.off = [routeHint.parent!.gameObject];
        var fishing = spots.Add<FishChange>();
        var rod = spots.Add<FishingMechanic>();
        var fishHud = HudGroup(hud, "FishHint", spots);
        IslandHud.Task(fishHud, "FishTask", "island.fish_task");
        var spotMarks = new GameObject?[SpotZ.Length];
        var spotTrigs = new GameObject?[SpotZ.Length];
        for (int i = 0; i < SpotZ.Length; i++)
        {
            var at = new Vector3(0, 0, SpotZ[i]);
            var ring = Greybox.Solid(spots.transform, $"FishSpot{i}", at + new Vector3(0, 0.02f, 0), new Vector3(8f, 0.04f, 8f), SpotColor, PrimitiveMesh.Cylinder);
            ring.GetComponent<MeshRenderer>()!.sharedMaterial.unlit = true;
            // With the boat's controls: gone while the rod is out, the spot being there under the boat.
            spotMarks[i] = Marker(c.boatUi.controls.transform, $"SpotMarker{i}", ring.transform, boat.boat.transform, boat.camera);
            spotTrigs[i] = Trigger(spots.transform, $"FishSpotTrigger{i}", at + new Vector3(0, 1f, 0), new Vector3(9f, 4f, 8f));
            // Both spots share the boat HUD's one fish button, and each trigger refers to that
            // same object.
            spotTrigs[i]!.Add<otcr11PlayerBoat>().otcr = c.boatUi.fishButton;
            // Markers hang under the boat's controls and not under the spots group, so they would
            // show during the sail if they started on. The triggers are hidden by the group
            // itself, so the first of them can start on.
            spotMarks[i]!.SetActive(false);
            spotTrigs[i]!.SetActive(i == 0);
            ring.SetActive(true);
        }
        // Inactive until the fishing is done. It holds the cove trigger, the arrival point and the
        // islander's giver, so all of them appear in one step.
        var landing = Group(c.lake, "IslandLanding");
        // Set only now because the markers are made in the loop above. The spots group is still
        // inactive, so its switch has not yet acted.
        toSpots.on = [spotMarks[0]];
        (fishing.boatObject, fishing.fishing, fishing.waypoints, fishing.triggers) = ([c.boatUi.controls], c.fishUi.root, spotMarks, spotTrigs);
        (fishing.textCount, fishing.kt, fishing.rod) = (c.fishUi.spotCount, landing, rod);
        (rod.miniGameScript, rod.minigame, rod.buttonFish, rod.fishTargCount, rod.fishTimer) = (c.fishUi.mini, c.fishUi.minigame, c.fishUi.castButton, FishPerSpot, BiteWait);
        (rod.rodAnim, rod.floatAnim, rod.fishAnim, rod.fishSkin, rod.fishCountTxt) = (boat.rod, boat.floatAnim, boat.fishAnim, boat.fishSkins, c.fishUi.fishCount);
        (rod.leska, rod.targetPoint1, rod.targetPoint2) = (boat.line, boat.rodTip, boat.bobber);
        // The rod and the minigame refer to each other: the rod was given the minigame just above,
        // and this is the way back.
        c.fishUi.mini.scriptFishing = rod;
        // The three buttons make a loop: the boat's button opens the fishing view, the cast button
        // works the rod, and the steer button closes the view and gives the boat back.
        c.boatUi.fishButton.GetComponent<Button>()!.onClick.AddListener(fishing.openFish);
        c.fishUi.castButton.GetComponent<Button>()!.onClick.AddListener(rod.fishing);
        c.fishUi.steer.onClick.AddListener(fishing.closeFish);

        // The landing: the boat in the cove puts the player on the island, where the islander waits.
        var cove = Trigger(landing.transform, "CoveLanding", IslandLake.LandingAt + new Vector3(0, 1f, 0), new Vector3(10f, 4f, 6f));
        var spawner = new GameObject("IslandArrival");
        spawner.transform.SetParent(landing.transform, false);
        // Lifted 0.05 above the step, so the player doesn't arrive level with the ground surface.
        spawner.transform.localPosition = IslandLake.IslandStep + new Vector3(0, 0.05f, 1f);
        spawner.Add<playerSpawner>();
        // Off until the cove trigger switches it on: the spawner places the player when it
        // appears, so left on it would act as soon as the landing showed.
        spawner.SetActive(false);
        SceneAchievements.OnShow(spawner, SceneAchievements.Captain);
        var land = cove.Add<otcrPlayerBoat>();
        land.otcr = [rig.rig, rig.hud.gameObject, spawner];
        // The fishing HUD root and task line are cleared along with the boat, since neither hangs
        // under the boat's own HUD.
        land.podbor = [boat.boat, boat.cameraRig, c.boatUi.root, c.fishUi.root, fishHud.parent!.gameObject];
        // The landing's marker is the boat's: it shows with the landing and goes with the boat's HUD ashore.
        var landingMarker = Marker(c.boatUi.root.transform, "LandingMarker", cove.transform, boat.boat.transform, boat.camera);
        landingMarker.SetActive(false);
        landing.Add<SwitchOnEnable>().on = [landingMarker];
        // The islander shows with the landing.
        islander.transform.SetParent(landing.transform, true);
        // Build switched this giver off with the others. It has to be on in its own right, because
        // from here the landing's state decides whether it shows.
        islander.SetActive(true);
        landing.SetActive(false);
        return (landing, fishHud.parent!.gameObject);
    }

    /// <summary>
    /// Adds a ship that sails ahead of the player. It hangs under the route, so it sets off only
    /// once the boat has been boarded.
    /// </summary>
    static void Ship(Transform lake, Transform route)
    {
        var ship = new GameObject("Ship");
        ship.transform.SetParent(route, false);
        // The same start point is repeated below as the "previous" point of the first waypoint, so
        // the two must be changed together.
        ship.transform.localPosition = new Vector3(0, 0.4f, -36f);
        Greybox.Solid(ship.transform, "ShipHull", Vector3.Zero, new Vector3(3.5f, 1.4f, 9f), ShipColor);
        Greybox.Solid(ship.transform, "ShipCabin", new Vector3(0, 1.4f, -1.5f), new Vector3(2.4f, 1.4f, 3f), new Color(0.85f, 0.85f, 0.8f));
        Greybox.Solid(ship.transform, "ShipMast", new Vector3(0, 3.2f, 1f), new Vector3(0.15f, 3.5f, 0.15f), Trunk);
        var sail = ship.Add<MoveWaypShipPrologue>();
        sail.ship = ship;
        sail.speed = ShipSpeed;
        sail.rotationSpeed = ShipTurn;
        // Three points straight down the channel, then two that turn the ship aside toward
        // positive X, clear of the fishing spots and the cove approach.
        var points = new[] { new Vector3(0, 0.4f, -18f), new Vector3(0, 0.4f, 2f), new Vector3(0, 0.4f, 22f), new Vector3(12f, 0.4f, 44f), new Vector3(36f, 0.4f, 44f) };
        sail.wayps = points.Select((p, i) =>
        {
            var go = new GameObject($"ShipWaypoint{i}");
            go.transform.SetParent(route, false);
            go.transform.localPosition = p;
            var prev = i == 0 ? new Vector3(0, 0.4f, -36f) : points[i - 1];
            // Each waypoint faces along the leg that leads to it. The fourth, for example, runs
            // from (0, 22) to (12, 44) in X and Z, a direction of (12, 22), or about 29 degrees
            // off straight ahead; the fifth faces along X.
            go.transform.localRotation = Quaternions.LookRotation(Vector3.Normalize(p - prev));
            return (Transform?)go.transform;
        }).ToArray();
    }

    // ---------------------------------------------------------------- 2: the islander

    static GameObject Islander(Context c, GameObject quest, GameObject friendGiver)
    {
        // Fills the banana and sock quest. Bananas and socks feed one counter, and reaching its
        // target shows the friend's giver. It returns the quest's HUD canvas for that giver to
        // switch off.
        var hud = c.level.hud.transform;
        var rig = c.level.frame.rig;
        var group = HudGroup(hud, "IslandHud", quest);
        var (_, count, target) = IslandHud.Task(group, "IslandTask", "island.q1_task", count: true);
        var counter = new GameObject(CounterName).Add<SchetTask>();
        counter.transform.SetParent(quest.transform, false);
        (counter.targetCount, counter.textCount, counter.textTargetCount, counter.kt) = (IslandTarget, count, target, friendGiver);
        // The islander's errand done, the friend's giver shows: the islander's achievement.
        SceneAchievements.OnShow(friendGiver, SceneAchievements.Islander);
        counter.aud = TemplateParts.Sound(counter.gameObject, "coin", 0.7f);
        // Plays the coin as a flat sound, equally loud wherever the player stands, because the
        // counter object has no meaningful place in the world.
        counter.aud.spatialBlend = 0f;

        var gunHud = UiFactory.Node(hud, "IslandGunHud");
        gunHud.GetRectTransform().Stretch();
        var gun = IslandGun.Build(c.level.root.transform, rig.camera, gunHud.transform);
        // The gun and its HUD live outside the quest group, so they are switched off by hand. The
        // two timers on the quest then show them once it starts.
        gun.SetActive(false);
        gunHud.SetActive(false);
        // One timer per object, since each holds a single target. No time is set, so the
        // component's own default delay applies.
        quest.Add<timerTrue>().trueObject = gun;
        quest.Add<timerTrue>().trueObject = gunHud;

        var banana = BananaTemplate();
        var controller = quest.Add<PalmController>();
        var palms = new BoxCollider?[Palms];
        for (int i = 0; i < Palms; i++)
        {
            var at = IslandLake.GroveAt + new Vector3(i == 0 ? -3f : 3f, 0, i == 0 ? -2f : 2.5f);
            palms[i] = Palm(c.lake, quest.transform, $"Palm{i}", at, banana);
        }
        controller.palms = palms;
        // Only the crown's hit box is disabled here; the trunk keeps its own collider and stays
        // solid. The grove trigger arms these boxes through the controller.
        foreach (var p in palms) p!.enabled = false;
        var grove = Trigger(quest.transform, "GroveEdge", IslandLake.GroveAt + new Vector3(0, 1.5f, 0), new Vector3(16f, 3f, 16f));
        var arm = grove.Add<TriggerPalms>();
        (arm.on, arm.controllerPalm) = (true, controller);
        // A strip at X -13 to -11 from the grove's centre, while the arming box ends at -8. The
        // gap of 3 keeps a player at the edge from touching both triggers at once.
        var leave = Trigger(quest.transform, "GroveLeave", IslandLake.GroveAt + new Vector3(-12f, 1.5f, 0), new Vector3(2f, 3f, 20f));
        var disarm = leave.Add<TriggerPalms>();
        (disarm.on, disarm.controllerPalm) = (false, controller);

        // The monkey in the first palm tosses a banana at whoever walks into the grove.
        var monkey = Greybox.Solid(quest.transform, "Monkey", IslandLake.GroveAt + new Vector3(-3f, 5.2f, -2f), new Vector3(0.5f, 0.6f, 0.4f), new Color(0.4f, 0.25f, 0.12f));
        var toss = monkey.Add<DropBanana>();
        // The banana starts outside the monkey's body on its -Z side, and the half turn below
        // points the throw the same way.
        var point = IslandLake.Node(monkey.transform, "TossPoint", new Vector3(0, 0, -0.6f));
        point.transform.localRotation = Quaternions.Euler(20f, 180f, 0);
        (toss.drop, toss.dropPoint, toss.SpeedAim) = (banana, point.transform, MonkeyToss);
        var ambush = Trigger(quest.transform, "MonkeyAmbush", IslandLake.GroveAt + new Vector3(-8f, 1.5f, -6f), new Vector3(6f, 3f, 6f));
        ambush.Add<EventTriggerBox>().eventT.AddListener(toss.DropZelie);

        for (int i = 0; i < Socks; i++)
        {
            var sock = Sock(quest.transform, $"Sock{i}", IslandLake.BeachAt + new Vector3(i == 0 ? -4f : 4f, 0.15f, 2f));
            // With no origin or camera given, the marker measures from the player, who is on foot
            // here. It is handed to the sock's own trigger, which ties each marker to one sock.
            sock.GetComponent<triggerSock>()!.waypointSock = Marker(group, $"SockMarker{i}", sock.transform, null, null);
        }
        return group.parent!.gameObject;
    }

    /// <summary>
    /// Builds a palm and returns its crown trigger and not the palm object, because PalmController
    /// works by those boxes.
    /// </summary>
    static BoxCollider Palm(Transform lake, Transform quest, string name, Vector3 at, GameObject banana)
    {
        var palm = new GameObject(name);
        palm.transform.SetParent(quest, false);
        palm.transform.localPosition = at;
        Greybox.Solid(palm.transform, name + "Trunk", new Vector3(0, 2.5f, 0), new Vector3(0.45f, 5f, 0.45f), Trunk, PrimitiveMesh.Cylinder, collider: true);
        var crown = IslandLake.Node(palm.transform, name + "Crown", new Vector3(0, 5.2f, 0));
        // Each leaf is one long box through the middle, so it reaches out on both sides. Four of
        // them at 0, 45, 90 and 135 degrees make eight fronds.
        for (int k = 0; k < 4; k++)
            Greybox.Solid(crown.transform, $"{name}Leaf{k}", Vector3.Zero, new Vector3(0.6f, 0.12f, 3.2f), Leaves).transform.localRotation = Quaternions.Euler(-12f, k * 45f, 0);
        var hit = palm.Add<PalmaHit>();
        hit.bananaPrefab = banana;
        hit.bananas = Enumerable.Range(0, BananasPerPalm).Select(k =>
        {
            float a = k * MathF.PI * 0.5f;
            // Places the bananas in a ring of radius 0.45 just under the crown: k = 0 gives (0.45,
            // 4.8, 0) and k = 1 gives (0, 4.8, 0.45).
            return (GameObject?)Greybox.Solid(palm.transform, $"{name}Banana{k}", new Vector3(MathF.Cos(a) * 0.45f, 4.8f, MathF.Sin(a) * 0.45f), new Vector3(0.14f, 0.32f, 0.14f), BananaColor, PrimitiveMesh.Capsule);
        }).ToArray();
        var anim = crown.Add<Animator>();
        var c = new AnimatorController("Palm");
        var idle = c.AddState("idle", new AnimationClip("idle").Rotation("", (0, Vector3.Zero)));
        // The shake ends at the angle it began with, and an exit time of 1 returns to idle only
        // after the clip has played through, so there is no visible jump.
        c.AddState("hit", new AnimationClip("hit", 0.4f).Rotation("", (0, Vector3.Zero), (0.1f, new Vector3(0, 0, 8)), (0.25f, new Vector3(0, 0, -6)), (0.4f, Vector3.Zero)))
            .AddTransition(idle).ExitTime(1f);
        anim.runtimeAnimatorController = c;
        hit.palmAnim = anim;
        TemplateParts.Sound(palm, "hit", 0.7f);
        var box = palm.Add<BoxCollider>();
        box.isTrigger = true;
        // Spans heights 4.1 to 5.7, which takes in both the bananas at 4.8 and the crown at 5.2
        // but leaves the lower trunk out.
        box.center = new Vector3(0, 4.9f, 0);
        box.size = new Vector3(3f, 1.6f, 3f);
        return box;
    }

    /// <summary>
    /// One template serves both the palms and the monkey, so every loose banana is picked up and
    /// counted in the same way.
    /// </summary>
    static GameObject BananaTemplate()
    {
        var t = GameObject.CreateTemplate("Banana");
        Greybox.Solid(t.transform, "BananaBody", Vector3.Zero, new Vector3(0.14f, 0.32f, 0.14f), BananaColor, PrimitiveMesh.Capsule).transform.localRotation = Quaternions.Euler(0, 0, 70);
        // The small solid sphere lets the banana fall and rest on the ground. The trigger of
        // radius 0.9 on the child gives the player a far more generous reach, and its layer keeps
        // it out of ordinary raycasts.
        t.Add<SphereCollider>().radius = 0.15f;
        var rb = t.Add<Rigidbody>();
        rb.mass = 0.2f;
        var find = t.Add<BananaFind>();
        find.schetObjName = CounterName;
        var reach = new GameObject("BananaReach", template: true) { layer = Layers.IgnoreRaycast };
        reach.transform.SetParent(t.transform, false);
        var r = reach.Add<SphereCollider>();
        r.isTrigger = true;
        r.radius = 0.9f;
        return t;
    }

    static GameObject Sock(Transform parent, string name, Vector3 at)
    {
        var sock = new GameObject(name);
        sock.transform.SetParent(parent, false);
        sock.transform.localPosition = at;
        Greybox.Solid(sock.transform, name + "Leg", new Vector3(0, 0.15f, 0), new Vector3(0.2f, 0.3f, 0.2f), SockColor);
        Greybox.Solid(sock.transform, name + "Foot", new Vector3(0, 0.05f, 0.12f), new Vector3(0.2f, 0.12f, 0.3f), SockColor);
        Greybox.Solid(sock.transform, name + "Stripe", new Vector3(0, 0.26f, 0), new Vector3(0.22f, 0.05f, 0.22f), SockStripe);
        var box = sock.Add<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.9f, 1f, 0.9f);
        box.center = new Vector3(0, 0.4f, 0);
        // Kinematic, so SockAI moves the sock and physics doesn't, while the trigger box still has
        // a body to report contacts with.
        sock.Add<Rigidbody>().isKinematic = true;
        sock.Add<SockAI>().roamLimit = SockRoam;
        sock.Add<triggerSock>();
        return sock;
    }

    // ---------------------------------------------------------------- 3: the friend

    static (GameObject hud, GameObject?[] zombies) Friend(Context c, GameObject quest, Transform defenceGiver)
    {
        // Fills the escort quest. The friend walks a fixed path while two pairs of zombies wake
        // along it; arriving shows the defence's giver, and falling leads to the game over screen.
        var hud = HudGroup(c.level.hud.transform, "FriendHud", quest);
        IslandHud.Task(hud, "FriendTask", "island.q2_task");
        var bar = IslandHud.Bar(hud, "FriendHp", "island.friend_hp", FriendColor, new Vector2(40, -240));
        var friend = new GameObject("Friend");
        friend.transform.SetParent(quest.transform, false);
        friend.transform.localPosition = IslandLake.HutAt + new Vector3(0, 0, -2f);
        Greybox.Solid(friend.transform, "FriendBody", new Vector3(0, 0.9f, 0), new Vector3(0.6f, 0.9f, 0.6f), FriendColor, PrimitiveMesh.Capsule);
        Greybox.Solid(friend.transform, "FriendHat", new Vector3(0, 1.95f, 0), new Vector3(0.7f, 0.15f, 0.7f), new Color(0.9f, 0.8f, 0.3f), PrimitiveMesh.Cylinder);
        var box = friend.Add<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, 0.9f, 0);
        box.size = new Vector3(1f, 1.8f, 1f);
        friend.Add<Rigidbody>().isKinematic = true;
        var hp = friend.Add<hpMelvraTrigger>();
        // The friend near the jetty shows the defence's giver once: a relay there, so the giver taken stays gone.
        var arrived = Point(quest.transform, "FriendArrived", defenceGiver.localPosition).gameObject;
        // The relay must start off, because its switch acts on being enabled. Left on, it would
        // show the defence's giver as soon as this quest began.
        arrived.SetActive(false);
        arrived.Add<SwitchOnEnable>().on = [defenceGiver.gameObject];
        (hp.hpBar, hp.damage, hp.game, hp.finishObject) = (bar, FriendDamage, quest, arrived.transform);
        hp.deathKT = FallenTemplate(c.level.frame.gameOver);
        var walk = friend.Add<PathMover>();
        // The last point stops 5 short of the jetty's end along X, where the defence's giver and
        // the relay stand, so the arrival range used for the finish object must cover that
        // distance.
        var path = new[] { IslandLake.HutAt + new Vector3(0, 0, -5f), new Vector3(0, IslandLake.LandTop, 66f), new Vector3(18f, IslandLake.LandTop, 66f), IslandLake.IslandJettyEnd - new Vector3(5f, 0, 0) };
        walk.path = path.Select((p, i) => (Transform?)Point(quest.transform, $"FriendPath{i}", p)).ToArray();
        (walk.speed, walk.leader, walk.leash) = (FriendSpeed, c.level.frame.rig.rig.transform, FriendLeash);

        // Two pairs, one zombie on each side of the friend's straight run along Z = 66, so each
        // pair closes in from both sides.
        var zombies = new[] { new Vector3(6f, IslandLake.LandTop, 60f), new Vector3(10f, IslandLake.LandTop, 74f), new Vector3(22f, IslandLake.LandTop, 60f), new Vector3(26f, IslandLake.LandTop, 73f) };
        var woken = new List<GameObject>();
        for (int i = 0; i < zombies.Length; i++)
        {
            var z = Zombie(quest.transform, $"IslandZombie{i}", zombies[i], template: false);
            // The path is the friend itself and not a fixed point, so the zombies keep following
            // as the friend moves.
            z.GetComponent<PathMover>()!.path = [friend.transform];
            z.SetActive(false);
            woken.Add(z);
        }
        // Covers X -2 to 6, at or before the first pair at X 6 and 10; the second box covers 13 to
        // 21, before the pair at 22 and 26. Zombies therefore wake ahead of the walkers and not
        // behind them.
        var wakeA = Trigger(quest.transform, "ZombieWake0", new Vector3(2f, 1.5f, 66f), new Vector3(8f, 3f, 20f));
        wakeA.Add<otcr>().obj = [woken[0], woken[1]];
        var wakeB = Trigger(quest.transform, "ZombieWake1", new Vector3(17f, 1.5f, 66f), new Vector3(8f, 3f, 20f));
        wakeB.Add<otcr>().obj = [woken[2], woken[3]];
        return (hud.parent!.gameObject, woken.ToArray());
    }

    /// <summary>
    /// Makes the body left when the friend falls. The timer sits on the body itself, so the game
    /// over screen follows 0.5 after a copy appears and needs nothing from the friend.
    /// </summary>
    static GameObject FallenTemplate(GameObject gameOver)
    {
        var t = GameObject.CreateTemplate("FriendFallen");
        Greybox.Solid(t.transform, "FallenBody", new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.3f, 1.6f), FriendColor);
        var show = t.Add<timerTrue>();
        (show.trueObject, show.time) = (gameOver, 0.5f);
        return t;
    }

    // ---------------------------------------------------------------- 4: the defence

    static void Defence(Context c, GameObject quest)
    {
        // Fills the last quest: it puts the player aboard the anchored boat, starts the clock and
        // sends zombies from around the boat. The clock is given the result screen, and the boat's
        // health the game over screen.
        var level = c.level;
        var hud = HudGroup(level.hud.transform, "DefenceHud", quest);
        IslandHud.Task(hud, "DefenceTask", "island.q3_task");
        var bar = IslandHud.Bar(hud, "DefenceHp", "island.boat_hp", new Color(0.3f, 0.7f, 0.95f), new Vector2(40, -240));
        (c.defenceHp.hpBar, c.defenceHp.game, c.defenceHp.gameOverScene) = (bar, level.hud.gameObject, level.frame.gameOver);
        var clock = MissionClock.Build(hud, "island.defence", quest, DefenceMinutes, level.frame.result.gameObject);
        clock.second = DefenceSeconds;

        var aboard = new GameObject("DefenceAboard");
        aboard.transform.SetParent(quest.transform, false);
        // Under the quest group, so starting the quest is what moves the player onto the deck.
        aboard.transform.localPosition = IslandLake.DefenceBoatAt + new Vector3(0, 0.75f, -2f);
        aboard.Add<playerSpawner>();

        var spawner = new GameObject("SpawnerFly");
        spawner.transform.SetParent(quest.transform, false);
        var fly = spawner.Add<SpawnerFly>();
        fly.mobPrefab = [Zombie(null, "BoatZombie", Vector3.Zero, template: true)];
        fly.spawnTimer = 3f;
        fly.maxCount = 1;
        var around = new[] { new Vector3(-10f, 0, 5f), new Vector3(10f, 0, 8f), new Vector3(-9f, 0, -7f), new Vector3(11f, 0, -6f) };
        // The spawner is given no reference to these points; the "point" tag is all that marks
        // them out. They surround the boat, two on each side.
        for (int i = 0; i < around.Length; i++) Point(quest.transform, $"ZombiePoint{i}", IslandLake.DefenceBoatAt + around[i]).gameObject.tag = "point";
    }

    /// <summary>
    /// Makes both kinds of zombie: scene objects that chase the friend, and a template that the
    /// boat's spawner copies. The root carries the movement and the body the health, hit box and
    /// animation, so the fall tilts the body without turning the mover.
    /// </summary>
    static GameObject Zombie(Transform? parent, string name, Vector3 at, bool template)
    {
        var root = template ? GameObject.CreateTemplate(name) : new GameObject(name);
        if (parent != null) root.transform.SetParent(parent, false);
        root.transform.localPosition = at;
        var body = new GameObject(name + "Body", template: template) { tag = "mob" };
        body.transform.SetParent(root.transform, false);
        Greybox.Solid(body.transform, name + "Torso", new Vector3(0, 0.95f, 0), new Vector3(0.55f, 0.8f, 0.35f), ZombieColor);
        Greybox.Solid(body.transform, name + "Head", new Vector3(0, 1.55f, 0.05f), new Vector3(0.32f, 0.32f, 0.32f), ZombieColor, PrimitiveMesh.Sphere);
        Greybox.Solid(body.transform, name + "Arms", new Vector3(0, 1.2f, 0.3f), new Vector3(0.7f, 0.14f, 0.6f), ZombieColor);
        Greybox.Solid(body.transform, name + "Legs", new Vector3(0, 0.3f, 0), new Vector3(0.45f, 0.6f, 0.3f), new Color(0.25f, 0.22f, 0.3f));
        var box = body.Add<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, 0.9f, 0);
        box.size = new Vector3(0.8f, 1.8f, 0.8f);
        body.Add<Rigidbody>().isKinematic = true;
        var z = body.Add<ZombSosHP>();
        // The health sits on the child body, so it needs the root in order to remove the whole
        // zombie and not just its visible part.
        z.parentObject = root;
        z.destroyTimer = ZombieRemoveSeconds;
        var anim = body.Add<Animator>();
        var c = new AnimatorController("BoatZombie").AddInt("death");
        var stand = c.AddState("idle", new AnimationClip("idle").Rotation("", (0, Vector3.Zero)));
        var fall = c.AddState("death", new AnimationClip("death", 0.5f).Rotation("", (0, Vector3.Zero), (0.5f, new Vector3(-85, 0, 0))));
        // Any "death" value above 0 starts the fall. No transition leads out of that state, so the
        // zombie stays down until it is removed.
        stand.AddTransition(fall).Greater("death", 0);
        anim.runtimeAnimatorController = c;
        z.animZomb = anim;
        var move = root.Add<PathMover>();
        (move.life, move.speed, move.flat) = (box, template ? BoatZombieSpeed : ZombieSpeed, !template);
        // A template can't hold a reference to the boat in the scene, so its copies look for their
        // target by tag. Island zombies get their path from the caller instead.
        if (template) move.targetTag = "boat";
        return root;
    }

    // ---------------------------------------------------------------- shared pieces

    /// <summary>A giver: a glowing pillar whose trigger starts quest <paramref name="id"/>.</summary>
    static GameObject Giver(Transform lake, int id, Vector3 at)
    {
        // Raised by half the box's height of 2.4, so the trigger stands on the given point and
        // doesn't sink into the ground.
        var giver = Trigger(lake, $"Giver{id}", at + new Vector3(0, 1.2f, 0), new Vector3(2f, 2.4f, 2f));
        var glow = Greybox.Solid(giver.transform, $"Giver{id}Glow", Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), GiverGlow, PrimitiveMesh.Cylinder);
        glow.GetComponent<MeshRenderer>()!.sharedMaterial.unlit = true;
        var light = IslandLake.Node(giver.transform, $"Giver{id}Light", new Vector3(0, 1.5f, 0)).Add<Light>();
        light.color = GiverGlow;
        light.range = 6f;
        // The id must equal the giver's index in Build's arrays, since it is the only thing that
        // tells the quests apart.
        giver.Add<QuestStartTrigger>().questID = id;
        return giver;
    }

    /// <summary>A HUD marker over <paramref name="target"/>: measured from <paramref name="from"/> through <paramref name="cam"/>, or from the player when those are null.</summary>
    internal static GameObject Marker(Transform hud, string name, Transform target, Transform? from, Camera? cam)
    {
        var icon = UiFactory.Image(hud, name, MarkerColor, Sprite.Circle);
        icon.rectTransform.Place(Ui.Center, Vector2.Zero, new Vector2(30, 30));
        // Neither the icon nor its label takes pointer input, so a marker drifting over a HUD
        // button doesn't swallow the press.
        icon.raycastTarget = false;
        var label = UiFactory.Text(icon.transform, name + "Distance", "", 24, TextAnchor.MiddleCenter, Color.white);
        label.rectTransform.Place(Ui.Center, new Vector2(0, -32), new Vector2(160, 32));
        label.raycastTarget = false;
        var w = icon.gameObject.Add<Waypoint>();
        w.target = target;
        // The origin decides the mode: when it is null the camera is ignored too, and the waypoint
        // keeps its default of measuring from the player.
        if (from != null)
        {
            (w.forPlayer, w.player, w.cam) = (false, from, cam);
        }
        return icon.gameObject;
    }

    static GameObject Group(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        // Switched off before anything is added, so components put on the group later don't start
        // until it is shown, when their references have been filled in.
        go.SetActive(false);
        return go;
    }

    /// <summary>A HUD node that is on exactly while <paramref name="owner"/> is (it lives under the quest's object).</summary>
    static Transform HudGroup(Transform hud, string name, GameObject owner)
    {
        var canvas = UiFactory.Canvas(name + "Canvas", sortingOrder: 12);
        // Hanging the canvas under the owner is what ties their visibility together. The returned
        // node is the canvas's child, so callers that hide the whole thing have to go through its
        // parent.
        canvas.transform.SetParent(owner.transform, false);
        var node = UiFactory.Node(canvas.transform, name);
        node.GetRectTransform().Stretch();
        return node.transform;
    }

    static GameObject Trigger(Transform parent, string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var box = go.Add<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return go;
    }

    static Transform Point(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go.transform;
    }
}
