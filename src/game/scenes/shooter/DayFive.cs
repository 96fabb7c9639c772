/*
 * Builds the day's whole level once and chains its three fights, so that control later passes by
 * nodes being switched on and off. Build lays the ground, sheds, points and path pickups under the
 * level root, then makes one node per stage. The clock is handed stage 2, the truck's health stage
 * 3 and the boss the result screen, so each link must exist before the piece that points to it.
 * The private helpers each make one piece and, where Build needs a handle, return its component.
 * Positions are local to the level root with north along +z; only the strike zones are turned into
 * world positions.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Day 5, shooter day II. Stage 1, the field: shooter mobs and ghosts, one pickup of each kind on the opening path
/// and more on the gun points, two sheds whose roofs the jetpack reaches, the remote's air strike; a 2:30 countdown
/// opens the road. Stage 2: the manure truck dumps lumps until its bar is empty. Stage 3: the hover bomber over the
/// pond; its death is the result screen.
/// </summary>
public static class DayFive
{
    /// <summary>
    /// The clock's builder takes only the minutes and Build sets the seconds on the returned timer,
    /// so the two together give the length: 2 and 30 make 150 seconds.
    /// </summary>
    public const int Minutes = 2, Seconds = 30;
    public const float TruckStep = 0.05f;
    public const float BossBombDamage = 0.2f;
    /// <summary>The cap of live mobs climbs to one above this, a step every 7 s: twelve by the time the road opens.</summary>
    public const int RampCeiling = 11;
    /// <summary>Guns placed on the gun points at the start, beside the one on the opening path.</summary>
    public const int StartGuns = 4;
    /// <summary>A pistol at the foot of the opening path: the field's crowd is not met with the club alone.</summary>
    public static readonly Vector3 PathGunAt = new(0, 0, -12.5f);
    /// <summary>A pistol on the road when it opens, and a shotgun where the pond comes in sight when the bomber comes
    /// (each of its shots lands six hits): the field's guns may be spent by then.</summary>
    public static readonly Vector3 TruckGunAt = new(-2f, 0, FieldSize / 2 + 3f), BossGunAt = new(2f, 0, FieldSize / 2 + 12f);

    /// <summary>
    /// The field is a square centred on the root, so 34 puts its edges at 17 and -17. The fences,
    /// gate, road, truck, pond and the two later guns are derived from that and move with it; the
    /// start, path, gun, spawn, fly, shed and strike positions are plain numbers and have to be
    /// kept inside by hand.
    /// </summary>
    public const float FieldSize = 34f;
    public static readonly Vector3 StartAt = new(0, 0.05f, -14f);
    /// <summary>The opening path: one pickup of each kind, a few steps apart, ahead of the start.</summary>
    public static readonly Vector3[] PathPickups = [new(0, 0, -11), new(0, 0, -9), new(0, 0, -7), new(0, 0, -5), new(0, 0, -3), new(0, 0, -1)];
    /// <summary>The gun points lie in the field's south half, on the player's side: a gun fetched is not a walk into
    /// the crowd coming from the north.</summary>
    public static readonly Vector3[] GunPoints = [new(-6, 0, -13), new(6, 0, -13), new(-11, 0, -10), new(11, 0, -10), new(-4, 0, -6), new(4, 0, -6)];
    public static readonly Vector3[] SpawnPoints = [new(-14, 0, 14), new(14, 0, 14), new(-15, 0, 0), new(15, 0, 0)];
    public static readonly Vector3[] FlyPoints = [new(-10, 3, 10), new(10, 3, 10), new(0, 4, 14)];
    /// <summary>
    /// Centres are given at floor level, and ShedAt lifts the box by half its height. The first
    /// entry has to stay the west shed, since Build takes it for the roof jetpack.
    /// </summary>
    public static readonly Vector3[] ShedCentres = [new(-8, 0, 4), new(8, 0, 4)];
    public static readonly Vector3 ShedSize = new(4f, 3.2f, 4f);
    /// <summary>
    /// Local to the root like the other points, but Build adds the root's position before passing
    /// them on, so the strike receives world positions.
    /// </summary>
    public static readonly Vector3[] StrikeZones = [new(-8, 0, 8), new(8, 0, 8), new(-8, 0, -6), new(8, 0, -6)];
    public static readonly Vector3 RoadGateAt = new(0, 0, FieldSize / 2);
    public static readonly Vector3 TruckAt = new(0, 0, FieldSize / 2 + 10f);
    public static readonly Vector3 PondAt = new(0, 0, FieldSize / 2 + 26f);
    public const float PondRadius = 7f;

    static readonly Color Grass = new(0.33f, 0.4f, 0.22f);
    static readonly Color Road = new(0.42f, 0.36f, 0.28f);
    static readonly Color Fence = new(0.42f, 0.3f, 0.18f);
    static readonly Color Shed = new(0.55f, 0.45f, 0.32f);
    static readonly Color Water = new(0.18f, 0.35f, 0.5f);
    static readonly Color TruckColor = new(0.45f, 0.32f, 0.18f);
    static readonly Color Lump = new(0.35f, 0.22f, 0.1f);

    /// <summary>
    /// Handles to the pieces that drive the day, in the order the stages use them; stage 2 and
    /// stage 3 are inactive when Build returns them.
    /// </summary>
    public sealed record Parts(PowerUpKit.Parts power, SlotArsenal.Parts arsenal, SpawnerZors spawner, TimerMiss timer,
        GameObject stage2, GovnoVozHP truck, GameObject stage3, BossHoverBomber boss);

    /// <summary>
    /// Runs once per level. The order matters: the arsenal needs the rig's camera, the power-ups
    /// need the arsenal and the rig's extras, and the stage nodes come before the clock and the
    /// truck that lead to them.
    /// </summary>
    public static Parts Build(DayLevel level)
    {
        var root = level.root.transform;
        var rig = level.frame.rig;
        var extras = ShooterRig.Build(level);
        var arsenal = SlotArsenal.Build(root, rig.camera, level.hud.transform);
        // Only the position is added to the strike zones, which matches the local points as long
        // as the root is neither turned nor scaled.
        var origin = root.position;
        Greybox.Node(root, "DayFiveStart", StartAt).Add<playerSpawner>();
        Ground(root);
        var gate = Greybox.Solid(root, "RoadGate", RoadGateAt + new Vector3(0, 0.9f, 0), new Vector3(6f, 1.8f, 0.5f), Fence * 1.2f, collider: true);
        foreach (var c in ShedCentres) ShedAt(root, c);
        var power = PowerUpKit.Build(level, arsenal, extras, StrikeZones.Select(z => origin + z).ToArray());
        // Path place i gets pickup template i, so the power-up kit must supply at least as many
        // templates as there are places, here six, in the order they should be met.
        for (int i = 0; i < PathPickups.Length; i++)
        {
            var p = EngineObject.Instantiate(power.pickups[i], root, false);
            p.name = power.pickups[i].name;
            p.transform.localPosition = PathPickups[i];
        }
        FixedGun(root, "PathPistol", PathGunAt, WeaponPrefabs.Pistol);
        // A spare jetpack waits on the west shed's roof, for the one who flew up there.
        var spare = EngineObject.Instantiate(power.pickups[(int)PowerUpKit.Kind.Jetpack], root, false);
        spare.name = "RoofJetpack";
        // The shed is 3.2 high and its roof slab 0.2 thick, so 3.4 is the slab's upper face and
        // the jetpack rests on it.
        spare.transform.localPosition = ShedCentres[0] + new Vector3(0, ShedSize.Y + 0.2f, 0);
        // The pickup spawner gets no reference to these nodes from this method, so the tag is what
        // marks them; the same goes for the spawn points below, while the fly points are also
        // handed over as a list.
        for (int i = 0; i < GunPoints.Length; i++) Greybox.Node(root, $"gunPoint{i}", GunPoints[i]).tag = "gunPoint";
        for (int i = 0; i < SpawnPoints.Length; i++) Greybox.Node(root, $"spawnPoint{i}", SpawnPoints[i]).tag = "spawnPoint";

        // Both spawners hang under this node, so switching it off takes them along. The tagged
        // points and the path pickups sit under the root and stay.
        var stage1 = Greybox.Node(root, "FieldFight", Vector3.Zero);
        var spawner = Spawner(stage1.transform, root);
        var pickups = Greybox.Node(stage1.transform, "PowerUpSpawner", Vector3.Zero).Add<HybridWeaponSpawner>();
        // One template for each of the four guns; the club is left out because it is not among the
        // pickup slots.
        pickups.weapons = WeaponPrefabs.PickupSlots.Select(i => new WeaponEntry { weaponPrefab = WeaponPrefabs.Pickup(WeaponPrefabs.Slots[i]) }).ToArray();
        pickups.bonuses = power.pickups.Select(t => new BonusEntry { bonusPrefab = t }).ToArray();
        pickups.startSpawnAmount = StartGuns;
        pickups.bonusStartAmount = 2;
        pickups.currentDay = 5;

        var hud1 = UiFactory.Node(level.hud.transform, "FieldHud");
        hud1.GetRectTransform().Stretch();
        var stage2 = Greybox.Node(root, "TruckFight", Vector3.Zero);
        var timer = MissionClock.Build(hud1.transform, "day5.field", stage1, Minutes, stage2);
        timer.second = Seconds;
        // These three belong to stage 1 and are listed to go together: the gate that bars the
        // road, the field fight with its spawners, and the HUD that holds the countdown.
        stage2.Add<SwitchOnEnable>().off = [gate, stage1, hud1];

        // Made before the truck, which takes it as the thing to bring on when it is finished.
        var stage3 = Greybox.Node(root, "BossFight", Vector3.Zero);
        // Each gun is a child of its stage, so it appears with that stage, and the truck's pistol
        // also leaves with stage 2.
        FixedGun(stage2.transform, "TruckPistol", TruckGunAt, WeaponPrefabs.Pistol);
        FixedGun(stage3.transform, "BossShotgun", BossGunAt, WeaponPrefabs.Shotgun);
        var truck = Truck(stage2.transform, level.hud.transform, stage3);
        var boss = Boss(stage3.transform, level.hud.transform, level.frame.result.gameObject);
        // Switched off only now, when their contents are built and wired; left on, all three
        // fights would run from the start.
        stage2.SetActive(false);
        stage3.SetActive(false);
        stage3.Add<SwitchOnEnable>().off = [stage2];

        ShooterLevel.Finish(level);
        return new Parts(power, arsenal, spawner, timer, stage2, truck, stage3, boss);
    }

    /// <summary>A gun's pickup at a fixed place in <paramref name="stage"/>.</summary>
    static void FixedGun(Transform stage, string name, Vector3 at, int slot)
    {
        // Makes a new template on every call and places a copy of it. The slot number indexes the
        // weapon table directly, so that table has to stay in slot order.
        var gun = EngineObject.Instantiate(WeaponPrefabs.Pickup(WeaponPrefabs.Slots[slot]), stage, false);
        gun.name = name;
        gun.transform.localPosition = at;
    }

    /// <summary>
    /// Lays the floor, road, fences and pond. With half the field at 17, the road runs from z 17 to
    /// 45, its top 0.01 above the grass, and so passes the pond's centre at 43.
    /// </summary>
    static void Ground(Transform root)
    {
        float h = FieldSize / 2;
        Greybox.Solid(root, "DayFiveGround", new Vector3(0, -0.05f, 0), new Vector3(FieldSize, 0.1f, FieldSize), Grass, collider: true);
        Greybox.Solid(root, "DayFiveRoad", new Vector3(0, -0.04f, h + 14f), new Vector3(8f, 0.1f, 28f), Road, collider: true);
        // The north side is two pieces with a gap for the gate: each is 17 - 3 = 14 long and
        // centred 10 from the middle, so the west one spans -17 to -3. The gap of 6 equals the
        // gate's width, and a change to either needs the other.
        foreach (var (n, at, size) in new[]
        {
            ("FenceWest", new Vector3(-h, 0.65f, 0), new Vector3(0.5f, 1.3f, FieldSize)),
            ("FenceEast", new Vector3(h, 0.65f, 0), new Vector3(0.5f, 1.3f, FieldSize)),
            ("FenceSouth", new Vector3(0, 0.65f, -h), new Vector3(FieldSize, 1.3f, 0.5f)),
            ("FenceNorthW", new Vector3(-(h + 3f) / 2, 0.65f, h), new Vector3(h - 3f, 1.3f, 0.5f)),
            ("FenceNorthE", new Vector3((h + 3f) / 2, 0.65f, h), new Vector3(h - 3f, 1.3f, 0.5f)),
        })
            Greybox.Solid(root, n, at, size, Fence, collider: true);
        var pond = Greybox.Solid(root, "Pond", PondAt + new Vector3(0, -0.02f, 0), new Vector3(PondRadius * 2, 0.06f, PondRadius * 2), Water, PrimitiveMesh.Cylinder);
        pond.GetComponent<MeshRenderer>()!.sharedMaterial.unlit = true;
        // The bank, not the water, is given the collider, so it is the floor under the pond. It is
        // 24 across, from z 31 to 55, and overlaps the road; its top at -0.01 stays below the
        // road's 0.01, which keeps the two faces from flickering.
        Greybox.Solid(root, "PondBank", PondAt + new Vector3(0, -0.06f, 0), new Vector3(PondRadius * 2 + 10, 0.1f, PondRadius * 2 + 10), Grass * 0.9f, collider: true);
    }

    static void ShedAt(Transform root, Vector3 c)
    {
        var shed = Greybox.Solid(root, "RoofShed", c + new Vector3(0, ShedSize.Y / 2, 0), ShedSize, Shed, collider: true);
        // The slab is a sibling of the shed, not a child, so the shed's own size does not scale
        // it. It overhangs the walls by 0.2 on each side.
        Greybox.Solid(shed.transform.parent!, "RoofShedTop", c + new Vector3(0, ShedSize.Y + 0.1f, 0), new Vector3(ShedSize.X + 0.4f, 0.2f, ShedSize.Z + 0.4f), Shed * 0.7f, collider: true);
    }

    static SpawnerZors Spawner(Transform live, Transform root)
    {
        var shot = MobPrefab.EnemyShot();
        // Day 5's marksmen fire shots that follow the player.
        var mobs = new[] { MobPrefab.Build("Mob", shot), MobPrefab.Build("RangedMob", MobPrefab.HomingShot()) };
        // The listener is put on the templates, before any mob is spawned, and only on the two
        // ground kinds; the ghost gets none here.
        foreach (var t in mobs) t.GetComponent<shooterAI_MOBnew>()!.onKill.AddListener(ShooterField.CountKill);
        var s = Greybox.Node(live, "Spawner", Vector3.Zero).Add<SpawnerZors>();
        s.groundMobPrefabs = mobs;
        // Weights pair with the mob templates by position, so a new template needs its own weight.
        // Equal weights favour neither kind.
        s.groundMobWeights = [1f, 1f];
        s.airMobPrefabs = [DayEnemyPrefabs.Ghost("Ghost")];
        s.airMobWeights = ShooterField.LoneMobWeight;
        s.airPoints = FlyPoints.Select((p, i) =>
        {
            var go = Greybox.Node(root, $"flyPoint{i}", p);
            go.tag = "flyPoint";
            return (GameObject?)go;
        }).ToArray();
        // Ground against air is 70 to 30, a choice separate from the weights inside each group.
        s.groundCategoryWeight = 70f;
        s.airCategoryWeight = 30f;
        s.maxCount = ShooterField.StartCap;
        s.maxDopCount = RampCeiling;
        s.spawnTimer = ShooterField.SpawnSeconds;
        s.addViewShag = ShooterField.ChaseBonusStep;
        return s;
    }

    /// <summary>
    /// Builds the truck with its cab to the north, so its rear and the lumps face the player coming
    /// up the road. The health sits on a separate trigger node, not on the visible parts.
    /// </summary>
    static GovnoVozHP Truck(Transform stage, Transform hud, GameObject next)
    {
        var holder = Greybox.Node(stage, "GovnoVoz", TruckAt);
        Greybox.Solid(holder.transform, "TruckBody", new Vector3(0, 1.4f, 0), new Vector3(3f, 2.2f, 6.5f), TruckColor, collider: true);
        Greybox.Solid(holder.transform, "TruckCab", new Vector3(0, 1.2f, 4f), new Vector3(2.8f, 1.8f, 1.8f), TruckColor * 0.7f, collider: true);
        Greybox.Solid(holder.transform, "TruckTank", new Vector3(0, 2.6f, -0.5f), new Vector3(2.4f, 1.6f, 5f), Lump, PrimitiveMesh.Cylinder);
        var hit = Greybox.Node(holder.transform, "TruckHit", new Vector3(0, 1.6f, 0.5f));
        hit.layer = Layers.IgnoreRaycast;
        var box = hit.Add<BoxCollider>();
        box.isTrigger = true;
        // Slightly larger than the body so that a shot meets the trigger before the solid wall: it
        // reaches 1.7 to each side against the body's 1.5, and back to z -3.75 against -3.25.
        box.size = new Vector3(3.4f, 3.2f, 8.5f);
        var hp = hit.Add<GovnoVozHP>();
        hp.addDamage = TruckStep;
        hp.aud = TemplateParts.Sound(hit, "hit");
        hp.finishKT = next;
        var barHud = UiFactory.Node(hud, "TruckHud");
        barHud.GetRectTransform().Stretch();
        hp.img = BossBar(barHud.transform, "TruckBar", "day5.truck", new Color(0.55f, 0.35f, 0.15f));
        // The bar lives under the level HUD, outside the stage's tree, so it does not follow the
        // stage by itself and has to be tied to it here.
        stage.gameObject.Add<SwitchOnWith>().objects = [barHud];
        // The body ends at z -3.25, so a lump of radius 0.25 placed at -4 starts clear of it.
        var dump = Greybox.Node(holder.transform, "LumpDump", new Vector3(0, 1f, -4f));
        var burst = dump.Add<kakaxaSpawn>();
        burst.point = dump.transform;
        burst.kaka = LumpTemplate();
        return hp;
    }

    static GameObject LumpTemplate()
    {
        var t = GameObject.CreateTemplate("Lump");
        t.tag = "kakaxa";
        TemplateParts.Shape(t.transform, "LumpShape", Vector3.Zero, new Vector3(0.4f, 0.3f, 0.4f), Lump, PrimitiveMesh.Sphere);
        t.Add<SphereCollider>().radius = 0.25f;
        var rb = t.Add<Rigidbody>();
        rb.mass = 1f;
        // Up and to the south, away from the truck's rear and toward the field.
        rb.velocity = new Vector3(0, 2f, -5f);
        t.Add<Expire>().seconds = 12f;
        return t;
    }

    static BossHoverBomber Boss(Transform stage, Transform hud, GameObject result)
    {
        var boss = Greybox.Node(stage, "HoverBomber", PondAt + new Vector3(0, 1f, 0));
        var grey = new Color(0.3f, 0.32f, 0.36f);
        Greybox.Solid(boss.transform, "BomberHull", Vector3.Zero, new Vector3(3f, 1f, 3f), grey, PrimitiveMesh.Cylinder);
        Greybox.Solid(boss.transform, "BomberDome", new Vector3(0, 0.6f, 0), new Vector3(1.6f, 1f, 1.6f), new Color(0.8f, 0.2f, 0.15f), PrimitiveMesh.Sphere);
        var trigger = boss.Add<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(3.4f, 2f, 3.4f);
        // Kinematic, so gravity and collisions do not move it; its visible parts ask for no
        // collider, and the trigger box around them is what shots meet.
        boss.Add<Rigidbody>().isKinematic = true;
        var b = boss.Add<BossHoverBomber>();
        b.playerBulletTag = "Bullet";
        b.activateOnDeath = result;
        var bomb = GameObject.CreateTemplate("HomingBomb");
        TemplateParts.Shape(bomb.transform, "HomingBombShape", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), new Color(0.9f, 0.3f, 0.1f), PrimitiveMesh.Sphere, unlit: true);
        bomb.Add<SphereCollider>().radius = 0.3f;
        bomb.Add<Rigidbody>();
        var hb = bomb.Add<HomingBomb>();
        hb.hitDamage = BossBombDamage;
        b.bombPrefab = bomb;
        var throwPoint = Greybox.Node(boss.transform, "ThrowPoint", new Vector3(0, -0.9f, 0));
        b.throwPoint = throwPoint.transform;
        var barHud = UiFactory.Node(hud, "BossHud");
        barHud.GetRectTransform().Stretch();
        b.hpFillImage = BossBar(barHud.transform, "BossBar", "day5.boss", new Color(0.8f, 0.15f, 0.1f));
        stage.gameObject.Add<SwitchOnWith>().objects = [barHud];
        return b;
    }

    /// <summary>
    /// Returns the fill, whose parent is the bar's background and is what gets placed. It also
    /// switches off the node passed as hud, so the bar starts hidden; pass a node made for this bar
    /// alone, since the level's HUD would vanish whole.
    /// </summary>
    static Image BossBar(Transform hud, string name, string labelKey, Color color)
    {
        var fill = UiFactory.Bar(hud, name, color);
        var back = fill.transform.parent!.GetComponent<RectTransform>()!;
        back.Place(Ui.Top, new Vector2(0, -60), new Vector2(560, 40), new Vector2(0.5f, 1));
        back.GetComponent<Image>()!.raycastTarget = false;
        fill.fillAmount = 1f;
        Ui.Label(back.transform, name + "Label", labelKey, 24).rectTransform.Stretch();
        hud.gameObject.SetActive(false);
        return fill;
    }
}
