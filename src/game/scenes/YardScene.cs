/*
 * Assembles a yard for testing the player on foot and defines two behaviours for it, SwingDoor and
 * TurretAim. Build lays the ground, walls, pool and obstacles first, then creates the player rig
 * at a spot chosen by an environment variable, because the marker and the texts hang on the rig's
 * HUD. Tunnel, Corner, DoorWall and Beacon return their objects so that Build can hand them to the
 * loading screen at the end. While the scene runs, pressing the door swings its hinge through a
 * coroutine, and TurretAim turns the head that carries the gun and its muzzle.
 */
using System.Collections;
using System.Numerics;
using HungryNights.Game;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// A greybox yard for trying the player on foot: concrete, grass and a wooden deck to walk on, a shallow water pool,
/// a low tunnel to crouch through, a wall corner to push into, a door to look at and open, a marker to walk to and a
/// turret that shoots at the player while in range. Not in the build list: <c>--scene yard</c>.
/// </summary>
public static class YardScene
{
    public const string Name = "yard";

    public static readonly Vector3 PlayerStart = new(0f, 0.05f, -8f);

    /// <summary>Where the player may start instead, by name (for looking at one thing in the window):
    /// set HUNGRY_NIGHTS_YARD_SPOT to one of these.</summary>
    public const string SpotVariable = "HUNGRY_NIGHTS_YARD_SPOT";
    /// <summary>
    /// Has to stay below PlayerStart: static fields are initialised in the order they are written,
    /// and a dictionary built earlier would store a zero vector. Yaw is in degrees from +Z towards
    /// +X. The door's middle is at (-6, 12), so from (-5.7, 10.6) the way to it is (-0.3, 1.4),
    /// which is about -12 degrees.
    /// </summary>
    public static readonly Dictionary<string, (Vector3 feet, float yaw)> Spots = new()
    {
        ["start"] = (PlayerStart, 0f),
        ["door"] = (new Vector3(-5.7f, 0.05f, 10.6f), -12f),
        ["turret"] = (new Vector3(3f, 0.05f, 13f), 60f),
        ["tunnel"] = (new Vector3(0f, 0.05f, 2.2f), 0f),
        ["pool"] = (new Vector3(1.5f, 0.05f, -4.5f), 90f),
        ["marker"] = (new Vector3(-3f, 0.05f, 2f), 8f),
    };
    const float GroundSize = 60f;
    const float BoundaryHeight = 4f, BoundaryThickness = 0.5f;
    public const float FallFloor = -10f;
    const float TileTop = 0f;
    /// <summary>
    /// The concrete lies 2 cm below the tiles, so where a tile overlaps it the tile is the surface
    /// that is seen and stepped on, and the two do not flicker.
    /// </summary>
    const float BaseTop = -0.02f;
    const float TileThickness = 0.5f;

    public static readonly Vector3 GrassMin = new(-9f, 0, -7f), GrassMax = new(-3f, 0, 0f);
    public static readonly Vector3 DeckMin = new(-1.5f, 0, -5f), DeckMax = new(1.5f, 0, -1f);
    public static readonly Vector3 PoolMin = new(3.5f, 0, -7f), PoolMax = new(8.5f, 0, -2f);
    const float PoolCurbHeight = 0.18f;
    const float PoolCurbWidth = 0.2f;
    const float PoolDepth = 0.45f;
    const float PoolEntryWidth = 1.6f;

    public static readonly Vector3 TunnelCentre = new(0f, 0f, 6f);
    public const float TunnelLength = 5f;
    /// <summary>Above a crouched body plus the controller's step height, below a standing one.</summary>
    public const float TunnelClearance = 1.45f;
    const float TunnelInnerWidth = 2.2f;
    const float TunnelWallThickness = 0.4f;
    const float TunnelRoofThickness = 0.25f;

    public static readonly Vector3 CornerPoint = new(10f, 0f, 6f);
    const float CornerArm = 4f;
    const float WallHeight = 2.6f;
    const float WallThickness = 0.3f;

    public static readonly Vector3 DoorHinge = new(-6.6f, 0f, 12f);
    public const float DoorWidth = 1.2f;
    public const float DoorHeight = 2.2f;
    public const float DoorThickness = 0.08f;
    /// <summary>Free space around the door in its opening, so its outline can show there.</summary>
    public const float DoorGap = 0.05f;
    public const float DoorOpenAngle = 95f;
    public const float DoorSwingSeconds = 0.5f;

    public static readonly Vector3 MarkerTarget = new(0f, 0f, 24f);
    public const float MarkerCloseEnough = 1.5f;
    const float BeaconHeight = 3f;

    public static readonly Vector3 TurretPosition = new(9f, 0f, 16f);
    public const float TurretRange = 14f;
    public const float TurretInterval = 1.2f;
    /// <summary>A continuous push over one physics step: 600 N on a 1 kg shot is 12 m/s.</summary>
    public const float TurretPush = 600f;
    public const float ShotDamage = 0.2f;
    const float ShotSize = 0.18f;
    const float MuzzleHeight = 1.35f;

    static readonly Color Sky = new(0.42f, 0.5f, 0.6f);
    static readonly Color Concrete = new(0.52f, 0.52f, 0.5f);
    static readonly Color Grass = new(0.25f, 0.5f, 0.2f);
    static readonly Color Wood = new(0.55f, 0.36f, 0.18f);
    static readonly Color PoolFloor = new(0.2f, 0.42f, 0.6f);
    static readonly Color WaterSurface = new(0.25f, 0.55f, 0.85f, 0.45f);
    static readonly Color Brick = new(0.62f, 0.33f, 0.26f);
    static readonly Color Stone = new(0.42f, 0.42f, 0.45f);
    static readonly Color DoorColor = new(0.45f, 0.28f, 0.14f);
    static readonly Color BeaconColor = new(1f, 0.75f, 0.1f);
    static readonly Color TurretColor = new(0.25f, 0.28f, 0.3f);
    static readonly Color ShotColor = new(1f, 0.3f, 0.15f);

    public static void Build()
    {
        SceneSky.Haze(Sky, 25f, 70f, new Color(0.32f, 0.33f, 0.36f));
        SceneSky.Sun(52f, -35f, 1.05f, new Color(1f, 0.96f, 0.88f));

        Solid("Ground", new Vector3(0, BaseTop - TileThickness * 0.5f, 0), new Vector3(GroundSize, TileThickness, GroundSize), Concrete);
        Boundary();
        Tile("Grass", GrassMin, GrassMax, Grass, GameLayers.Grass);
        Tile("WoodDeck", DeckMin, DeckMax, Wood, PlayerRig.WoodLayer);
        Pool();
        var tunnel = Tunnel();
        var corner = Corner();
        var doorWall = DoorWall();
        var beacon = Beacon();
        Turret();

        // An unset variable becomes an empty string, which is no key here, so it ends at "start"
        // just as a misspelt name does. Keys are case-sensitive: "Door" also falls back.
        var spot = Spots.TryGetValue(Environment.GetEnvironmentVariable(SpotVariable) ?? "", out var chosen) ? chosen : Spots["start"];
        var rig = PlayerRig.Build(spot.feet, spot.yaw);
        rig.camera.backgroundColor = Sky;
        Marker(rig.hud.transform);
        var title = Ui.Label(rig.hud.transform, "YardTitle", "yard.title", 34, TextAnchor.MiddleCenter);
        title.At(Ui.Top, new Vector2(0, -40), new Vector2(900, 50));
        var help = Ui.Label(rig.hud.transform, "YardHelp", "yard.help", 22, TextAnchor.MiddleCenter, new Color(1, 1, 1, 0.8f));
        help.At(Ui.Top, new Vector2(0, -80), new Vector2(1500, 40));
        // Should it ever slip past the walls, the rig comes back to where it last stood.
        rig.rig.GetComponent<FallRespawn>()!.floorY = FallFloor;
        // Escape pauses here as in every level on foot.
        var canvas = UiFactory.Canvas("LevelCanvas", sortingOrder: 20);
        PausePanel.Build(canvas.transform, rig.stick);
        MainMenuScene.Music(new GameObject("YardServices"), MainMenuScene.DayTracks);
        // The ground and its walls stay: only what stands on it comes on behind the loading screen.
        LoadingScreen.Build([.. tunnel, .. corner, .. doorWall, beacon]);
    }

    /// <summary>Walls round the ground, tall enough that no jump clears them.</summary>
    static void Boundary()
    {
        // The walls are centred half a thickness outside the ground's edge, so their inner faces
        // are at exactly 30 m. They rise from the concrete at -0.02 to 3.98. North and south are
        // longer by two thicknesses, 61 m in all, which closes the corners.
        float half = GroundSize * 0.5f, y = BaseTop + BoundaryHeight * 0.5f;
        Solid("WallNorth", new Vector3(0, y, half + BoundaryThickness * 0.5f), new Vector3(GroundSize + 2 * BoundaryThickness, BoundaryHeight, BoundaryThickness), Stone);
        Solid("WallSouth", new Vector3(0, y, -half - BoundaryThickness * 0.5f), new Vector3(GroundSize + 2 * BoundaryThickness, BoundaryHeight, BoundaryThickness), Stone);
        Solid("WallEast", new Vector3(half + BoundaryThickness * 0.5f, y, 0), new Vector3(BoundaryThickness, BoundaryHeight, GroundSize), Stone);
        Solid("WallWest", new Vector3(-half - BoundaryThickness * 0.5f, y, 0), new Vector3(BoundaryThickness, BoundaryHeight, GroundSize), Stone);
    }

    // ---------------------------------------------------------------- ground

    static GameObject Solid(string name, Vector3 position, Vector3 size, Color color, int layer = Layers.Default)
    {
        var go = Greybox.Solid(name, position, size, color, collider: true);
        go.layer = layer;
        return go;
    }

    static GameObject Tile(string name, Vector3 min, Vector3 max, Color color, int layer)
    {
        // Takes only X and Z from the corners; the height comes from the constants, so the top is
        // at y = 0 whatever Y they hold. Min must be below max on both axes or the size turns
        // negative.
        var size = new Vector3(max.X - min.X, TileThickness, max.Z - min.Z);
        var centre = new Vector3((min.X + max.X) * 0.5f, TileTop - TileThickness * 0.5f, (min.Z + max.Z) * 0.5f);
        return Solid(name, centre, size, color, layer);
    }

    static void Pool()
    {
        Tile("PoolFloor", PoolMin, PoolMax, PoolFloor, Layers.Water);
        float w = PoolMax.X - PoolMin.X, d = PoolMax.Z - PoolMin.Z;
        var mid = new Vector3((PoolMin.X + PoolMax.X) * 0.5f, PoolCurbHeight * 0.5f, (PoolMin.Z + PoolMax.Z) * 0.5f);
        // Curbs are centred on the pool's edge, half inside and half outside. The extra curb width
        // on the north and south pieces fills the corners where they meet the sides.
        Solid("PoolCurbNorth", mid + new Vector3(0, 0, d * 0.5f), new Vector3(w + PoolCurbWidth, PoolCurbHeight, PoolCurbWidth), Stone);
        Solid("PoolCurbSouth", mid - new Vector3(0, 0, d * 0.5f), new Vector3(w + PoolCurbWidth, PoolCurbHeight, PoolCurbWidth), Stone);
        Solid("PoolCurbEast", mid + new Vector3(w * 0.5f, 0, 0), new Vector3(PoolCurbWidth, PoolCurbHeight, d), Stone);
        // The west side is open in the middle: walk in from the deck.
        float half = (d - PoolEntryWidth) * 0.5f;
        // The pool is 5 m deep in Z, so half = (5 - 1.6) / 2 = 1.7. The two pieces cover z from -7
        // to -5.3 and from -3.7 to -2, leaving a way in centred on -4.5, the same z as the "pool"
        // spot.
        Solid("PoolCurbWestA", new Vector3(PoolMin.X, mid.Y, PoolMin.Z + half * 0.5f), new Vector3(PoolCurbWidth, PoolCurbHeight, half), Stone);
        Solid("PoolCurbWestB", new Vector3(PoolMin.X, mid.Y, PoolMax.Z - half * 0.5f), new Vector3(PoolCurbWidth, PoolCurbHeight, half), Stone);

        var water = new GameObject("PoolWater") { tag = "Water", layer = Layers.Water };
        // Trading half the curb height for half the water depth sets the centre at 0.09 + 0.225 -
        // 0.09 = 0.225, so the trigger reaches from the pool floor at 0 up to 0.45. Its sides stop
        // at the curbs' inner faces. The visible surface is a separate thin slab at 0.27.
        water.transform.position = mid + new Vector3(0, PoolDepth * 0.5f - PoolCurbHeight * 0.5f, 0);
        water.transform.localScale = new Vector3(w - PoolCurbWidth, PoolDepth, d - PoolCurbWidth);
        water.Add<BoxCollider>().isTrigger = true;
        var surface = new GameObject("PoolSurface") { layer = Layers.IgnoreRaycast };
        surface.transform.position = new Vector3(mid.X, PoolDepth * 0.6f, mid.Z);
        surface.transform.localScale = new Vector3(w - PoolCurbWidth, 0.02f, d - PoolCurbWidth);
        surface.Add<MeshRenderer>().sharedMaterial = new Material(WaterSurface, "Water");
    }

    // ---------------------------------------------------------------- obstacles

    static GameObject[] Tunnel()
    {
        var c = TunnelCentre;
        // The walls' inner faces are 2.2 m apart, which puts their centres at 1.1 + 0.2 = 1.3 m
        // either side. They are as tall as clearance plus roof, 1.7 m, and the roof spans both, so
        // its underside is at 1.45 with no slit along the top.
        float wallX = TunnelInnerWidth * 0.5f + TunnelWallThickness * 0.5f;
        float wallH = TunnelClearance + TunnelRoofThickness;
        return
        [
            Solid("TunnelWallLeft", c + new Vector3(-wallX, wallH * 0.5f, 0), new Vector3(TunnelWallThickness, wallH, TunnelLength), Brick),
            Solid("TunnelWallRight", c + new Vector3(wallX, wallH * 0.5f, 0), new Vector3(TunnelWallThickness, wallH, TunnelLength), Brick),
            Solid("TunnelRoof", c + new Vector3(0, TunnelClearance + TunnelRoofThickness * 0.5f, 0),
                new Vector3(TunnelInnerWidth + 2 * TunnelWallThickness, TunnelRoofThickness, TunnelLength), Stone),
        ];
    }

    static GameObject[] Corner()
    {
        // The point is where the two centre lines meet: one wall runs 4 m towards -X, the other 4
        // m towards -Z, so the inside of the corner opens to that quarter.
        var p = CornerPoint;
        return
        [
            Solid("CornerWallA", p + new Vector3(-CornerArm * 0.5f, WallHeight * 0.5f, 0), new Vector3(CornerArm, WallHeight, WallThickness), Brick),
            Solid("CornerWallB", p + new Vector3(0, WallHeight * 0.5f, -CornerArm * 0.5f), new Vector3(WallThickness, WallHeight, CornerArm), Brick),
        ];
    }

    static GameObject[] DoorWall()
    {
        var h = DoorHinge;
        const float side = 3f;
        // The opening is 1.3 m wide and 2.25 m high. Measured from the hinge, the left wall ends
        // at -0.05 and the right one starts at 1.25; the lintel fills the remaining 0.35 m up to
        // the wall's height of 2.6.
        float opening = DoorWidth + 2f * DoorGap, top = DoorHeight + DoorGap;
        GameObject[] wall =
        [
            Solid("DoorWallLeft", h + new Vector3(-DoorGap - side * 0.5f, WallHeight * 0.5f, 0), new Vector3(side, WallHeight, WallThickness), Brick),
            Solid("DoorWallRight", h + new Vector3(DoorWidth + DoorGap + side * 0.5f, WallHeight * 0.5f, 0), new Vector3(side, WallHeight, WallThickness), Brick),
            Solid("DoorLintel", h + new Vector3(DoorWidth * 0.5f, (WallHeight + top) * 0.5f, 0), new Vector3(opening, WallHeight - top, WallThickness), Brick),
        ];

        var hinge = new GameObject("DoorHinge");
        hinge.transform.position = h;
        var door = Solid("YardDoor", Vector3.Zero, new Vector3(DoorWidth, DoorHeight, DoorThickness), DoorColor);
        door.transform.SetParent(hinge.transform, false);
        // Half a width to the side puts the door's edge on the hinge, so rotating the hinge swings
        // the door about that edge and not its middle. Half a height up stands it on the ground.
        door.transform.localPosition = new Vector3(DoorWidth * 0.5f, DoorHeight * 0.5f, 0);
        door.tag = "Interactive";
        door.Add<Outline>();
        var swing = door.Add<SwingDoor>();
        swing.hinge = hinge.transform;
        var aud = door.Add<AudioSource>();
        aud.playOnAwake = false;
        swing.aud = aud;
        // The door and its hinge are not in this array, so the loading screen is handed the
        // masonry alone.
        return wall;
    }

    static GameObject Beacon()
    {
        var beacon = Solid("MarkerBeacon", MarkerTarget + new Vector3(0, BeaconHeight * 0.5f, 0), new Vector3(0.4f, BeaconHeight, 0.4f), BeaconColor);
        beacon.GetComponent<MeshRenderer>()!.mesh = PrimitiveMesh.Cylinder;
        // The cylinder mesh is 2 units tall, so half the beacon's height as scale gives the full 3
        // m. The cube's size set by Solid would make it twice as tall.
        beacon.transform.localScale = new Vector3(0.5f, BeaconHeight * 0.5f, 0.5f);
        var glow = new GameObject("MarkerLight");
        glow.transform.position = MarkerTarget + new Vector3(0, BeaconHeight + 0.5f, 0);
        var l = glow.Add<Light>();
        l.color = BeaconColor;
        l.range = 6f;
        return beacon;
    }

    static void Marker(Transform hud)
    {
        var icon = UiFactory.Image(hud, "MarkerIcon", BeaconColor, Sprite.Circle);
        icon.rectTransform.Place(Ui.Center, Vector2.Zero, new Vector2(34, 34));
        // Keeps the icon from catching clicks and touches meant for the HUD.
        icon.raycastTarget = false;
        var label = UiFactory.Text(icon.transform, "MarkerDistance", "", 26, TextAnchor.MiddleCenter, Color.white);
        label.rectTransform.Place(Ui.Center, new Vector2(0, -36), new Vector2(160, 34));
        var w = icon.gameObject.Add<Waypoint>();
        // Measured at the beacon's foot, where the player's feet can come within reach.
        var foot = new GameObject("MarkerPoint");
        foot.transform.position = MarkerTarget;
        w.target = foot.transform;
        w.closeEnoughDist = MarkerCloseEnough;
    }

    // ---------------------------------------------------------------- turret

    static void Turret()
    {
        // As a 2-unit cylinder the 0.5 scale makes a 1 m pedestal from the ground up. The head is
        // a separate object above it, so turning the head leaves the pedestal still.
        var turret = Solid("Turret", TurretPosition + new Vector3(0, 0.5f, 0), new Vector3(0.8f, 0.5f, 0.8f), TurretColor);
        turret.GetComponent<MeshRenderer>()!.mesh = PrimitiveMesh.Cylinder;
        var head = new GameObject("TurretHead");
        head.transform.position = TurretPosition + new Vector3(0, MuzzleHeight, 0);
        var body = Solid("TurretBody", Vector3.Zero, new Vector3(0.6f, 0.4f, 0.9f), TurretColor);
        body.transform.SetParent(head.transform, false);
        // The muzzle sits 0.7 m ahead, past the body's front at 0.45; with its collider off as
        // well, the body cannot get in the way of the turret's shots.
        body.GetComponent<BoxCollider>()!.enabled = false;
        var muzzle = new GameObject("TurretMuzzle");
        muzzle.transform.SetParent(head.transform, false);
        muzzle.transform.localPosition = new Vector3(0, 0, 0.7f);

        var aim = head.Add<TurretAim>();
        aim.range = TurretRange;
        var gun = head.Add<CarShooting>();
        gun.point = muzzle.transform;
        // The gun's values are tied together: TurretPush is worked out for the template's mass of
        // 1, so a heavier shot would leave more slowly.
        gun.bulet = ShotTemplate().transform;
        gun.timer = TurretInterval;
        gun.speedFly = TurretPush;
        gun.fired += shot => { var b = shot.GetComponent<Bullet>(); if (b != null) b.destroyobj(); };
    }

    static GameObject ShotTemplate()
    {
        var shot = GameObject.CreateTemplate("enBullet");
        shot.tag = "enBullet";
        shot.transform.localScale = new Vector3(ShotSize, ShotSize, ShotSize);
        var mr = shot.Add<MeshRenderer>();
        mr.mesh = PrimitiveMesh.Sphere;
        mr.sharedMaterial = new Material(ShotColor, "Shot") { unlit = true };
        shot.Add<SphereCollider>().isTrigger = true;
        var rb = shot.Add<Rigidbody>();
        // Without gravity the shot keeps to the line on which the muzzle pointed, which suits a
        // head that aims straight at the player with no allowance for drop.
        rb.useGravity = false;
        rb.mass = 1f;
        var bullet = shot.Add<Bullet>();
        bullet.damage = ShotDamage;
        bullet.isGun = false;
        bullet.isHand = false;
        return shot;
    }

    // ---------------------------------------------------------------- yard behaviours

    /// <summary>A door that swings open and shut on its hinge when pressed.</summary>
    public sealed class SwingDoor : Interactive
    {
        public Transform? hinge;
        public AudioSource? aud;
        public bool open;
        public int presses { get; private set; }
        Coroutine? swing;

        public override void Interact()
        {
            presses++;
            // The state flips before anything moves, so sound, log and target angle all follow the
            // new value. Without a hinge, or while disabled, the door still counts the press and
            // changes state but does not turn.
            open = !open;
            Log.Info($"{name} {(open ? "opened" : "shut")}");
            if (aud != null) aud.PlayOneShot(AudioClips.Load(open ? "door_open" : "door_close"));
            // Two running swings would both write the hinge's rotation and make it jitter. The new
            // one starts from wherever the door is, so a press halfway through turns it back
            // smoothly, again over the full half second.
            if (swing != null) StopCoroutine(swing);
            if (hinge != null && isActiveAndEnabled) swing = StartCoroutine(Swing(open ? DoorOpenAngle : 0f));
        }

        IEnumerator Swing(float to)
        {
            // Read once at the start, because the blend needs a fixed beginning; taking the
            // current rotation each frame would bend the even motion into a different curve.
            var from = hinge!.localRotation;
            var target = Quaternions.Euler(0f, to, 0f);
            for (float t = 0f; t < DoorSwingSeconds; t += Time.deltaTime)
            {
                hinge.localRotation = Quaternion.Slerp(from, target, t / DoorSwingSeconds);
                yield return null;
            }
            // The loop stops before its fraction reaches 1: at 60 frames a second the last step is
            // near 0.97. Setting the target here ends the swing on the exact angle, so errors do
            // not build up over many presses.
            hinge.localRotation = target;
        }
    }

    /// <summary>Turns the turret to the player while in range; otherwise it watches the empty field behind it.</summary>
    public sealed class TurretAim : Behaviour
    {
        public float range = 14f;
        public float turnSpeed = 180f;
        Transform? player;
        Quaternion rest;

        protected override void Start()
        {
            // Towards +X, away from the yard's middle. The head returns to this direction when no
            // player is in reach.
            rest = Quaternions.LookRotation(Vector3.UnitX);
            transform.rotation = rest;
        }

        protected override void Update()
        {
            // The search by tag repeats each frame until it finds someone, so the turret may start
            // before the player exists; after that the transform is kept and the search is
            // skipped.
            if (player == null)
            {
                var p = GameObject.FindWithTag("Player1");
                player = p != null ? p.transform : null;
            }
            var want = rest;
            if (player != null)
            {
                // Aims 1.2 m above the player's position, at the body rather than the feet. The
                // range is measured from the head to that point, not along the ground.
                var aim = player.position + Vector3.UnitY * 1.2f - transform.position;
                // The second test leaves out a target practically on top of the head, where there
                // is no direction to look in; the head then turns to rest.
                if (aim.Length() <= range && aim.LengthSquared() > 1e-4f) want = Quaternions.LookRotation(aim);
            }
            // The limit is 180 degrees a second, so a half turn takes one second and a quick
            // player can stay ahead of the muzzle.
            transform.rotation = Quaternions.RotateTowards(transform.rotation, want, turnSpeed * Time.deltaTime);
        }
    }
}
