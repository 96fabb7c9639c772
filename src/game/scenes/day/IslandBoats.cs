/*
 * Two builders assemble boats from grey boxes, nodes and components, and return the pieces that
 * other code has to drive. PlayerBoat makes a moving rigid body with a controller, a camera rig
 * that starts switched off, spray, and fishing gear moved by three animators. DefenceBoat makes a
 * fixed boat with a trigger volume around it and a short burst of fire. The three graph methods
 * build the clips for the rod, the float and the catch; their state names and object paths tie
 * them to the objects PlayerBoat creates, so both sides must change together.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The island day's two boats: the player's motor boat with its chase camera, rod and spray, and the
/// anchored boat of the defence.</summary>
public static class IslandBoats
{
    public const float BoatMass = 10f;
    public const float ForwardForce = 120f;
    public const float TurnTorque = 70f;
    public const float CameraSmooth = 5f;
    public const float CameraSmoothRot = 4f;
    public static readonly Vector3 HullSize = new(2.2f, 0.8f, 4.6f);
    /// <summary>
    /// The camera sits 3.4 above and 7.5 behind the boat. With the 14 degree pitch its line of
    /// sight drops about 1.9 over that distance and passes some 1.5 above the hull's centre.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0, 3.4f, -7.5f);
    public const float CameraPitch = 14f;
    public const float FieldOfView = 65f;
    /// <summary>Degrees the propeller turns each physics step (900 a second).</summary>
    public const float PropellerStep = 18f;
    public static readonly Vector3 DefenceDeck = new(5f, 0.6f, 9f);
    /// <summary>
    /// Two units wider and longer than the deck, so the trigger extends 1 unit past each edge.
    /// </summary>
    public static readonly Vector3 DefenceReach = new(7f, 3f, 11f);

    static readonly Color HullColor = new(0.85f, 0.85f, 0.88f);
    static readonly Color Trim = new(0.75f, 0.2f, 0.15f);
    static readonly Color Wood = new(0.55f, 0.4f, 0.24f);
    static readonly Color RodColor = new(0.25f, 0.2f, 0.15f);
    static readonly Color FloatColor = new(1f, 0.3f, 0.2f);
    static readonly Color FishColor = new(0.6f, 0.7f, 0.75f);
    static readonly Color FishColor2 = new(0.9f, 0.65f, 0.3f);

    public sealed record Boat(GameObject boat, BoatController controller, HPBoat2 hp, GameObject cameraRig, Camera camera,
        Transform rodTip, Transform bobber, Animator rod, Animator floatAnim, Animator fishAnim, GameObject[] fishSkins, LineRenderer line);

    public static Boat PlayerBoat(Transform lake, Color sky)
    {
        // Runs before the motor, spray and catch sounds below are requested by their IslandSounds
        // names.
        IslandSounds.Ensure();
        var boat = new GameObject("PlayerBoat") { tag = "boat" };
        boat.transform.SetParent(lake, false);
        boat.transform.localPosition = IslandLake.BoatMooring;
        var rb = boat.Add<Rigidbody>();
        rb.mass = BoatMass;
        // Smooths the drawn position between physics steps; without it the boat would appear to
        // jitter against a camera that moves every frame.
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        // Leaves only the turn about the vertical axis free, so collisions cannot tip or roll the
        // boat.
        rb.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        rb.angularDrag = 1f;
        // Sized to the hull alone, z -2.3 to 2.3; the bow, which reaches 3.1, and the motor and
        // propeller behind lie outside this box.
        boat.Add<BoxCollider>().size = HullSize;
        Greybox.Solid(boat.transform, "Hull", Vector3.Zero, HullSize, HullColor);
        Greybox.Solid(boat.transform, "HullTrim", new Vector3(0, 0.36f, 0), new Vector3(HullSize.X + 0.05f, 0.12f, HullSize.Z + 0.05f), Trim);
        Greybox.Solid(boat.transform, "Bow", new Vector3(0, 0, HullSize.Z * 0.5f + 0.4f), new Vector3(1.4f, 0.7f, 0.8f), HullColor);
        Greybox.Solid(boat.transform, "Seat", new Vector3(0, 0.5f, -0.6f), new Vector3(1.8f, 0.2f, 0.6f), Wood);
        Greybox.Solid(boat.transform, "Motor", new Vector3(0, 0.5f, -HullSize.Z * 0.5f - 0.2f), new Vector3(0.5f, 0.8f, 0.5f), new Color(0.15f, 0.15f, 0.17f));
        var propeller = Node(boat.transform, "Propeller", new Vector3(0, 0.05f, -HullSize.Z * 0.5f - 0.5f));
        Greybox.Solid(propeller.transform, "PropellerBlades", Vector3.Zero, new Vector3(0.7f, 0.12f, 0.04f), Trim);
        Greybox.Solid(propeller.transform, "PropellerBlades2", Vector3.Zero, new Vector3(0.12f, 0.7f, 0.04f), Trim);
        propeller.Add<RotateObject>().speed = PropellerStep;
        // Only the blades: the boat's own body and controller never sleep.
        SceneCulling.Mark(propeller);

        var controller = boat.Add<BoatController>();
        controller.isPC = !Application.isMobilePlatform;
        controller.forwardSpeed = ForwardForce;
        controller.turnSpeed = TurnTorque;
        controller.smoothCameraSpeed = CameraSmooth;
        controller.smoothCameraSpeedRot = CameraSmoothRot;
        // Two nodes share one starting pose: this one stays fixed to the boat as the target, and
        // the rig below is the one that carries the camera. Starting them equal avoids a jump when
        // following begins.
        var camPoint = Node(boat.transform, "CameraRoot", CameraOffset);
        camPoint.transform.localRotation = Quaternions.Euler(CameraPitch, 0, 0);
        controller.cameraRoot = camPoint.transform;
        // Moved up to the lake at start, so it lags behind the boat.
        var rig = Node(boat.transform, "BoatCameraRig", CameraOffset);
        rig.transform.localRotation = camPoint.transform.localRotation;
        var cam = rig.Add<Camera>();
        cam.fieldOfView = FieldOfView;
        cam.backgroundColor = sky;
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.nearClipPlane = 0.1f;
        rig.tag = "MainCamera";
        rig.Add<AudioListener>();
        controller.cameraController = rig.transform;
        var motor = TemplateParts.Sound(rig, IslandSounds.Motor, 0.5f);
        motor.loop = true;
        motor.playOnAwake = true;
        // Plays without a position, so the engine's loudness does not change as the rig lags
        // behind the boat.
        motor.spatialBlend = 0f;
        controller.audBoat = motor;
        // The camera, the audio listener and the motor sound are all on the rig, so this one
        // switch keeps them out of the scene until the rig is turned on. Left on, they would
        // compete with the player's own camera and listener.
        rig.SetActive(false);

        var spray = Node(boat.transform, "Spray", new Vector3(0, 0.1f, -HullSize.Z * 0.5f - 0.4f)).Add<ParticleSystem>();
        var main = spray.main;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.3f, 0.6f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(2f, 4f);
        main.startSize = 0.25f;
        main.startColor = new Color(0.9f, 0.95f, 1f, 0.8f);
        // At 40 particles a second, each living 0.3 to 0.6 seconds, at most about 24 are alive at
        // once.
        spray.emission.rateOverTime = 40f;
        spray.shape.angle = 25f;
        // Turns the cone to face astern and tilts it 30 degrees upwards.
        spray.transform.localRotation = Quaternions.Euler(-30, 180, 0);
        var splash = TemplateParts.Sound(spray.gameObject, IslandSounds.Spray, 0.35f);
        splash.loop = true;
        splash.playOnAwake = true;
        controller.sparks = spray;

        var hp = boat.Add<HPBoat2>();
        hp.audHit = TemplateParts.Sound(boat, "hit", 0.8f);

        // The rod over the starboard side, its line and float, and the catch held up on the deck.
        var rodGo = Node(boat.transform, "Rod", new Vector3(0.9f, 0.6f, 0.6f));
        Greybox.Solid(rodGo.transform, "RodPole", new Vector3(0.6f, 0.5f, 0), new Vector3(0.05f, 1.6f, 0.05f), RodColor, PrimitiveMesh.Cylinder)
            .transform.localRotation = Quaternions.Euler(0, 0, -40);
        // Matches the upper end of the pole: from its centre (0.6, 0.5), half its 1.6 length at a
        // 40 degree lean adds about (0.51, 0.61), giving (1.11, 1.11). Moving or tilting the pole
        // means moving this node too.
        var tip = Node(rodGo.transform, "RodTip", new Vector3(1.1f, 1.1f, 0));
        var rodAnim = rodGo.Add<Animator>();
        rodAnim.runtimeAnimatorController = RodGraph();
        // This source is not in the returned record, so code that needs it has to reach it through
        // the rod's object.
        TemplateParts.Sound(rodGo, IslandSounds.Catch, 0.8f).spatialBlend = 0f;
        // FloatGraph's clips find this object by the name "Float" and repeat its position as their
        // rest point; change either in both places.
        var bobber = Greybox.Solid(boat.transform, "Float", new Vector3(3.2f, -0.02f, 1.2f), new Vector3(0.18f, 0.18f, 0.18f), FloatColor, PrimitiveMesh.Sphere);
        // The animator is on the boat and not on the float, because the clips switch the float off
        // and an animator on an inactive object stops running.
        var floatAnim = boat.Add<Animator>();
        floatAnim.runtimeAnimatorController = FloatGraph();
        var lineGo = Node(boat.transform, "leska", Vector3.Zero);
        var line = lineGo.Add<LineRenderer>();
        line.startWidth = line.endWidth = 0.015f;
        line.startColor = line.endColor = new Color(0.95f, 0.95f, 0.95f);
        lineGo.SetActive(false);
        // The holder is what the animator scales, so one clip serves both fish. A fish is visible
        // only when its own object is active and the holder's scale is above zero.
        var catchHolder = Node(boat.transform, "Catch", new Vector3(0, 1.1f, 0.4f));
        var fishA = Greybox.Solid(catchHolder.transform, "FishSilver", Vector3.Zero, new Vector3(0.18f, 0.22f, 0.6f), FishColor, PrimitiveMesh.Sphere);
        var fishB = Greybox.Solid(catchHolder.transform, "FishGold", Vector3.Zero, new Vector3(0.2f, 0.26f, 0.5f), FishColor2, PrimitiveMesh.Sphere);
        fishA.SetActive(false);
        fishB.SetActive(false);
        // Whichever fish comes up first is the first catch.
        SceneAchievements.OnShow(fishA, SceneAchievements.Fisherman);
        SceneAchievements.OnShow(fishB, SceneAchievements.Fisherman);
        var fishAnim = catchHolder.Add<Animator>();
        fishAnim.runtimeAnimatorController = CatchGraph();
        return new Boat(boat, controller, hp, rig, cam, tip.transform, bobber.transform, rodAnim, floatAnim, fishAnim, [fishA, fishB], line);
    }

    /// <summary>The anchored boat at the island's jetty: a kinematic deck, its health trigger, fire and hit sound.</summary>
    public static (GameObject boat, HPBoat hp) DefenceBoat(Transform parent)
    {
        var boat = new GameObject("DefenceBoat") { tag = "boat" };
        boat.transform.SetParent(parent, false);
        boat.transform.localPosition = IslandLake.DefenceBoatAt;
        boat.Add<Rigidbody>().isKinematic = true;
        var reach = boat.Add<BoxCollider>();
        // As a trigger it reports contacts without blocking anyone, so it can reach beyond the
        // deck.
        reach.isTrigger = true;
        reach.size = DefenceReach;
        IslandLake.Planks(boat.transform, "DefenceDeck", new Vector3(0, 0.3f, 0), DefenceDeck, Wood);
        Greybox.Solid(boat.transform, "DefenceHull", new Vector3(0, -0.3f, 0), new Vector3(DefenceDeck.X + 0.3f, 0.9f, DefenceDeck.Z + 0.3f), HullColor);
        // The rails are centred on the deck's side edges at x = -2.5 and 2.5, and span heights 0.6
        // to 1.2.
        Greybox.Solid(boat.transform, "DefenceRailL", new Vector3(-DefenceDeck.X * 0.5f, 0.9f, 0), new Vector3(0.1f, 0.6f, DefenceDeck.Z), Trim);
        Greybox.Solid(boat.transform, "DefenceRailR", new Vector3(DefenceDeck.X * 0.5f, 0.9f, 0), new Vector3(0.1f, 0.6f, DefenceDeck.Z), Trim);
        var hp = boat.Add<HPBoat>();
        var fire = Node(boat.transform, "BoatFire", new Vector3(0, 0.8f, 0)).Add<ParticleSystem>();
        var main = fire.main;
        // One play emits for 0.6 seconds, about 24 particles, and the last of them fades 0.6
        // seconds later, so a burst lasts about 1.2 seconds.
        main.loop = false;
        main.duration = 0.6f;
        main.startLifetime = 0.6f;
        main.startSpeed = 1.5f;
        main.startSize = 0.6f;
        main.startColor = new Color(1f, 0.5f, 0.1f);
        fire.emission.rateOverTime = 40f;
        // Keeps the fire out until something plays it through hp.fire.
        fire.Stop();
        hp.fire = fire;
        hp.hitSound = TemplateParts.Sound(boat, "hit", 0.9f);
        return (boat, hp);
    }

    static GameObject Node(Transform parent, string name, Vector3 at) => IslandLake.Node(parent, name, at);

    /// <summary>
    /// No transitions are defined, so the rod changes state only when code plays one by name;
    /// renaming a state breaks those calls. The empty path targets the object that holds the
    /// animator.
    /// </summary>
    static AnimatorController RodGraph()
    {
        var c = new AnimatorController("Rod");
        c.AddState("idle", new AnimationClip("idle").Rotation("", (0, Vector3.Zero)));
        c.AddState("drop", new AnimationClip("drop", 0.5f).Rotation("", (0, new Vector3(0, 0, 30)), (0.5f, Vector3.Zero)));
        // Swings from 10 to 22 degrees and back, a full cycle of 1.2 seconds, until another state
        // is played.
        c.AddState("tyan", new AnimationClip("tyan", 0.6f, WrapMode.PingPong).Rotation("", (0, new Vector3(0, 0, 10)), (0.6f, new Vector3(0, 0, 22))));
        return c;
    }

    static AnimatorController FloatGraph()
    {
        var rest = new Vector3(3.2f, -0.02f, 1.2f);
        var c = new AnimatorController("Float");
        // Has no position key. The other states set both the active flag and the position, so any
        // of them can follow this one and bring the float back in the right place.
        c.AddState("hide", new AnimationClip("hide").Active("Float", (0, false)));
        c.AddState("idle", new AnimationClip("idle").Active("Float", (0, true)).Position("Float", (0, rest)));
        // Falls 0.6 to the rest point, from height 0.58 to -0.02, in 0.3 seconds.
        c.AddState("drop", new AnimationClip("drop", 0.3f).Active("Float", (0, true)).Position("Float", (0, rest + new Vector3(0, 0.6f, 0)), (0.3f, rest)));
        c.AddState("klev", new AnimationClip("klev", 0.4f, WrapMode.PingPong).Active("Float", (0, true)).Position("Float", (0, rest), (0.4f, rest - new Vector3(0, 0.15f, 0))));
        // Moves between 0.2 under the rest point and a spot 0.3 nearer the boat and 0.1 under it,
        // so the float looks pulled in.
        c.AddState("tyan", new AnimationClip("tyan", 0.5f, WrapMode.PingPong).Active("Float", (0, true)).Position("Float", (0, rest - new Vector3(0, 0.2f, 0)), (0.5f, rest + new Vector3(-0.3f, -0.1f, 0))));
        return c;
    }

    static AnimatorController CatchGraph()
    {
        var c = new AnimatorController("Catch");
        var hidden = c.AddState("idle", new AnimationClip("idle").Scale("", (0, Vector3.Zero)));
        // Grows to full size in 0.3 seconds, holds for 1 second and shrinks to nothing in the last
        // 0.3.
        var show = c.AddState("ulov", new AnimationClip("ulov", 1.6f).Scale("", (0, Vector3.Zero), (0.3f, Vector3.One), (1.3f, Vector3.One), (1.6f, Vector3.Zero)));
        // An exit time of 1 means one full pass of the clip, so after 1.6 seconds the graph
        // returns to the hidden state by itself and the caller only has to start "ulov".
        show.AddTransition(hidden).ExitTime(1f);
        return c;
    }
}
