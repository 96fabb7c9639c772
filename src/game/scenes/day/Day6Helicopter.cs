/*
 * Assembles the player's helicopter and both of its views, and returns their pieces in a Parts
 * record for other code to operate. Build makes the body and rotors first, then the cockpit
 * camera, the controller, guns and fuel tank that refer to them, and last the chase camera, which
 * stands beside the helicopter under the same parent. The three control components start disabled
 * and both views start switched off, so nothing flies, fires or renders until the holder of Parts
 * turns it on. Bullet and Missile make the templates that the guns receive.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The player's helicopter of day 6: a box body on one rigid body, two rotors, the cockpit camera, guns and their shots.</summary>
public static class Day6Helicopter
{
    public const float Mass = 10f;
    /// <summary>
    /// Size of the one collision box. Its underside is 1.1 m below the centre, level with the
    /// skids' undersides (-1.05 - 0.05), so the craft looks as if it rests on them. The tail
    /// reaches well behind the box.
    /// </summary>
    public static readonly Vector3 BodySize = new(2.6f, 2.2f, 7f);
    public const float MachinegunInterval = 0.1f;
    public const float MissileInterval = 0.8f;
    /// <summary>Degrees the machine gun points below the nose.</summary>
    public const float MuzzleDip = 6f;
    public const float FieldOfView = 70f;
    public const float FarClip = 1200f;
    /// <summary>
    /// With the 12 degree pitch, the view line drops about 4.3 m over these 20 m and so passes some
    /// 2.7 m above the helicopter's centre, leaving the craft a little below the middle of the
    /// picture.
    /// </summary>
    public static readonly Vector3 ChaseOffset = new(0f, 7f, -20f);
    public const float ChasePitch = 12f;
    /// <summary>The ground ray meets the pad, the valley and the terrain; the helicopter's own layer is outside it.</summary>
    public const int GroundMask = (1 << Layers.Default) | (1 << GameLayers.Ground) | (1 << GameLayers.Grass);
    /// <summary>
    /// Shared by the helicopter and both of its shots.
    /// </summary>
    public const int Layer = GameLayers.Player;

    static readonly Color Paint = new(0.25f, 0.4f, 0.3f);
    static readonly Color Glass = new(0.55f, 0.75f, 0.9f, 0.6f);
    static readonly Color Metal = new(0.2f, 0.2f, 0.22f);
    static readonly Color Tracer = new(1f, 0.85f, 0.3f);
    static readonly Color MissileBody = new(0.85f, 0.85f, 0.8f);

    /// <summary>
    /// cameraFPS and cameraTPS are the inner rigs, cockpitView and chaseView the holders around
    /// them. A view renders only while its rig and its holder are both active.
    /// </summary>
    public sealed record Parts(GameObject heli, Rigidbody body, HelicopterController controller, GunController guns,
        Gasoline tank, GameObject cameraFPS, GameObject cameraTPS, GameObject cockpitView, GameObject chaseView);

    /// <summary>
    /// Position and yaw (in degrees) are relative to the parent. The chase rig is given the same
    /// pair, so both start at one spot facing one way.
    /// </summary>
    public static Parts Build(Transform parent, Vector3 localPosition, float yaw)
    {
        var heli = new GameObject("Helicopter") { tag = "Helicopter" };
        heli.transform.SetParent(parent, false);
        heli.transform.localPosition = localPosition;
        heli.transform.localRotation = Quaternions.Euler(0, yaw, 0);
        var body = heli.Add<Rigidbody>();
        body.mass = Mass;
        // The cockpit camera rides on this body; without interpolation the view would jerk at the
        // physics rate.
        body.interpolation = RigidbodyInterpolation.Interpolate;
        body.angularDrag = 2f;
        var box = heli.Add<BoxCollider>();
        box.size = BodySize;

        var t = heli.transform;
        Greybox.Solid(t, "Fuselage", new Vector3(0, 0.1f, -0.2f), new Vector3(2.4f, 1.9f, 4.6f), Paint);
        Greybox.Solid(t, "Canopy", new Vector3(0, 0.25f, 2.4f), new Vector3(2.1f, 1.5f, 1.4f), Glass);
        Greybox.Solid(t, "TailBoom", new Vector3(0, 0.5f, -4.6f), new Vector3(0.5f, 0.5f, 4.4f), Paint);
        Greybox.Solid(t, "TailFin", new Vector3(0, 1.2f, -6.5f), new Vector3(0.15f, 1.4f, 0.9f), Paint);
        Greybox.Solid(t, "SkidL", new Vector3(-1.1f, -1.05f, 0), new Vector3(0.12f, 0.1f, 5f), Metal);
        Greybox.Solid(t, "SkidR", new Vector3(1.1f, -1.05f, 0), new Vector3(0.12f, 0.1f, 5f), Metal);
        Greybox.Solid(t, "Mast", new Vector3(0, 1.25f, 0), new Vector3(0.3f, 0.5f, 0.3f), Metal);

        // An empty hub holds the two crossed blades, so they turn about the mast and not about a
        // blade's own end.
        var main = Greybox.Node(t, "MainRotor", new Vector3(0, 1.55f, 0));
        Greybox.Solid(main.transform, "BladeA", Vector3.Zero, new Vector3(11f, 0.06f, 0.45f), Metal);
        Greybox.Solid(main.transform, "BladeB", Vector3.Zero, new Vector3(0.45f, 0.06f, 11f), Metal);
        var mainRotor = main.Add<HeliRotorController>();
        mainRotor.RotateAxis = Axis.Y;

        var tail = Greybox.Node(t, "TailRotor", new Vector3(0.2f, 1.2f, -6.7f));
        Greybox.Solid(tail.transform, "TailBlade", Vector3.Zero, new Vector3(0.05f, 2f, 0.25f), Metal);
        var tailRotor = tail.Add<HeliRotorController>();
        // The tail blade is thinnest along X, so it has to spin about X to sweep its flat disc.
        tailRotor.RotateAxis = Axis.X;

        // The camera rigs sit in holders that only the seat switches on, whatever the manager picks at start.
        var cockpit = new GameObject("CockpitView");
        cockpit.transform.SetParent(t, false);
        cockpit.SetActive(false);
        var fps = Greybox.Node(cockpit.transform, "cameraFPS", new Vector3(0, 0.55f, 2.3f));
        // Removes one layer from the mask, the one the rotors are moved to further down. The chase
        // camera keeps its default mask and is not given this exception.
        Camera(fps).cullingMask = Layers.Everything & ~(1 << Layers.TransparentFX);
        fps.SetActive(false);

        var ctrl = heli.Add<HelicopterController>();
        ctrl.enabled = false;
        ctrl.HelicopterModel = body;
        ctrl.SubRotorController = tailRotor;
        ctrl.MainRotorController = mainRotor;
        ctrl.GroundMaskLayer = GroundMask;
        ctrl.audioSource = Sound(heli, "heli_rotor", 0.6f, loop: true);
        // A looping sound also starts on awake, so pitch zero holds the rotor noise still until
        // something raises it.
        ctrl.audioSource.pitch = 0f;
        ctrl.hitSound = Sound(heli, "hit", 0.8f);
        ctrl.HelicopterExplosionParticle = Day6Shots.Blast("HeliExplosion", 6f, new Color(1f, 0.45f, 0.1f), "explosion");

        var guns = heli.Add<GunController>();
        guns.enabled = false;
        guns.Machinegun_Firing_Interval = MachinegunInterval;
        guns.Missile_Firing_Interval = MissileInterval;
        // 4.2 m forward puts the muzzle ahead of the collision box, whose front is at 3.5 m.
        guns.FiringPoint_Machinegun = Point(t, "MachinegunPoint", new Vector3(0, -0.7f, 4.2f));
        // Dipped a little below the nose: flown level, the line falls on the gun cars below and still on the giant's body far off.
        guns.FiringPoint_Machinegun.localRotation = Quaternions.Euler(MuzzleDip, 0, 0);
        // The 1.9 m to either side is outside the box's half width of 1.3 m, so missiles start
        // beside the craft and not within it.
        guns.FiringPoints_Missiles = [Point(t, "MissilePointL", new Vector3(-1.9f, -0.5f, 2.2f)), Point(t, "MissilePointR", new Vector3(1.9f, -0.5f, 2.2f))];
        guns.Bullet_Machinegun = Bullet();
        guns.Bullet_Missile = Missile();
        guns.AudioSource_Gun = Sound(heli, "heli_gun", 0.7f);
        guns.AudioClip_Machinegun_Fire = AudioClips.Load("heli_gun");
        guns.AudioClip_Missile_Fire = AudioClips.Load("missile");

        var tank = heli.Add<Gasoline>();
        tank.enabled = false;
        tank.audioSource_Gasoline = Sound(heli, "alarm", 0.5f);
        // This must come after the children exist and before the rotors get their own layer: run
        // later, it would put the blades back on the player's layer and into the cockpit view.
        heli.SetLayerRecursively(Layer);
        // The cockpit camera leaves the blades out: spinning just over it, they would sweep across the view.
        main.SetLayerRecursively(Layers.TransparentFX);
        tail.SetLayerRecursively(Layers.TransparentFX);

        var chase = new GameObject("ChaseView");
        // Under the parent and not the helicopter, so the chase view does not inherit the craft's
        // roll and pitch directly.
        chase.transform.SetParent(parent, false);
        chase.SetActive(false);
        var rig = Greybox.Node(chase.transform, "cameraTPS", localPosition);
        rig.transform.localRotation = heli.transform.localRotation;
        // Its own interpolated body (no collider) keeps the chase view as smooth as the helicopter it follows.
        var rigBody = rig.Add<Rigidbody>();
        rigBody.useGravity = false;
        rigBody.interpolation = RigidbodyInterpolation.Interpolate;
        rig.Add<FollowTargetCamera>().Target = heli.transform;
        // The camera is a child of the rig, which starts at the helicopter's own position; when
        // the rig turns, the camera swings round the craft at a fixed distance.
        var tpsCam = Greybox.Node(rig.transform, "ChaseCamera", ChaseOffset);
        tpsCam.transform.localRotation = Quaternions.Euler(ChasePitch, 0, 0);
        Camera(tpsCam);
        rig.SetActive(false);
        return new Parts(heli, body, ctrl, guns, tank, fps, rig, cockpit, chase);
    }

    /// <summary>
    /// Both views share this setup. Each camera brings an audio listener, so the two views should
    /// not be active together.
    /// </summary>
    static Camera Camera(GameObject on)
    {
        var cam = on.Add<Camera>();
        cam.fieldOfView = FieldOfView;
        cam.farClipPlane = FarClip;
        cam.nearClipPlane = 0.2f;
        cam.backgroundColor = Day6Valley.Sky;
        on.Add<AudioListener>();
        return cam;
    }

    static Transform Point(Transform parent, string name, Vector3 at) => Greybox.Node(parent, name, at).transform;

    /// <summary>
    /// The loop flag also decides whether the sound starts by itself. With no spatial blend, volume
    /// does not depend on where the camera sits, which suits both views.
    /// </summary>
    static AudioSource Sound(GameObject on, string clip, float volume, bool loop = false)
    {
        var s = on.Add<AudioSource>();
        s.clip = AudioClips.Load(clip);
        s.volume = volume;
        s.loop = loop;
        s.playOnAwake = loop;
        s.spatialBlend = 0f;
        return s;
    }

    /// <summary>The machine-gun round: a player shot that bursts on what it hits.</summary>
    public static GameObject Bullet()
    {
        var shot = GameObject.CreateTemplate("HeliBullet");
        shot.tag = "Bullet";
        shot.layer = Layer;
        TemplateParts.Shape(shot.transform, "Tracer", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.9f), Tracer, unlit: true);
        shot.Add<SphereCollider>().radius = 0.2f;
        var rb = shot.Add<Rigidbody>();
        // Without gravity the round keeps to the muzzle's line, the line that the gun sight marks.
        rb.useGravity = false;
        // A small fast round can cross a thin target between two physics steps; continuous
        // detection checks the path between them.
        rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        var script = shot.Add<BulletScript>();
        // The last argument is null where the other blasts name a sound.
        script.explosionPrefab = Day6Shots.Blast("BulletSpark", 0.6f, Tracer, null);
        shot.Add<BulletRocket>();
        return shot;
    }

    /// <summary>The helicopter's missile: a player shot whose collider wakes just after launch.</summary>
    public static GameObject Missile()
    {
        var shot = Day6Shots.Missile("HeliMissile", new Vector3(0.3f, 0.3f, 1.4f), MissileBody, enemy: false);
        // Tag and layer are set after Day6Shots has built the missile, so these values are the
        // ones that stand.
        shot.tag = "Bullet";
        shot.layer = Layer;
        shot.Add<BulletRocket>();
        return shot;
    }
}
