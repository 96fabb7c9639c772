/*
 * Puts the day's enemies into the scene as plain shapes with their behaviour components already
 * wired. Build makes the giant first, then the launchers and gun cars from the position tables,
 * then the bomber ship, and hands back the giant's controller. Visible shapes go through Part, and
 * shots and blasts come from Day6Shots, so what is settled here is placement, colliders and
 * references. Waypoints, patrol points and centres hang under the root and not under the enemy
 * that uses them, because they must stay put while it moves.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Day 6's enemies in the valley, all over 250 m from the pad: the giant on its loop, missile launchers, two gun cars and the bomber ship.</summary>
public static class Day6Enemies
{
    /// <summary>
    /// The first entry is also where the giant starts, and Boss makes one waypoint per entry in
    /// this order.
    /// </summary>
    public static readonly Vector3[] BossLoop = [new(-90, 0, -400), new(90, 0, -400), new(110, 0, -560), new(-100, 0, -560)];
    /// <summary>
    /// One launcher per entry; the index goes into its name and also turns its patrol triangle.
    /// </summary>
    public static readonly Vector3[] Launchers = [new(-130, 0, -300), new(120, 0, -330), new(-60, 0, -500), new(160, 0, -600)];
    // The gun cars and the bomber keep to the valley's south end, beyond the giant's loop: a helicopter that stands
    // off from the giant meets them one at a time rather than all at once.
    public static readonly Vector3[] CarCentres = [new(-80, 0, -480), new(100, 0, -600)];
    /// <summary>
    /// The lap's keys have no height of their own, so the 60 here is the ship's flying height.
    /// </summary>
    public static readonly Vector3 ShipCentre = new(0, 60, -600);
    public const float ShipRadius = 60f;
    /// <summary>
    /// A lap of radius 60 is about 377 m, so 60 seconds gives roughly 6.3 m/s; change radius and
    /// time together to keep that speed.
    /// </summary>
    public const float ShipLapSeconds = 60f;
    /// <summary>
    /// Sizes the trigger box only. The visible parts have their own fixed numbers, the head ending
    /// at 38 m, so a new height here does not rescale the giant.
    /// </summary>
    public const float BossHeight = 40f;
    public const float LauncherPatrol = 35f;

    static readonly Color Skin = new(0.45f, 0.32f, 0.55f);
    static readonly Color Dark = new(0.25f, 0.18f, 0.3f);
    static readonly Color EyeGlow = new(1f, 0.2f, 0.1f);
    static readonly Color Olive = new(0.35f, 0.38f, 0.2f);
    static readonly Color Steel = new(0.3f, 0.3f, 0.32f);
    static readonly Color Marker = new(1f, 0.15f, 0.1f);
    static readonly Color CarPaint = new(0.7f, 0.2f, 0.15f);
    static readonly Color ShipWood = new(0.4f, 0.26f, 0.14f);
    static readonly Color Sail = new(0.15f, 0.12f, 0.1f);

    /// <summary>
    /// The bar and the finish object are passed straight through to the giant's controller; the
    /// other enemies get neither.
    /// </summary>
    public static ZorvikBossController Build(Transform root, Image bossBar, GameObject finish)
    {
        var boss = Boss(root, bossBar, finish);
        for (int i = 0; i < Launchers.Length; i++) Launcher(root, i, Launchers[i]);
        for (int i = 0; i < CarCentres.Length; i++) GunCar(root, i, CarCentres[i]);
        Ship(root);
        return boss;
    }

    static GameObject Part(Transform parent, string name, Vector3 at, Vector3 size, Color color, PrimitiveMesh mesh = PrimitiveMesh.Cube) =>
        Greybox.Solid(parent, name, at, size, color, mesh);

    static ZorvikBossController Boss(Transform root, Image bar, GameObject finish)
    {
        var go = Greybox.Node(root, "Zorvik", BossLoop[0]);
        var rb = go.Add<Rigidbody>();
        // Kinematic, so physics neither pushes the giant nor drops it, and its position is left to
        // code.
        rb.isKinematic = true;
        var body = go.Add<BoxCollider>();
        body.isTrigger = true;
        body.size = new Vector3(16f, BossHeight, 10f);
        // Raised by half its height so that the box stands on the node's origin: 40 m tall,
        // centred at 20, it spans 0 to 40.
        body.center = new Vector3(0, BossHeight * 0.5f, 0);
        var t = go.transform;
        // The parts stack from the ground without gaps: legs 0 to 14, torso 14 to 30, head 30 to
        // 38. Resizing one means moving those above it.
        Part(t, "LegL", new Vector3(-3.5f, 7f, 0), new Vector3(4f, 14f, 4f), Dark);
        Part(t, "LegR", new Vector3(3.5f, 7f, 0), new Vector3(4f, 14f, 4f), Dark);
        Part(t, "Torso", new Vector3(0, 22f, 0), new Vector3(13f, 16f, 7f), Skin);
        Part(t, "ArmL", new Vector3(-9f, 21f, 2f), new Vector3(3.5f, 3.5f, 14f), Skin);
        var head = Part(t, "Head", new Vector3(0, 34f, 0.5f), new Vector3(8f, 8f, 7f), Skin);
        // Eye offsets are fractions of the head's size, not metres: 0.52 of its 7 m depth is 3.64
        // m, just past the front face at 3.5 m. A smaller value would sink the eyes into the head.
        var eyeL = Eye(head.transform, "EyeL", new Vector3(-0.22f, 0.12f, 0.52f));
        var eyeR = Eye(head.transform, "EyeR", new Vector3(0.22f, 0.12f, 0.52f));
        Part(t, "ArmR", new Vector3(9f, 21f, 4f), new Vector3(3.5f, 3.5f, 16f), Skin);
        var hand = Part(t, "mug", new Vector3(9f, 21f, 13f), new Vector3(6f, 6f, 6f), Dark);
        hand.tag = "mug";
        // Unlike the body's trigger box, the hand's collider is solid, and it sits on the object
        // that carries the tag and the damage.
        hand.Add<BoxCollider>();
        var handShot = hand.Add<BulletMuzzleN>();
        handShot.damage = Day6Shots.HandDamage;
        // The hand stays on the giant: a blow does not use it up.
        handShot.destroyHit = false;
        var shock = Part(t, "Shockwave", new Vector3(0, 0.5f, 0), new Vector3(60f, 0.6f, 60f), new Color(1f, 0.8f, 0.4f, 0.45f), PrimitiveMesh.Cylinder);
        // Built hidden; the controller holds the reference through shockwaveFx.
        shock.SetActive(false);

        var boss = go.Add<ZorvikBossController>();
        boss.hpBar = bar;
        boss.finishKT = finish;
        boss.handHitPoint = hand.transform;
        boss.leftEye = eyeL.transform;
        boss.rightEye = eyeR.transform;
        boss.leftLaser = Beam(eyeL);
        boss.rightLaser = Beam(eyeR);
        boss.rockPrefab = Day6Shots.Rock();
        boss.plazma = Day6Shots.Plasma();
        boss.shockwaveFx = shock;
        // Every layer except the one that ignores raycasts: the shift makes that layer's bit and
        // the complement clears it alone.
        boss.laserMask = ~(1 << Layers.IgnoreRaycast);
        var waypoints = new Transform?[BossLoop.Length];
        for (int i = 0; i < BossLoop.Length; i++)
        {
            // Parented to the root: under the giant, the waypoints would move along with it and
            // could not be reached.
            var wp = Greybox.Node(root, $"BossWaypoint{i}", BossLoop[i]);
            waypoints[i] = wp.transform;
        }
        boss.waypoints = waypoints;
        var roar = go.Add<AudioSource>();
        roar.clip = AudioClips.Load("boss_roar");
        roar.playOnAwake = true;
        // Half flat and half positional, so part of the roar is heard at the same level wherever
        // the listener is.
        roar.spatialBlend = 0.5f;
        roar.maxDistance = 600f;
        go.Add<RadarItem>().TargetType = RadarTargetType.Enemy;
        return boss;
    }

    /// <summary>A glowing eye: its colour is the material's emission, so it shines in any light.</summary>
    static GameObject Eye(Transform head, string name, Vector3 at)
    {
        var eye = Part(head, name, at, new Vector3(0.18f, 0.14f, 0.05f), EyeGlow, PrimitiveMesh.Sphere);
        // This writes to the shared material, so anything else drawn with the same material glows
        // too. The keyword is needed as well as the colour, since the shader leaves emission out
        // while it is off.
        var m = eye.GetComponent<MeshRenderer>()!.sharedMaterial!;
        m.SetColor("_EmissionColor", EyeGlow);
        m.EnableKeyword("_EMISSION");
        return eye;
    }

    /// <summary>
    /// Only width and colours are set here, the colour running from the eye's red to orange; the
    /// end points are left to whoever holds the line.
    /// </summary>
    static LineRenderer Beam(GameObject eye)
    {
        var beam = eye.Add<LineRenderer>();
        beam.startWidth = beam.endWidth = 0.6f;
        beam.startColor = EyeGlow;
        beam.endColor = new Color(1f, 0.6f, 0.2f);
        return beam;
    }

    static void Launcher(Transform root, int i, Vector3 at)
    {
        var go = Greybox.Node(root, $"Launcher{i}", at);
        var agent = go.Add<NavMeshAgent>();
        agent.speed = 4f;
        agent.radius = 2f;
        agent.height = 2.5f;
        agent.stoppingDistance = 2f;
        var main = go.Add<BoxCollider>();
        main.size = new Vector3(4f, 2.4f, 5.5f);
        // Half of the 2.4 m height, so the box rests on the ground like the hull.
        main.center = new Vector3(0, 1.2f, 0);
        go.tag = "Enemy";
        var t = go.transform;
        var hull = Part(t, "Hull", new Vector3(0, 0.9f, 0), new Vector3(3.8f, 1.4f, 5.2f), Olive);
        // The turret is an empty node apart from the hull, so turning it carries the rack, tubes
        // and firing point round while the hull keeps its heading.
        var turret = Greybox.Node(t, "MissileLauncher", new Vector3(0, 2f, 0));
        var rack = Part(turret.transform, "Rack", Vector3.Zero, new Vector3(2.4f, 1f, 3f), Steel);
        Part(turret.transform, "TubeL", new Vector3(-0.6f, 0.2f, 1.2f), new Vector3(0.5f, 0.5f, 2f), Steel, PrimitiveMesh.Cylinder);
        Part(turret.transform, "TubeR", new Vector3(0.6f, 0.2f, 1.2f), new Vector3(0.5f, 0.5f, 2f), Steel, PrimitiveMesh.Cylinder);
        // Placed 3.2 m forward, beyond the rack's front at 1.5 m, and under the turret so that it
        // follows the aim.
        var fire = Greybox.Node(turret.transform, "FiringPoint", new Vector3(0, 0.4f, 3.2f));
        var pointer = Part(t, "SpritePointer", new Vector3(0, 6f, 0), new Vector3(1.2f, 1.2f, 1.2f), Marker, PrimitiveMesh.Sphere);

        var ai = go.Add<EnemyAI>();
        ai.agent = agent;
        ai.MainCollider = main;
        ai.Firing_Point = fire.transform;
        ai.MissileLauncher = turret.transform;
        ai.EnemyMissile = Day6Shots.EnemyMissile();
        ai.SpritePointer = pointer;
        // Hull and rack get bodies of their own here; the main collider on the launcher's node is
        // a separate one and stays enabled.
        ai.colliders = [Loose(hull), Loose(rack)];
        ai.isPatrolling = true;
        var points = new Transform?[3];
        for (int p = 0; p < points.Length; p++)
        {
            var wp = new GameObject($"Launcher{i}Patrol{p}");
            wp.transform.SetParent(root, false);
            // A step of 2.1 radians is close to a third of a turn, so three points form a triangle
            // round the launcher, and adding i turns it differently for each one. Launcher 0,
            // point 1: a = 2.1 gives an offset of about (-17.7, 0, 30.2) at radius 35.
            float a = p * 2.1f + i;
            wp.transform.localPosition = at + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * LauncherPatrol;
            points[p] = wp.transform;
        }
        ai.PatrollingPoints = points;
        go.Add<RadarItem>().TargetType = RadarTargetType.Enemy;
    }

    /// <summary>A part that flies off when its launcher is destroyed: a kinematic body with its collider off until then.</summary>
    static Collider Loose(GameObject part)
    {
        var rb = part.Add<Rigidbody>();
        // With kinematic on and gravity off the part rides along as a plain child; both have to be
        // switched, and the collider enabled, before it can tumble.
        rb.isKinematic = true;
        rb.useGravity = false;
        var c = part.Add<BoxCollider>();
        c.enabled = false;
        return c;
    }

    /// <summary>An air enemy's body: moved by its own code, hit through one trigger box.</summary>
    static GameObject AirBody(Transform parent, string name, Vector3 at, Vector3 box)
    {
        var go = Greybox.Node(parent, name, at);
        // The trigger needs a body to report contacts, and a kinematic one is not knocked off
        // course by them.
        go.Add<Rigidbody>().isKinematic = true;
        var trigger = go.Add<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = box;
        return go;
    }

    /// <summary>What every air enemy carries: its wreck goes with it, a blast on its death, and a dot on the radar.</summary>
    static void Wreckable(AirEnemy enemy, string blast, float size)
    {
        // The whole enemy object is named, so its child shapes go with it. The enemy component
        // must already be on the object when this is called.
        enemy.destroyObject = enemy.gameObject;
        enemy.explosion = Day6Shots.Blast(blast, size, new Color(1f, 0.5f, 0.1f), "explosion");
        enemy.gameObject.Add<RadarItem>().TargetType = RadarTargetType.Enemy;
    }

    static void GunCar(Transform root, int i, Vector3 centre)
    {
        // The centre is a separate node under the root, so the patrol keeps a fixed middle while
        // the car moves.
        var middle = Greybox.Node(root, $"GunCarCentre{i}", centre);
        // The car starts 18 m above its centre and 80 m along +Z from it: car 0, centred at (-80,
        // 0, -480), begins at (-80, 18, -400).
        var go = AirBody(root, $"GunCar{i}", centre + new Vector3(0, 18f, 80f), new Vector3(3f, 1.6f, 5f));
        var t = go.transform;
        Part(t, "CarBody", Vector3.Zero, new Vector3(2.8f, 1.1f, 4.8f), CarPaint);
        Part(t, "CarCab", new Vector3(0, 0.8f, -0.4f), new Vector3(2.4f, 0.7f, 2.2f), new Color(0.2f, 0.25f, 0.35f));
        // The remainder picks the side and w < 2 the end: 0 is front left, 1 front right, 2 back
        // left, 3 back right.
        for (int w = 0; w < 4; w++)
            Part(t, $"Jet{w}", new Vector3(w % 2 == 0 ? -1.6f : 1.6f, -0.5f, w < 2 ? 1.6f : -1.6f), new Vector3(0.8f, 0.4f, 0.8f), Steel, PrimitiveMesh.Cylinder);
        Part(t, "Gun", new Vector3(0, 0.9f, 1.6f), new Vector3(0.25f, 0.25f, 1.6f), Steel);
        // At 3.2 m it lies beyond the gun's tip at 2.4 and the trigger box's front at 2.5, so a
        // round starts clear of the car.
        var muzzle = Greybox.Node(t, "GunMuzzle", new Vector3(0, 0.9f, 3.2f));
        var car = go.Add<FlyingGunCarAI>();
        car.patrolCenter = middle.transform;
        car.gunMuzzle = muzzle.transform;
        car.bulletPrefab = Day6Shots.CarBullet();
        Wreckable(car, "CarExplosion", 5f);
    }

    static void Ship(Transform root)
    {
        var path = Greybox.Node(root, "ShipPath", ShipCentre);
        // The clip finds the ship by this child's name under the path node, so it must match the
        // string given to ShipLoop or the ship will not move.
        var go = AirBody(path.transform, "PirateShip", Vector3.Zero, new Vector3(8f, 6f, 20f));
        var t = go.transform;
        Part(t, "Deck", Vector3.Zero, new Vector3(7f, 3f, 18f), ShipWood);
        Part(t, "Bow", new Vector3(0, 0.5f, 10f), new Vector3(4f, 2.5f, 3f), ShipWood);
        Part(t, "Mast", new Vector3(0, 7f, 0), new Vector3(0.6f, 11f, 0.6f), ShipWood);
        Part(t, "Sail", new Vector3(0, 8f, 0.4f), new Vector3(8f, 7f, 0.2f), Sail);
        var fire = Greybox.Node(t, "BombPoint", new Vector3(0, -2.2f, 4f));
        // Tilted 30 degrees downward, so bombs leave forward and down instead of level.
        fire.transform.localRotation = Quaternions.Euler(30f, 0, 0);
        var ship = go.Add<PirateShipBomber>();
        ship.firePoint = fire.transform;
        ship.bombPrefab = Day6Shots.Bomb();
        Wreckable(ship, "ShipExplosion", 9f);
        var anim = path.Add<Animator>();
        anim.runtimeAnimatorController = ShipLoop("PirateShip");
    }

    /// <summary>The ship's course: one lap of a circle, looped, facing along it.</summary>
    static AnimatorController ShipLoop(string ship)
    {
        // Seventeen keys make sixteen equal steps; the last repeats the first position, which
        // closes the circle.
        const int keys = 17;
        var pos = new (float, Vector3)[keys];
        var rot = new (float, Vector3)[keys];
        for (int k = 0; k < keys; k++)
        {
            float f = k / (keys - 1f), a = f * MathF.Tau;
            // Positions are relative to the path node at ShipCentre. Key 4: f = 0.25 falls at 15
            // s, a quarter of the way round, at (60, 0, 0).
            pos[k] = (f * ShipLapSeconds, new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * ShipRadius);
            // The extra 90 degrees points the bow along the circle: at key 0 the ship is at +Z and
            // moves towards +X. Yaw runs on from 90 to 450 instead of wrapping, so no step between
            // keys spins the ship backwards.
            rot[k] = (f * ShipLapSeconds, new Vector3(0, f * 360f + 90f, 0));
        }
        var clip = new AnimationClip("lap", ShipLapSeconds, WrapMode.Loop).Position(ship, pos).Rotation(ship, rot);
        var c = new AnimatorController("ShipCourse");
        c.AddState("lap", clip);
        return c;
    }
}
