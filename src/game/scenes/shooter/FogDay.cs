/*
 * Builds the fog level in one call and wires it so that play advances by switching objects on and
 * off. Build hangs two stage nodes under the level root: what belongs to one stage goes under its
 * node, while the fog, buildings, trees, flashlight and kill counter sit outside them and serve
 * both. The key, the doors and the barn entry are joined by object references set in Build, and
 * the private helpers make the pieces it joins. Order matters: the mob templates get their kill
 * listeners before mobs are made from them, and both stages are off before the level is finished.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Day 2, the fog day, built in place on the farm at dusk. Stage 0: past melee mobs and ghosts along the orchard
/// path to the key shed; the key unlocks the barn, and walking into the barn saves the checkpoint ("fogg" 1) and
/// starts stage 1: hold the barn against the spawner's melee mobs and ghosts until the 2:00 countdown ends in the
/// result screen. A flashlight on F cuts the fog; the pie gun, its crates and the pie pickups wait on the path and
/// in the barn.
/// </summary>
public static class FogDay
{
    public const int Minutes = 2;
    public const int RampCeiling = 8;
    /// <summary>
    /// The fog closes in at 20, a little short of the flashlight's range of 22, so a change to one
    /// should be weighed against the other.
    /// </summary>
    public const float FogStart = 1f, FogEnd = 20f;

    public static readonly Vector3 StartAt = new(0, 0.05f, -14f);
    /// <summary>
    /// Turns the player towards -x, where the tree rows, the pickups and the key shed lie.
    /// </summary>
    public const float StartYaw = -90f;
    /// <summary>
    /// Building centres are at ground level (y 0). With its size the shed covers x -24 to -20 and z
    /// -6 to -2, its doorway in the z -6 wall.
    /// </summary>
    public static readonly Vector3 KeyShedCentre = new(-22f, 0f, -4f);
    public static readonly Vector3 KeyShedSize = new(4f, 2.8f, 4f);
    /// <summary>
    /// The barn covers x 13 to 21 and z -7 to -1, with its doorway at z -7. The spawn points, ghost
    /// points and barn pickups are absolute positions, so they must be moved by hand if the barn
    /// moves.
    /// </summary>
    public static readonly Vector3 BarnCentre = new(17f, 0f, -4f);
    public static readonly Vector3 BarnSize = new(8f, 4f, 6f);
    /// <summary>
    /// Shared by the wall gap and the door leaf, so the leaf fills the gap. A building must be
    /// wider and taller than this, or its front walls or lintel would get a negative size.
    /// </summary>
    public const float DoorWidth = 1.6f, DoorHeight = 2.4f;
    /// <summary>Melee mobs always chase: these start by the key shed, far enough to be seen coming through the fog.</summary>
    public static readonly Vector3[] OrchardMobs = [new(-24, 0, -12), new(-26, 0, -2), new(-20, 0, 2)];
    public static readonly Vector3[] OrchardGhosts = [new(-8, 2, -6), new(-18, 2, -2), new(-24, 2, -10)];
    /// <summary>Where stage 1's mobs walk in from, round the barn.</summary>
    public static readonly Vector3[] BarnSpawns = [new(17, 0, -20), new(30, 0, -6), new(4, 0, -16), new(28, 0, 8)];
    /// <summary>Ghost points, each within 10 of the barn.</summary>
    public static readonly Vector3[] BarnFlyPoints = [new(12, 3, -12), new(24, 3, -10), new(17, 4, 4)];

    static readonly Color Bark = new(0.3f, 0.22f, 0.15f);
    static readonly Color Leaves = new(0.16f, 0.26f, 0.14f);
    static readonly Color Planks = new(0.45f, 0.33f, 0.22f);
    static readonly Color BarnRed = new(0.45f, 0.14f, 0.1f);
    static readonly Color Roof = new(0.25f, 0.22f, 0.2f);
    static readonly Color DoorColor = new(0.35f, 0.24f, 0.14f);
    static readonly Color KeyGold = new(0.95f, 0.78f, 0.2f);

    public sealed record Parts(GameManagFog manager, GameObject stage0, GameObject stage1, DoorKey barnDoor, objTakeInteractive key,
        otcrPlayer barnEntry, SpawnerZors spawner, TimerMiss timer, FlashLight flashlight, LevelManager counter, FogPieGun.Parts pies);

    /// <summary>
    /// Needs a level whose root, HUD, player rig and result screen already exist. Returns the live
    /// objects that matter to the level's progress, with both stages still off.
    /// </summary>
    public static Parts Build(DayLevel level)
    {
        var root = level.root.transform;
        var rig = level.frame.rig;
        var hud = level.hud.transform;
        var extras = ShooterRig.Build(level);
        var arsenal = SlotArsenal.Build(root, rig.camera, hud);
        // On the root, not on a stage, so the fog stays when the stages change over.
        var fog = root.gameObject.Add<DenseFog>();
        fog.start = FogStart;
        fog.end = FogEnd;
        fog.view = rig.camera;

        Orchard(root);
        // Building returns the middle of the doorway, which later places the door leaf: (-22, 1.2,
        // -6) for the shed and (17, 1.2, -7) for the barn.
        var keyShedDoor = Building(root, "KeyShed", KeyShedCentre, KeyShedSize, Planks);
        var barnDoorAt = Building(root, "FogBarn", BarnCentre, BarnSize, BarnRed);

        // Both stage nodes sit at the origin, so positions given to their children read as level
        // coordinates.
        var stage0 = Greybox.Node(root, "FogStage0", Vector3.Zero);
        var stage1 = Greybox.Node(root, "FogStage1", Vector3.Zero);
        var start = Greybox.Node(stage0.transform, "FogStart", StartAt);
        start.transform.localRotation = Quaternions.Euler(0, StartYaw, 0);
        start.Add<playerSpawner>();

        var shedDoor = Leaf<Door>(stage0.transform, "KeyShedDoor", keyShedDoor);
        // The box is centred 1 in front of the doorway and is 2 deep, so it covers z -8 to -6: a
        // mob coming from outside meets it before the leaf.
        var mobDoor = Greybox.Trigger(stage0.transform, "KeyShedMobDoor", keyShedDoor + new Vector3(0, 0, -1f), new Vector3(2.4f, 2.4f, 2f));
        mobDoor.Add<triggerMobDoor>().doorScript = shedDoor;

        // The leaf belongs to stage 0 while the barn walls belong to the root. When stage 0 goes
        // off the leaf goes with it, and the doorway stands open for stage 1's mobs.
        var barnDoor = Leaf<DoorKey>(stage0.transform, "FogBarnDoor", barnDoorAt);
        var locked = Ui.Label(hud, "FogBarnLocked", "hint.locked", 28, TextAnchor.MiddleCenter);
        locked.At(Ui.Center, new Vector2(0, 200), new Vector2(900, 50));
        locked.raycastTarget = false;
        locked.gameObject.SetActive(false);
        barnDoor.podskazka = locked.gameObject;
        // The link between key and door: this node holds the GetKey that points at the barn door
        // and waits switched off. It has to exist before the key, which takes it in its otcr list.
        var give = Greybox.Node(stage0.transform, "BarnKeyGiven", Vector3.Zero);
        give.Add<GetKey>().doorkey = barnDoor;
        give.SetActive(false);
        // The key floats at (-22, 0.9, -3.2), in the back half of the shed, so the player has to
        // go in through the door to reach it.
        var key = Key(stage0.transform, KeyShedCentre + new Vector3(0, 0.9f, 0.8f), give);

        var melee = DayEnemyPrefabs.Melee("MeleeMob");
        var ghost = DayEnemyPrefabs.Ghost("Ghost");
        // A template of its own, so that noShoot applies to the orchard's mobs and not to those of
        // stage 1's spawner.
        var orchardMelee = DayEnemyPrefabs.Melee("OrchardMob", noShoot: true);
        var counter = Counter(root.gameObject, hud);
        // The count is hooked to the templates, since neither the loops below nor the spawner
        // setup adds a listener to a single mob. A new mob template needs the same hook or its
        // kills go uncounted.
        foreach (var t in new[] { melee, orchardMelee }) t.GetComponent<newAI>()!.onKill.AddListener(counter.kill);
        ghost.GetComponent<Ghost>()!.onKill.AddListener(counter.kill);
        for (int i = 0; i < OrchardMobs.Length; i++)
        {
            var m = EngineObject.Instantiate(orchardMelee, stage0.transform, false);
            m.name = $"OrchardMob{i}";
            m.transform.localPosition = OrchardMobs[i];
        }
        for (int i = 0; i < OrchardGhosts.Length; i++)
        {
            var g = EngineObject.Instantiate(ghost, stage0.transform, false);
            g.name = $"OrchardGhost{i}";
            g.transform.localPosition = OrchardGhosts[i];
        }
        var hint0 = Ui.Label(hud, "FogKeyHint", "day2.find_key", 26, TextAnchor.MiddleCenter, new Color(1, 1, 1, 0.85f));
        hint0.At(Ui.Top, new Vector2(0, -60), new Vector2(1000, 44), new Vector2(0.5f, 1));
        hint0.raycastTarget = false;
        hint0.gameObject.SetActive(false);
        // The hint hangs on the shared HUD, outside the stage node, so switching the stage would
        // not reach it by itself; this component ties the two together.
        stage0.Add<SwitchOnWith>().objects = [hint0.gameObject];

        var entry = Greybox.Node(root, "BarnEntry", BarnCentre + new Vector3(0, 1.2f, 0.5f));
        entry.layer = Layers.IgnoreRaycast;
        var entryBox = entry.Add<BoxCollider>();
        entryBox.isTrigger = true;
        // Smaller than the barn and set back from the door: with the centre at z -3.5 and a depth
        // of 4 it covers z -5.5 to -1.5, so the player is 1.5 past the doorway before the stage
        // changes.
        entryBox.size = new Vector3(BarnSize.X - 1.5f, 2.4f, BarnSize.Z - 2f);
        var enter = entry.Add<otcrPlayer>();
        // Stage 1 is what the entry brings on and stage 0 what it puts away. The entry itself is
        // moved under stage 0 below, keeping its world position, so it leaves with that stage.
        enter.otcr = [stage1];
        enter.podbor = [stage0];
        entry.transform.SetParent(stage0.transform, true);

        stage1.Add<saveIndexFog>();
        // Stands at z -3 inside the barn, turned by 180 to face the doorway at z -7.
        var inside = Greybox.Node(stage1.transform, "FogBarnStart", BarnCentre + new Vector3(0, 0.05f, 1f));
        inside.transform.localRotation = Quaternions.Euler(0, 180, 0);
        inside.Add<playerSpawner>();
        // The spawner is handed no reference to these points, so the tags are what mark them out;
        // keep the spelling of both.
        for (int i = 0; i < BarnSpawns.Length; i++) Greybox.Node(stage1.transform, $"spawnPoint{i}", BarnSpawns[i]).tag = "spawnPoint";
        for (int i = 0; i < BarnFlyPoints.Length; i++) Greybox.Node(stage1.transform, $"flyPoint{i}", BarnFlyPoints[i]).tag = "flyPoint";
        var spawner = Greybox.Node(stage1.transform, "FogSpawner", Vector3.Zero).Add<SpawnerZors>();
        spawner.groundMobPrefabs = [melee];
        spawner.groundMobWeights = ShooterField.LoneMobWeight;
        spawner.airMobPrefabs = [ghost];
        spawner.airMobWeights = ShooterField.LoneMobWeight;
        // The two category weights add up to 100, so they read as 65 parts ground mobs to 35 parts
        // ghosts.
        spawner.groundCategoryWeight = 65f;
        spawner.airCategoryWeight = 35f;
        spawner.maxCount = ShooterField.StartCap;
        spawner.maxDopCount = RampCeiling;
        spawner.spawnTimer = ShooterField.SpawnSeconds;
        // Like the key hint, this node is on the shared HUD and starts off, tied to its stage by
        // SwitchOnWith.
        var hud1 = UiFactory.Node(hud, "FogHoldHud");
        hud1.GetRectTransform().Stretch();
        var timer = MissionClock.Build(hud1.transform, "day2.hold", stage1, Minutes, level.frame.result.gameObject);
        stage1.Add<SwitchOnWith>().objects = [hud1];
        hud1.SetActive(false);

        var managerGo = Greybox.Node(root, "GameManagFog", Vector3.Zero);
        var manager = managerGo.Add<GameManagFog>();
        // The order is the stage number: the checkpoint value 1 stands for stage 1, so stage 1
        // must stay at index 1.
        manager.miss = [stage0, stage1];
        // Left off so that neither stage runs during the build and the manager decides which one
        // begins.
        stage0.SetActive(false);
        stage1.SetActive(false);

        var flashlight = Flashlight(root, rig, hud);
        var pies = FogPieGun.Build(level, arsenal, extras, stage0.transform, stage1.transform);
        ShooterLevel.Finish(level);
        return new Parts(manager, stage0, stage1, barnDoor, key, enter, spawner, timer, flashlight, counter, pies);
    }

    /// <summary>
    /// Two rows of six trees, from x -7 to x -23 in steps of 3.2, at z -17 and z -2.5. The start
    /// and the line of pickups at z -14 lie between them. Trunks have colliders and crowns do not,
    /// so leaves stop nobody.
    /// </summary>
    static void Orchard(Transform root)
    {
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 6; i++)
            {
                var at = new Vector3(-7f - i * 3.2f, 0, row == 0 ? -17f : -2.5f);
                var tree = Greybox.Node(root, "OrchardTree", at);
                Greybox.Solid(tree.transform, "Trunk", new Vector3(0, 1f, 0), new Vector3(0.3f, 2f, 0.3f), Bark, PrimitiveMesh.Cylinder, collider: true);
                Greybox.Solid(tree.transform, "Crown", new Vector3(0, 2.6f, 0), new Vector3(2.2f, 1.8f, 2.2f), Leaves, PrimitiveMesh.Sphere);
            }
    }

    /// <summary>Four walls with a doorway in the front (-z) and a roof; returns the doorway's centre.</summary>
    static Vector3 Building(Transform root, string name, Vector3 c, Vector3 size, Color color)
    {
        // Width of the wall on each side of the doorway. For the barn (8 - 1.6) / 2 = 3.2, and the
        // left wall's centre is at -(1.6 + 3.2) / 2 = -2.4, so it runs from -4 to -0.8, the edge
        // of the gap.
        float side = (size.X - DoorWidth) * 0.5f, h = size.Y, t = 0.2f;
        Greybox.Solid(root, name + "WallL", c + new Vector3(-(DoorWidth + side) * 0.5f, h * 0.5f, -size.Z * 0.5f), new Vector3(side, h, t), color, collider: true);
        Greybox.Solid(root, name + "WallR", c + new Vector3((DoorWidth + side) * 0.5f, h * 0.5f, -size.Z * 0.5f), new Vector3(side, h, t), color, collider: true);
        // Fills the front above the door: for the barn, height 4 - 2.4 = 1.6 centred at 3.2, so
        // from 2.4 up to 4.
        Greybox.Solid(root, name + "Lintel", c + new Vector3(0, (h + DoorHeight) * 0.5f, -size.Z * 0.5f), new Vector3(DoorWidth, h - DoorHeight, t), color, collider: true);
        Greybox.Solid(root, name + "WallBack", c + new Vector3(0, h * 0.5f, size.Z * 0.5f), new Vector3(size.X, h, t), color, collider: true);
        Greybox.Solid(root, name + "WallW", c + new Vector3(-size.X * 0.5f, h * 0.5f, 0), new Vector3(t, h, size.Z), color, collider: true);
        Greybox.Solid(root, name + "WallE", c + new Vector3(size.X * 0.5f, h * 0.5f, 0), new Vector3(t, h, size.Z), color, collider: true);
        Greybox.Solid(root, name + "Roof", c + new Vector3(0, h + 0.1f, 0), new Vector3(size.X + 0.4f, 0.2f, size.Z + 0.4f), Roof, collider: true);
        return c + new Vector3(0, DoorHeight * 0.5f, -size.Z * 0.5f);
    }

    /// <summary>
    /// Makes the parts common to plain and locked doors; T picks the behaviour. The door script
    /// goes on last, when the animator and audio source are already on the object.
    /// </summary>
    static T Leaf<T>(Transform parent, string name, Vector3 centre) where T : DoorLeaf, new()
    {
        var go = Greybox.Solid(parent, name, centre, new Vector3(DoorWidth, DoorHeight, 0.08f), DoorColor, collider: true);
        go.tag = "Interactive";
        go.Add<Outline>();
        go.Add<Animator>().runtimeAnimatorController = DayAnimators.Door("", centre, DoorWidth, -100f);
        var aud = go.Add<AudioSource>();
        aud.playOnAwake = false;
        aud.clip = AudioClips.Load("door_open");
        return go.Add<T>();
    }

    static objTakeInteractive Key(Transform stage, Vector3 at, GameObject give)
    {
        var key = Greybox.Solid(stage, "BarnKey", at, new Vector3(0.35f, 0.08f, 0.12f), KeyGold, collider: true);
        // Unlit, so the gold keeps its full colour in the dark shed.
        key.GetComponent<MeshRenderer>()!.sharedMaterial.unlit = true;
        key.tag = "Interactive";
        key.Add<Outline>();
        var light = key.Add<Light>();
        light.color = KeyGold;
        light.range = 2.5f;
        light.intensity = 0.8f;
        var take = key.Add<objTakeInteractive>();
        // Same pattern as the barn entry: taking the key brings on the node that holds GetKey and
        // puts the key itself away.
        take.otcr = [give];
        take.podbor = [key];
        return take;
    }

    static FlashLight Flashlight(Transform root, PlayerRig.Parts rig, Transform hud)
    {
        var lamp = new GameObject("FlashlightBeam");
        lamp.transform.SetParent(root, false);
        lamp.Add<AttachToCamera>().target = rig.camera.transform;
        var beam = lamp.Add<Light>();
        beam.type = LightType.Spot;
        beam.range = 22f;
        beam.spotAngle = 45f;
        beam.intensity = 1.6f;
        beam.color = new Color(1f, 0.95f, 0.8f);
        lamp.SetActive(false);
        // The script sits on a holder of its own because the beam is switched off: on the inactive
        // beam object it would not be updated.
        var holder = new GameObject("Flashlight");
        holder.transform.SetParent(root, false);
        var f = holder.Add<FlashLight>();
        f.sLight = lamp;
        var button = Ui.Button(hud, "FlashlightButton", "day2.flashlight", f.flashLight, 24);
        button.At(Ui.BottomRight, new Vector2(-420, 640), new Vector2(220, 80));
        // The F key is given the same button, so key and click share one handler.
        button.gameObject.Add<FButton>().button = button;
        return f;
    }

    /// <summary>
    /// On the root so that one count runs through both stages. Build calls it before hooking the
    /// kill listeners, which need the returned manager.
    /// </summary>
    static LevelManager Counter(GameObject root, Transform hud)
    {
        var m = root.Add<LevelManager>();
        var box = UiFactory.Image(hud, "FogCounter", new Color(0, 0, 0, 0.4f), Sprite.Rounded);
        // Under the held gun's ammo panel; the pie bars stand below it.
        box.At(Ui.TopLeft, new Vector2(40, -290), new Vector2(380, 50), Ui.TopLeft);
        box.raycastTarget = false;
        var label = Ui.Label(box.transform, "FogKillsLabel", "day2.kills", 22, TextAnchor.MiddleLeft);
        // The fields share the 380-wide box by their insets: label 14 to 130, kills 135 to 210,
        // money 250 to 366. Widening one means moving its neighbours.
        label.rectTransform.Stretch(14, 0, 250, 0);
        m.txt_kill = Ui.Plain(box.transform, "FogKills", "0", 24, TextAnchor.MiddleLeft, UiStyle.text);
        m.txt_kill.rectTransform.Stretch(135, 0, 170, 0);
        var coin = UiFactory.Image(box.transform, "FogCoin", new Color(1f, 0.8f, 0.2f), Sprite.Circle);
        coin.At(new Vector2(1, 0.5f), new Vector2(-130, 0), new Vector2(28, 28));
        coin.raycastTarget = false;
        m.txt_money = Ui.Plain(box.transform, "FogMoney", "0", 24, TextAnchor.MiddleRight, UiStyle.text);
        m.txt_money.rectTransform.Stretch(250, 0, 14, 0);
        return m;
    }
}
