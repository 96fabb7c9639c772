/*
 * Assembles the drivable van in code: one call creates the root with its collider and rigid body,
 * the painted shapes, the four wheels, the sounds and the child objects used for getting in and
 * out. Two small helpers set up one wheel collider and one anti-roll bar at a time, and the main
 * method wires the results into the car controller and the sound script. The van comes out parked,
 * with a kinematic body and with the controller and engine source disabled. The caller gets the
 * pieces back in one record and has to switch them on before it can drive.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The player's van: a box body on four wheel colliders, its origin just behind the nose so the car's 1 m obstacle
/// rays reach past the bumper, skid trails on the rear wheels, anti-roll bars, the engine and hit sounds, an entry
/// trigger that encloses both exit points, and the "carPlayer1" tag child the car markers look for.
/// </summary>
public static class SurferVan
{
    public const string Name = "SurferVan";
    public const string SeatName = "CarSeat";
    public const string TagChildName = "carTag";

    // Tuned until the van drives like a laden van: heavy, low centre of mass, soft but damped springs, firm side grip.
    public const float Mass = 1900f;
    /// <summary>
    /// Sits 0.1 m ahead of the midpoint between the axles (-1.7) and only 0.3 m above the underside
    /// of the box, which limits body roll in turns.
    /// </summary>
    public static readonly Vector3 CentreOfMass = new(0f, 0.35f, -1.6f);
    public const float WheelRadius = 0.4f;
    public const float SuspensionDistance = 0.3f;
    public const float Spring = 42000f;
    public const float Damper = 5200f;
    public const float ForwardGrip = 1.2f;
    public const float SideGrip = 1.6f;
    public const float AntiRoll = 5000f;

    /// <summary>The nose is this far ahead of the origin; the body runs back from it.</summary>
    public const float NoseAhead = 0.8f;
    public static readonly Vector3 BodySize = new(2f, 1.8f, 4.6f);
    /// <summary>
    /// The 2.3 is half of BodySize.Z and has to change with it. The box then runs from z 0.8 back
    /// to -3.8, and its height spans 0.05 to 1.85.
    /// </summary>
    public static readonly Vector3 BodyCentre = new(0f, 0.95f, NoseAhead - 2.3f);
    const float WheelMountHeight = 0.25f;
    const float TrackHalf = 0.9f;
    const float FrontAxle = -0.3f;
    const float RearAxle = -3.1f;
    public static readonly Vector3 ExitRight = new(1.7f, 0.2f, -0.9f);
    public static readonly Vector3 ExitLeft = new(-1.7f, 0.2f, -0.9f);
    /// <summary>
    /// The half-width of 2.3 reaches 0.6 m past the exit points at x 1.7, which themselves lie 0.7
    /// m outside the body. Moving the exits outward means widening this too.
    /// </summary>
    static readonly Vector3 SeatTriggerSize = new(4.6f, 2.6f, 5.4f);

    static readonly Color Paint = new(0.93f, 0.77f, 0.28f);
    static readonly Color Stripe = new(0.2f, 0.55f, 0.75f);
    static readonly Color Glass = new(0.18f, 0.24f, 0.3f);
    static readonly Color Tyre = new(0.07f, 0.07f, 0.07f);
    static readonly Color Skid = new(0.08f, 0.08f, 0.08f, 0.85f);

    public sealed record Parts(GameObject root, Rigidbody body, CarController controller, CarSounds sounds,
        GameObject seatTrigger, Transform exitRight, Transform exitLeft, GameObject carTag, AudioSource engine);

    public static Parts Build(Vector3 position, float yaw)
    {
        var root = new GameObject(Name);
        root.transform.SetPositionAndRotation(position, Quaternions.Euler(0f, yaw, 0f));
        var box = root.Add<BoxCollider>();
        box.center = BodyCentre;
        box.size = BodySize;
        var body = root.Add<Rigidbody>();
        body.mass = Mass;
        // Kinematic, so gravity and collisions do not move the parked van. The flag has to be
        // cleared before wheel forces can drive it.
        body.isKinematic = true;
        body.interpolation = RigidbodyInterpolation.Interpolate;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;

        // Lowered by 0.15 and shortened by 0.3, the shape keeps the collider's underside at 0.05
        // but stops at 1.55, leaving the space above for the roof slab from 1.6 to 1.9.
        Greybox.Solid(root.transform, "Body", BodyCentre + new Vector3(0f, -0.15f, 0f), BodySize - new Vector3(0f, 0.3f, 0f), Paint);
        // The extra 0.02 of width lets the stripe stand 1 cm proud on each side; at equal width
        // the faces would share a plane and flicker. The windows and headlights stick out slightly
        // for the same reason.
        Greybox.Solid(root.transform, "Stripe", BodyCentre + new Vector3(0f, -0.05f, 0f), new Vector3(BodySize.X + 0.02f, 0.25f, BodySize.Z - 0.4f), Stripe);
        Greybox.Solid(root.transform, "Roof", BodyCentre + new Vector3(0f, 0.8f, -0.2f), new Vector3(BodySize.X - 0.1f, 0.3f, BodySize.Z - 0.6f), Color.white);
        Greybox.Solid(root.transform, "Windscreen", new Vector3(0f, 1.35f, NoseAhead - 0.02f), new Vector3(1.7f, 0.6f, 0.06f), Glass);
        Greybox.Solid(root.transform, "SideWindowR", new Vector3(BodySize.X * 0.5f + 0.01f, 1.35f, -0.6f), new Vector3(0.04f, 0.5f, 1.2f), Glass);
        Greybox.Solid(root.transform, "SideWindowL", new Vector3(-BodySize.X * 0.5f - 0.01f, 1.35f, -0.6f), new Vector3(0.04f, 0.5f, 1.2f), Glass);
        Greybox.Solid(root.transform, "HeadlightR", new Vector3(0.7f, 0.55f, NoseAhead + 0.01f), new Vector3(0.3f, 0.2f, 0.04f), new Color(1f, 0.97f, 0.8f));
        Greybox.Solid(root.transform, "HeadlightL", new Vector3(-0.7f, 0.55f, NoseAhead + 0.01f), new Vector3(0.3f, 0.2f, 0.04f), new Color(1f, 0.97f, 0.8f));

        var controller = root.Add<CarController>();
        controller.rb = body;
        // Handed to the controller only; this class does not write it to the rigid body.
        controller._centerOfMass = CentreOfMass;
        controller.enabled = false;
        // Order matters: left before right and front before rear, because the anti-roll bars below
        // pick their wheels by index.
        var spots = new (Vector3 at, Axel axel, string name)[]
        {
            (new(-TrackHalf, WheelMountHeight, FrontAxle), Axel.Front, "WheelFL"),
            (new(TrackHalf, WheelMountHeight, FrontAxle), Axel.Front, "WheelFR"),
            (new(-TrackHalf, WheelMountHeight, RearAxle), Axel.Rear, "WheelRL"),
            (new(TrackHalf, WheelMountHeight, RearAxle), Axel.Rear, "WheelRR"),
        };
        var colliders = new WheelCollider[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var (at, axel, name) = spots[i];
            colliders[i] = WheelAt(root.transform, name, at);
            var model = new GameObject(name + "Model");
            var tyre = Greybox.Solid(model.transform, "Tyre", Vector3.Zero, new Vector3(WheelRadius * 2f, 0.14f, WheelRadius * 2f), Tyre, PrimitiveMesh.Cylinder);
            // Lays the cylinder's axis across the van. The turn sits on this child, so the parent
            // model can take a wheel's pose directly without losing it.
            tyre.transform.localRotation = Quaternions.Euler(0f, 0f, 90f);
            model.transform.SetParent(root.transform, false);
            // Drawn at the spring's rest until the car drives and the wheels take their real pose.
            model.transform.localPosition = at - new Vector3(0f, SuspensionDistance * 0.5f, 0f);
            // Stays null for the front wheels, so code that reads trailRenderer has to allow for
            // that.
            TrailRenderer? trail = null;
            if (axel == Axel.Rear)
            {
                var skid = new GameObject(name + "Skid");
                skid.transform.SetParent(colliders[i].transform, false);
                // Measured from the wheel mount: -0.15 - 0.4 + 0.03 = -0.52, which is 3 cm above
                // the tyre's lowest point at half spring travel. The lift keeps the trail from
                // sinking into flat ground.
                skid.transform.localPosition = new Vector3(0f, -SuspensionDistance * 0.5f - WheelRadius + 0.03f, 0f);
                trail = skid.Add<TrailRenderer>();
                trail.time = 3f;
                trail.startWidth = 0.22f;
                trail.endWidth = 0.22f;
                trail.startColor = Skid;
                trail.endColor = Skid.WithAlpha(0f);
                trail.emitting = false;
            }
            controller.wheels.Add(new Wheel { wheelModel = model, wheelCollider = colliders[i], axel = axel, trailRenderer = trail });
        }
        // Each bar must join the two wheels of one axle: indices 0 and 1 are the front pair, 2 and
        // 3 the rear.
        AntiRollPair(root, body, colliders[0], colliders[1]);
        AntiRollPair(root, body, colliders[2], colliders[3]);

        var engine = root.Add<AudioSource>();
        engine.clip = AudioClips.Load("engine");
        engine.loop = true;
        engine.playOnAwake = true;
        engine.spatialBlend = 0.6f;
        engine.volume = 0.5f;
        // Silent while parked; with loop and playOnAwake already set, enabling the source is what
        // should start the engine sound.
        engine.enabled = false;
        var hit = new GameObject("HitSound");
        hit.transform.SetParent(root.transform, false);
        var hitSource = TemplateParts.Sound(hit, "hit");
        var sounds = root.Add<CarSounds>();
        sounds.carRb = body;
        sounds.carAudio = engine;
        sounds.hitSound = hitSource;
        sounds.minSpeed = 1f;
        sounds.maxSpeed = 30f;
        sounds.minPitch = 0.7f;
        sounds.maxPitch = 1.3f;

        var exitRight = new GameObject("exitRight");
        exitRight.transform.SetParent(root.transform, false);
        exitRight.transform.localPosition = ExitRight;
        var exitLeft = new GameObject("exitLeft");
        exitLeft.transform.SetParent(root.transform, false);
        exitLeft.transform.localPosition = ExitLeft;

        // The trigger is far wider than the van, so it goes on the layer that default raycasts
        // skip; otherwise rays passing near the van could stop at it.
        var seat = new GameObject(SeatName) { layer = Layers.IgnoreRaycast };
        seat.transform.SetParent(root.transform, false);
        var trigger = seat.Add<BoxCollider>();
        trigger.isTrigger = true;
        // Puts the trigger's floor at y -0.2 and its top at 2.4, and centres it on the exit
        // points' z of -0.9.
        trigger.center = new Vector3(0f, SeatTriggerSize.Y * 0.5f - 0.2f, -0.9f);
        trigger.size = SeatTriggerSize;

        var carTag = new GameObject(TagChildName) { tag = "carPlayer1" };
        carTag.transform.SetParent(root.transform, false);
        carTag.transform.localPosition = new Vector3(0f, 2.2f, -1.5f);
        carTag.SetActive(false);
        return new Parts(root, body, controller, sounds, seat, exitRight.transform, exitLeft.transform, carTag, engine);
    }

    static WheelCollider WheelAt(Transform car, string name, Vector3 at)
    {
        var mount = new GameObject(name);
        mount.transform.SetParent(car, false);
        mount.transform.localPosition = at;
        var wheel = mount.Add<WheelCollider>();
        wheel.radius = WheelRadius;
        wheel.suspensionDistance = SuspensionDistance;
        // A target of 0.5 means half the travel, 0.15 m below the mount. The wheel models and skid
        // trails are placed with the same half, so change all of them together.
        wheel.suspensionSpring = new JointSpring { spring = Spring, damper = Damper, targetPosition = 0.5f };
        var forward = WheelFrictionCurve.ForwardDefault;
        // Stiffness scales the friction of the whole curve, so grip is tuned here without
        // reshaping how it responds to slip.
        forward.stiffness = ForwardGrip;
        wheel.forwardFriction = forward;
        var side = WheelFrictionCurve.SidewaysDefault;
        side.stiffness = SideGrip;
        wheel.sidewaysFriction = side;
        return wheel;
    }

    static void AntiRollPair(GameObject root, Rigidbody body, WheelCollider left, WheelCollider right)
    {
        var bar = root.Add<AntiRollBar>();
        bar.leftWheel = left;
        bar.rightWheel = right;
        bar.antiRollForce = AntiRoll;
        bar.rb = body;
    }
}
