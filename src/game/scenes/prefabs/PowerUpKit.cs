/*
 * Assembles a level's power-up objects and wires them into one BonusManager, placed on the weapon
 * kit that SlotArsenal built. Build runs after the arsenal and the rig extras exist, since it
 * takes the kit from one and the camera holder and shake from the other. Its helpers make scene
 * objects under the level's root, the HUD or the rig, mostly switched off or transparent until a
 * bonus starts. Pickups, the bomber and what it drops are templates, to be spawned later. Parts
 * hands the results back to the caller.
 */
using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.TemplateParts;

namespace HungryNights.Game.Content;

/// <summary>
/// The shooter day's power-ups in a level's root: the six pickups, the bonus manager on the weapon holder with its
/// three duration bars, the shield, the muscle jar's body and jar, the drone, the jetpack's fuel bar and plume,
/// and the remote's four-zone air-strike map with its plane and bombs.
/// </summary>
public static class PowerUpKit
{
    /// <summary>
    /// The number behind each name matters: it indexes KindColors, and Enum.GetValues returns the
    /// kinds in that order, so the pickup at index (int)kind in Parts is the one for that kind.
    /// </summary>
    public enum Kind { Jetpack, Aid, Shield, Jar, Remote, Drone }

    /// <summary>
    /// Added to the camera holder's local position to get the third-person point: 1.1 up and 3.2
    /// back.
    /// </summary>
    public static readonly Vector3 ThirdPersonAt = new(0, 1.1f, -3.2f);
    public const float BombDamage = 40f;
    /// <summary>
    /// Carried by each fragment separately, so a mob's total from one burst depends on how many
    /// fragments reach it.
    /// </summary>
    public const float FragmentDamage = 20f;

    /// <summary>
    /// One colour per Kind, in enum order. A kind added without a colour here would index past the
    /// end when its pickup is built.
    /// </summary>
    static readonly Color[] KindColors =
    [
        new(0.95f, 0.55f, 0.1f), new(0.9f, 0.15f, 0.15f), new(0.3f, 0.6f, 1f), new(0.55f, 0.9f, 0.25f), new(0.75f, 0.75f, 0.8f), new(0.6f, 0.35f, 0.9f),
    ];

    /// <summary>
    /// The three bars are the same objects that bonus holds, and zoneTargets keeps the order of the
    /// zones given to Build.
    /// </summary>
    public sealed record Parts(BonusManager bonus, GameObject[] pickups, Image fuel, BombingController map, Transform[] zoneTargets,
        TimerBonus shieldBar, TimerBonus jarBar, TimerBonus droneBar);

    /// <param name="zones">Four strike target points (world positions inside the level).</param>
    public static Parts Build(DayLevel level, SlotArsenal.Parts arsenal, ShooterRig.Parts extras, Vector3[] zones)
    {
        var root = level.root.transform;
        var rig = level.frame.rig;
        var hud = level.hud.transform;
        var kit = arsenal.kit;
        var bonus = kit.Add<BonusManager>();
        // The two references differ: this one is the movement component, the next is the rig
        // object that carries it.
        bonus.controller = rig.movement;
        bonus._controller = rig.rig;
        bonus.hideButtons = [rig.jump.gameObject, rig.sprint.gameObject, rig.crouch.gameObject];

        // Rows 0, 1 and 2 stack the bars downward, so two power-ups running together do not cover
        // each other.
        bonus.timer_Shield = Bar(hud, "ShieldBar", "power.shield", KindColors[(int)Kind.Shield], 0);
        // Bar leaves the kind flags alone, so each caller sets the one that tells TimerBonus which
        // power-up it is timing.
        bonus.timer_Shield.shield = true;
        bonus.timer_Kachok = Bar(hud, "JarBar", "power.jar", KindColors[(int)Kind.Jar], 1);
        bonus.timer_Kachok.ulta = true;
        bonus.timer_Dron = Bar(hud, "DroneBar", "power.drone", KindColors[(int)Kind.Drone], 2);
        bonus.timer_Dron.dron = true;
        var fuel = FuelBar(hud);

        bonus.shieldSphere = Shield(root, rig.rig.transform);
        (bonus.kachokMesh, bonus.jamjar) = Jar(root, rig);
        // The holder comes from ShooterRig, which put the camera under it, so moving the holder
        // moves the camera and its shake together.
        bonus.moverCam = Mover(root, extras.mover);
        (bonus.dron, bonus.dronPoint) = Drone(root, rig.rig.transform);

        // The driver sits on the level's root rather than on the fuel bar, because the bar starts
        // inactive and a component on it would not run to switch it on.
        var hudDriver = root.gameObject.Add<JetpackHud>();
        hudDriver.movement = rig.movement;
        hudDriver.fuelBar = fuel;
        hudDriver.jumpButton = rig.jump.GetComponent<Image>();
        // Order matters: index 0 is the plain jump picture and index 1 the jetpack one, both meant
        // for the jump button's image.
        hudDriver.pictures = [Sprite.FromColor("jump", new Color(1, 1, 1, 0.18f), SpriteShape.Circle), Sprite.FromColor("jetpack", new Color(1f, 0.6f, 0.15f, 0.45f), SpriteShape.Circle)];
        hudDriver.plume = Plume(root, rig.rig.transform);
        hudDriver.hum = Sound(kit, "wind", 0.5f);
        // The hum is set up as a looping 2D sound and left disabled, so it stays silent until
        // something enables it.
        hudDriver.hum.loop = true;
        hudDriver.hum.spatialBlend = 0f;
        hudDriver.hum.enabled = false;
        hudDriver.shake = extras.shake;

        var targets = new Transform[zones.Length];
        for (int i = 0; i < zones.Length; i++)
        {
            var t = new GameObject($"StrikeTarget{i}");
            // The parent is set first and the world position after it, so the target lands exactly
            // on the zone even if the root is moved or turned.
            t.transform.SetParent(root, false);
            t.transform.position = zones[i];
            targets[i] = t.transform;
        }
        // StrikeMap also hands out its panel, which BonusManager needs, while the controller it
        // returns lives on the HUD.
        var map = StrikeMap(level, targets, out var mapPanel);
        bonus.uiObject = mapPanel;

        var pickups = Enum.GetValues<Kind>().Select(Pickup).ToArray();
        return new Parts(bonus, pickups, fuel, map, targets, bonus.timer_Shield, bonus.timer_Kachok, bonus.timer_Dron);
    }

    /// <summary>A pickup template of one kind: a floating, turning token with its trigger.</summary>
    public static GameObject Pickup(Kind kind)
    {
        // The token floats 0.9 above the template's origin, and the shape below goes on the
        // turning child so that it spins.
        var (t, spin) = Token($"Pickup{kind}", 0.9f);
        // Jetpack, Remote and Drone fall through to the cube. The jetpack is then told apart by
        // its taller 0.5 x 0.7 x 0.3 size, the other two by colour alone.
        var mesh = kind switch { Kind.Aid => PrimitiveMesh.Cube, Kind.Shield => PrimitiveMesh.Sphere, Kind.Jar => PrimitiveMesh.Cylinder, _ => PrimitiveMesh.Cube };
        Shape(spin.transform, "TokenShape", Vector3.Zero, kind == Kind.Jetpack ? new Vector3(0.5f, 0.7f, 0.3f) : new Vector3(0.45f, 0.45f, 0.45f), KindColors[(int)kind], mesh, unlit: true);
        var give = t.Add<JatpackTrigGive>();
        // Each flag is a comparison with kind, so exactly one is true for a listed kind. A new
        // kind needs its own flag here, or its pickup would carry none.
        give.jatpack = kind == Kind.Jetpack;
        give.aid = kind == Kind.Aid;
        give.shield = kind == Kind.Shield;
        give.jar = kind == Kind.Jar;
        give.remote = kind == Kind.Remote;
        give.dron = kind == Kind.Drone;
        return t;
    }

    /// <summary>A pickup's template: a trigger the player walks into, and a turning token at <paramref name="height"/> to dress.</summary>
    public static (GameObject template, GameObject token) Token(string name, float height)
    {
        var t = GameObject.CreateTemplate(name);
        t.layer = Layers.IgnoreRaycast;
        // The trigger stays centred on the template's origin, with a reach of 0.8, whatever the
        // height: height moves only the visible token.
        var col = t.Add<SphereCollider>();
        col.isTrigger = true;
        col.radius = 0.8f;
        // Only this child turns, so the trigger and whatever is added to the template's root keep
        // still.
        var spin = Node(t.transform, "Token", new Vector3(0, height, 0));
        spin.Add<Spin>();
        return (t, spin);
    }

    /// <summary>A duration bar on the HUD, in row <paramref name="row"/> of the power-up column, hidden until started.</summary>
    public static TimerBonus Bar(Transform hud, string name, string labelKey, Color color, int row)
    {
        var group = UiFactory.Node(hud, name);
        // Each row sits 46 below the last and is 34 tall, leaving a gap of 12: rows 0, 1 and 2
        // start at y -300, -346 and -392.
        group.GetRectTransform().Place(Ui.TopLeft, new Vector2(40, -300 - row * 46), new Vector2(320, 34), Ui.TopLeft);
        var cg = group.Add<CanvasGroup>();
        // Hidden by alpha and not by switching the object off, so the TimerBonus on the same
        // object stays active and can fade the bar in.
        cg.alpha = 0f;
        cg.blocksRaycasts = false;
        var fill = UiFactory.Bar(group.transform, name + "Fill", color);
        // UiFactory.Bar returns the fill; its parent is the bar's background, which has to be
        // stretched to cover the group.
        fill.transform.parent!.GetComponent<RectTransform>()!.Stretch();
        // The background and the label both ignore pointer rays, so the bar never swallows a touch
        // meant for the game.
        fill.transform.parent!.GetComponent<Image>()!.raycastTarget = false;
        fill.fillAmount = 0f;
        var label = Ui.Label(group.transform, name + "Label", labelKey, 20, TextAnchor.MiddleLeft);
        label.rectTransform.Stretch(10, 0, 0, 0);
        label.raycastTarget = false;
        var t = group.Add<TimerBonus>();
        t.timer = fill;
        t.group = cg;
        return t;
    }

    /// <summary>
    /// Returns the fill, not its frame, because the fill is what the JetpackHud driver receives and
    /// what starts switched off.
    /// </summary>
    static Image FuelBar(Transform hud)
    {
        var fill = UiFactory.Bar(hud, "JetpackFuel", KindColors[(int)Kind.Jetpack], null, Image.FillMethod.Vertical);
        fill.gameObject.name = "barFillJatpack";
        // The frame is the fill's parent, so placing it carries the fill along.
        var back = fill.transform.parent!.GetComponent<RectTransform>()!;
        // Above the switch buttons, left of the fire button, clear of the rig's jump and crouch.
        back.Place(Ui.BottomRight, new Vector2(-700, 440), new Vector2(30, 160), new Vector2(0.5f, 0.5f));
        var frame = back.GetComponent<Image>()!;
        frame.raycastTarget = false;
        frame.color = new Color(0, 0, 0, 0.25f);
        // The bar is shown with the jetpack; its frame stays as a faint slot.
        fill.gameObject.SetActive(false);
        return fill;
    }

    /// <summary>The see-through shield sphere that keeps to the player, hidden until given.</summary>
    public static GameObject Shield(Transform root, Transform rig)
    {
        // An alpha of 0.1 lets the player see out from inside the sphere, and unlit keeps that
        // tint even in shade.
        var sphere = Greybox.Solid(root, "ShieldSphere", Vector3.Zero, new Vector3(2.6f, 2.6f, 2.6f), new Color(0.3f, 0.6f, 1f, 0.1f), PrimitiveMesh.Sphere);
        sphere.GetComponent<MeshRenderer>()!.sharedMaterial.unlit = true;
        // The sphere follows through KeepTo instead of being the rig's child, so it belongs to the
        // level's root and goes away with it.
        sphere.Add<KeepTo>().target = rig;
        sphere.SetActive(false);
        return sphere;
    }

    static (GameObject body, GameObject jar) Jar(Transform root, PlayerRig.Parts rig)
    {
        var body = new GameObject("kachokMesh");
        body.transform.SetParent(root, false);
        var keep = body.Add<KeepTo>();
        keep.target = rig.rig.transform;
        // The body must face the way the player does; the round shield has no need of this and
        // leaves it unset.
        keep.turn = true;
        var skin = new Color(0.85f, 0.6f, 0.45f);
        // Heights are measured from the rig's origin at the feet: the legs span 0 to 0.76, the
        // torso 0.725 to 1.575 and the head about 1.61 to 1.99, so the parts meet in a figure two
        // metres tall.
        Greybox.Solid(body.transform, "KachokTorso", new Vector3(0, 1.15f, 0), new Vector3(1.0f, 0.85f, 0.5f), skin);
        Greybox.Solid(body.transform, "KachokHead", new Vector3(0, 1.8f, 0), new Vector3(0.36f, 0.38f, 0.36f), skin, PrimitiveMesh.Sphere);
        Greybox.Solid(body.transform, "KachokArmL", new Vector3(-0.72f, 1.15f, 0), new Vector3(0.38f, 0.75f, 0.38f), skin);
        Greybox.Solid(body.transform, "KachokArmR", new Vector3(0.72f, 1.15f, 0), new Vector3(0.38f, 0.75f, 0.38f), skin);
        Greybox.Solid(body.transform, "KachokLegs", new Vector3(0, 0.38f, 0), new Vector3(0.7f, 0.76f, 0.4f), new Color(0.2f, 0.25f, 0.45f));
        body.SetActive(false);
        // Built under the camera first so the offset is read in camera space; the next line moves
        // it to the level's root with its world pose kept. Reparenting without that flag would
        // leave it near the root's origin.
        var jar = Greybox.Solid(rig.camera.transform, "JamJar", new Vector3(0.15f, -0.2f, 0.45f), new Vector3(0.14f, 0.2f, 0.14f), KindColors[(int)Kind.Jar], PrimitiveMesh.Cylinder);
        jar.transform.SetParent(root, true);
        jar.Add<AttachToCamera>().target = rig.camera.transform;
        jar.SetActive(false);
        return (body, jar);
    }

    /// <summary>
    /// Puts the mover on the level's root with two points to travel between. It reads the holder's
    /// local position once, at build time, so the holder must be in its first-person place when
    /// this runs.
    /// </summary>
    static SmoothCameraMover Mover(Transform root, Transform holder)
    {
        var m = root.gameObject.Add<SmoothCameraMover>();
        m.fpsController = holder;
        var third = new GameObject("ThirdPersonPoint");
        third.transform.SetParent(root, false);
        // For a holder at (0, 1.6, 0) this gives (0, 2.7, -3.2), while the first-person point
        // below stays at (0, 1.6, 0).
        third.transform.localPosition = holder.localPosition + ThirdPersonAt;
        var first = new GameObject("FirstPersonPoint");
        first.transform.SetParent(root, false);
        first.transform.localPosition = holder.localPosition;
        m.targetPoint = third.transform;
        m.defaultPoint = first.transform;
        return m;
    }

    /// <summary>
    /// The drone hangs under the level's root while its point is a child of the rig, so the point
    /// moves and turns with the player and the drone can make its own way to it.
    /// </summary>
    static (GameObject drone, Transform point) Drone(Transform root, Transform rig)
    {
        var drone = new GameObject("Drone");
        drone.transform.SetParent(root, false);
        Greybox.Solid(drone.transform, "DroneBody", Vector3.Zero, new Vector3(0.5f, 0.14f, 0.5f), new Color(0.25f, 0.25f, 0.3f));
        // One rotor over each corner of the body, each with its own fast Spin.
        foreach (var (x, z) in new[] { (-0.3f, -0.3f), (0.3f, -0.3f), (-0.3f, 0.3f), (0.3f, 0.3f) })
            Greybox.Solid(drone.transform, "DroneRotor", new Vector3(x, 0.09f, z), new Vector3(0.28f, 0.02f, 0.28f), new Color(0.6f, 0.6f, 0.65f), PrimitiveMesh.Cylinder).Add<Spin>().degreesPerSecond = 900f;
        var muzzle = new GameObject("DroneMuzzle");
        muzzle.transform.SetParent(drone.transform, false);
        // The body reaches 0.25 forward, so shots leave 0.1 clear of its front edge.
        muzzle.transform.localPosition = new Vector3(0, -0.05f, 0.35f);
        var ai = drone.Add<DroneAI>();
        ai.firePoint = muzzle.transform;
        var shot = WeaponPrefabs.PlayerShot("DroneShot");
        // Set on the template, so each shot spawned from it carries the drone's damage.
        shot.GetComponent<Bullet>()!.damage = 25f;
        ai.bulletPrefab = shot;
        drone.SetActive(false);
        var point = new GameObject("DronePoint");
        point.transform.SetParent(rig, false);
        point.transform.localPosition = new Vector3(1f, 2.5f, -1f);
        return (drone, point.transform);
    }

    /// <summary>The plume keeps to the rig's back and blows downward, out of the first-person view.</summary>
    static JetpackVFX Plume(Transform root, Transform rig)
    {
        var holder = new GameObject("JetpackPlumeHolder");
        holder.transform.SetParent(root, false);
        // The holder copies the rig's place and turn, and the plume is offset inside it; that way
        // the offset swings round with the player and stays at the back.
        var keep = holder.Add<KeepTo>();
        keep.target = rig;
        keep.turn = true;
        var go = new GameObject("JetpackPlume");
        go.transform.SetParent(holder.transform, false);
        go.transform.localPosition = new Vector3(0, 0.9f, -0.45f);
        // Turning 90 degrees about X points the emitter's forward axis at the ground.
        go.transform.localRotation = Quaternions.Euler(90, 0, 0);
        var ps = go.Add<ParticleSystem>();
        // Lifetime times speed gives the length of the plume: 0.4 s at 4 units a second is about
        // 1.6 units.
        ps.main.startLifetime = 0.4f;
        ps.main.startSpeed = 4f;
        ps.main.startSize = 0.15f;
        ps.main.startColor = new Color(1f, 0.6f, 0.2f, 0.9f);
        // Stopped here so that no flame shows before the jetpack is used.
        ps.Stop();
        var vfx = go.Add<JetpackVFX>();
        vfx.jetpackParticles = ps;
        return vfx;
    }

    /// <summary>The remote's map: four zones of the field; it frees the cursor while it is open.</summary>
    static BombingController StrikeMap(DayLevel level, Transform[] targets, out GameObject panel)
    {
        var hud = level.hud.transform;
        var map = UiFactory.Image(hud, "StrikeMap", new Color(0.05f, 0.08f, 0.05f, 0.88f), Sprite.Rounded);
        map.rectTransform.Place(Ui.Center, Vector2.Zero, new Vector2(760, 620));
        var title = Ui.Label(map.transform, "StrikeMapTitle", "strike.title", 30, TextAnchor.MiddleCenter);
        title.At(Ui.Top, new Vector2(0, -12), new Vector2(720, 50), new Vector2(0.5f, 1));
        var hint = Ui.Label(map.transform, "StrikeMapHint", "strike.hint", 22, TextAnchor.MiddleCenter, UiStyle.dimText);
        hint.At(Ui.Bottom, new Vector2(0, 12), new Vector2(720, 40), new Vector2(0.5f, 0));
        // On the HUD, not the map: the map goes off before the strike's wait is over.
        var c = hud.gameObject.Add<BombingController>();
        c.UIobject = map.gameObject;
        // Sized from targets, so button i and target i always belong together.
        c.zoneButtons = new Button?[targets.Length];
        for (int i = 0; i < targets.Length; i++)
        {
            // The player sees numbers from 1, but the listener below passes i from 0, which is the
            // index into the targets.
            var b = UiFactory.Button(map.transform, $"Zone{i + 1}", $"{i + 1}", null, 48);
            // Bound to the controller as a target, so the day's copy calls its own map.
            b.onClick.AddListener<int>(c.SelectZone, i);
            // Even indexes go left and the first two go on top: 0 is at (-170, 110), 1 at (170,
            // 110), 2 at (-170, -130) and 3 at (170, -130). With buttons of 320 x 220 that leaves
            // gaps of 20. The grid holds four; index 4 would land on index 2.
            b.GetComponent<RectTransform>()!.Place(Ui.Center, new Vector2((i % 2 == 0 ? -1 : 1) * 170, (i < 2 ? 1 : -1) * 120 - 10), new Vector2(320, 220));
            c.zoneButtons[i] = b;
        }
        c.bombingTargets = targets;
        c.audioSource = Sound(map.gameObject, "click");
        c.audioSource.spatialBlend = 0f;
        c.selectSound = AudioClips.Load("click");
        c.confirmSound = AudioClips.Load("coin");
        // Placed like the jam jar: positioned in camera space, then handed to the level's root
        // with its world pose kept.
        var remote = Greybox.Solid(level.frame.rig.camera.transform, "Remote", new Vector3(0.2f, -0.22f, 0.5f), new Vector3(0.1f, 0.04f, 0.18f), new Color(0.2f, 0.2f, 0.22f));
        remote.transform.SetParent(level.root.transform, true);
        remote.Add<AttachToCamera>().target = level.frame.rig.camera.transform;
        remote.SetActive(false);
        c.remote = remote;
        c.bomberPrefab = Plane();
        map.gameObject.Add<CursorWhileShown>();
        // Switched off only after the buttons and components are on it, so the map is complete
        // when first opened.
        map.gameObject.SetActive(false);
        panel = map.gameObject;
        return c;
    }

    /// <summary>
    /// Starts a chain of templates, each holding the next: the plane holds the bomb, the bomb its
    /// blast, and the blast its fragments. All are built here, once per map, and none of them is in
    /// the scene yet.
    /// </summary>
    static AirplaneBomber Plane()
    {
        var t = GameObject.CreateTemplate("AirplaneBomber");
        var grey = new Color(0.45f, 0.5f, 0.48f);
        Shape(t.transform, "Fuselage", Vector3.Zero, new Vector3(1.6f, 1.4f, 9f), grey);
        Shape(t.transform, "Wings", new Vector3(0, 0.1f, 0.5f), new Vector3(14f, 0.2f, 2f), grey * 0.9f);
        // The tail lies at negative Z, so the nose points along positive Z.
        Shape(t.transform, "Tail", new Vector3(0, 1f, -4f), new Vector3(0.2f, 1.8f, 1.4f), grey * 0.9f);
        var plane = t.Add<AirplaneBomber>();
        plane.bombPrefab = BombTemplate();
        return plane;
    }

    /// <summary>A falling bomb that passes the plane and the rest of the stick and bursts where it lands.</summary>
    static GameObject BombTemplate()
    {
        var t = GameObject.CreateTemplate("StrikeBomb");
        Shape(t.transform, "BombShape", Vector3.Zero, new Vector3(0.35f, 0.6f, 0.35f), new Color(0.15f, 0.15f, 0.15f), PrimitiveMesh.Capsule);
        // A solid collider, unlike the fragment's trigger, so together with the body below the
        // bomb really strikes what it falls on.
        t.Add<SphereCollider>().radius = 0.3f;
        t.Add<Rigidbody>().mass = 20f;
        t.Add<BulletRocketAir>().vzruv = Blast();
        return t;
    }

    /// <summary>The burst left where a bomb lands: the push and the fragments, at once.</summary>
    static GameObject Blast()
    {
        var t = GameObject.CreateTemplate("StrikeBlast");
        var b = t.Add<Bomb>();
        // No delay is wanted because this object appears only when the bomb has already landed.
        b.fuseTime = 0f;
        b.fragmentPrefab = Fragment();
        return t;
    }

    /// <summary>A fragment hurts mobs as a player shot does: tagged "Bullet", with its damage.</summary>
    static GameObject Fragment()
    {
        var t = GameObject.CreateTemplate("Fragment");
        t.tag = "Bullet";
        t.layer = Layers.IgnoreRaycast;
        Shape(t.transform, "FragmentShape", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f), new Color(1f, 0.5f, 0.1f), PrimitiveMesh.Sphere, unlit: true);
        // The trigger reaches 0.6 while the visible ball is only 0.1 in radius, so a near miss
        // still counts.
        var col = t.Add<SphereCollider>();
        col.isTrigger = true;
        col.radius = 0.6f;
        t.Add<Rigidbody>().mass = 0.2f;
        var b = t.Add<Bullet>();
        b.damage = FragmentDamage;
        // Marks the damage as coming from a shot; the club's swing hitbox sets the same flag to
        // true.
        b.isHand = false;
        // A trigger is not stopped by the ground, so without this a fragment would go on falling
        // and pile up with the others.
        t.Add<Expire>().seconds = 1.5f;
        return t;
    }
}
