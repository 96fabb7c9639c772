/*
 * Builds a physics yard from code and holds the behaviours that run it. Build sets fog and lights,
 * places the fixed shapes and falling crates, then the hill, walker, car and follower, and last
 * the camera, which needs the walker's transform. From then on the behaviours work by themselves:
 * WalkerInput moves a CharacterController in Update, CarInput sets wheel torques in FixedUpdate
 * and copies wheel poses to separate models in LateUpdate, and FollowCamera trails the walker in
 * LateUpdate. Respawn sits on the crates, the walker and the car, and returns each to its starting
 * pose after a fall.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// A physics yard outside the build list: ground, ramps, steps, falling crates, a capsule walker (WASD, Space jumps),
/// a four-wheel car (arrow keys, Space brakes), a wooded terrain hill and a camera that follows the walker.
/// </summary>
public static class PlaygroundScene
{
    public const string Name = "playground";

    static readonly Color GroundColor = new(0.32f, 0.34f, 0.3f);
    static readonly Color RampColor = new(0.45f, 0.42f, 0.36f);
    static readonly Color StepColor = new(0.5f, 0.5f, 0.55f);
    static readonly Color CrateColor = new(0.55f, 0.38f, 0.2f);
    static readonly Color WalkerColor = new(0.2f, 0.45f, 0.75f);
    static readonly Color CarColor = new(0.7f, 0.15f, 0.12f);
    static readonly Color WheelColor = new(0.08f, 0.08f, 0.08f);

    const float GroundSize = 80f;
    /// <summary>Thinner than the levels' night fog: the yard is for looking at things.</summary>
    const float YardFogDensity = 0.025f;
    // The hill: a terrain just above the ground (so the two never fight), its trees on its flanks.
    static readonly Vector3 HillCorner = new(-31f, 0.02f, 2f);
    static readonly Vector3 HillSize = new(28f, 5f, 28f);
    /// <summary>
    /// An odd count puts a sample exactly in the middle: index 32 of 0 to 64 gives an offset of 0,
    /// where the hill peaks.
    /// </summary>
    const int HillResolution = 65;
    const float HillSpread = 0.2f;
    const int HillTrees = 36;
    const float TreeDistance = 60f;
    static readonly Color HillLow = new(0.24f, 0.36f, 0.17f);
    static readonly Color HillHigh = new(0.52f, 0.48f, 0.36f);
    const int CrateColumns = 4;
    const int CrateLayers = 3;
    static readonly Vector3 WalkerStart = new(0, 1.1f, -6f);
    static readonly Vector3 CarStart = new(-8f, 1f, 0f);
    static readonly Vector3 CameraOffset = new(0, 3.5f, -7f);

    public static void Build()
    {
        RenderSettings.fogDensity = YardFogDensity;
        // No UI of its own, but the popups that outlive the menu (achievements) still draw here.
        UiFactory.EventSystem();
        SceneSky.Sun(50f, -30f, 1.1f);
        var lamp = new GameObject("Lamp");
        lamp.transform.position = new Vector3(0, 6, 0);
        var bulb = lamp.Add<Light>();
        bulb.color = new Color(1f, 0.85f, 0.6f);
        bulb.range = 25f;

        Solid("Ground", new Vector3(0, -0.5f, 0), new Vector3(GroundSize, 1, GroundSize), GroundColor);
        Ramp("Ramp Gentle", new Vector3(6, 0, 2), 15f);
        Ramp("Ramp Walkable", new Vector3(12, 0, 2), 30f);
        Ramp("Ramp Steep", new Vector3(18, 0, 2), 55f);
        // Each step is centred at half its own height, so all four stand on y = 0 with tops at
        // 0.25, 0.5, 0.75 and 1 m. The 0.8 m depth equals the spacing, which leaves no gaps.
        for (int i = 0; i < 4; i++)
            Solid($"Step {i + 1}", new Vector3(-2f, 0.125f + i * 0.125f, 4f + i * 0.8f), new Vector3(3, 0.25f + i * 0.25f, 0.8f), StepColor);

        // Layers start 4, 5.5 and 7 m up, with 0.9 m crates at 1.3 m spacing, so none begin inside
        // one another. The shifted middle layer and the varied angles keep them from falling as
        // aligned columns.
        for (int layer = 0; layer < CrateLayers; layer++)
            for (int i = 0; i < CrateColumns; i++)
            {
                var crate = Solid($"Crate {layer * CrateColumns + i + 1}", new Vector3(3f + i * 1.3f, 4f + layer * 1.5f, -3f + (layer % 2) * 0.4f), Vector3.One * 0.9f, CrateColor);
                crate.transform.rotation = Quaternions.Euler(layer * 17f, i * 23f, 0f);
                crate.Add<Rigidbody>().mass = 20f;
                crate.Add<Respawn>();
            }

        Hill();
        var walker = Walker();
        Car();
        Follower(walker.transform);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = WalkerStart + CameraOffset;
        cam.Add<Camera>().fieldOfView = 65f;
        var follow = cam.Add<FollowCamera>();
        follow.target = walker.transform;
        follow.offset = CameraOffset;
    }

    static GameObject Solid(string name, Vector3 position, Vector3 size, Color color, PrimitiveMesh mesh = PrimitiveMesh.Cube) =>
        Greybox.Solid(name, position, size, color, mesh, collider: true);

    /// <summary>A ramp rising along +Z from <paramref name="foot"/>, 8 m long on the slope.</summary>
    static void Ramp(string name, Vector3 foot, float degrees)
    {
        const float length = 8f, width = 4f, thick = 0.4f;
        var rot = Quaternions.Euler(-degrees, 0, 0);
        var along = Vector3.Transform(Vector3.UnitZ, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        // Half the length along the slope and half the thickness below its surface put the lower
        // top edge on the foot. At 30 degrees the centre is 4 * 0.5 - 0.2 * 0.87 = 1.83 m above
        // the foot, and the surface ends 8 * 0.5 = 4 m up.
        var go = Solid(name, foot + along * (length * 0.5f) - up * (thick * 0.5f), new Vector3(width, thick, length), RampColor);
        go.transform.rotation = rot;
    }

    /// <summary>A round hill of terrain with trees scattered on a spiral over it.</summary>
    static void Hill()
    {
        var go = new GameObject("Hill") { tag = "Terrain" };
        go.transform.position = HillCorner;
        var terrain = go.Add<Terrain>();
        terrain.size = HillSize;
        terrain.treeDistance = TreeDistance;
        terrain.lowColor = HillLow;
        terrain.highColor = HillHigh;
        var heights = new float[HillResolution, HillResolution];
        for (int z = 0; z < HillResolution; z++)
            for (int x = 0; x < HillResolution; x++)
            {
                float dx = x / (HillResolution - 1f) - 0.5f, dz = z / (HillResolution - 1f) - 0.5f;
                // With dz = 0 and dx = 0.25 the bell gives exp(-0.0625 / 0.08), about 0.46; the
                // edge factor of 0.5 and the 1.25 make that a height of about 0.29. In the middle
                // the product is 1.25 and is clamped to 1, so the very top is flat.
                float bump = MathF.Exp(-(dx * dx + dz * dz) / (2f * HillSpread * HillSpread));
                // Flattened to nothing at the edges, so the hill meets the ground.
                heights[z, x] = Maths.Clamp01(bump * Maths.Clamp01(1f - MathF.Max(MathF.Abs(dx), MathF.Abs(dz)) * 2f) * 1.25f);
            }
        terrain.SetHeights(heights);
        go.Add<TerrainCollider>();
        const float goldenAngle = 2.3999631f;
        for (int i = 0; i < HillTrees; i++)
        {
            // The radius runs from about 0.155 to 0.418 of the terrain's width, which keeps trees
            // off the summit and inside the 0 to 1 range (0.5 + 0.418 = 0.918). The square root
            // packs the radii closer towards the outside, where there is more room.
            float r = 0.12f + 0.3f * MathF.Sqrt((i + 0.5f) / HillTrees);
            float a = i * goldenAngle;
            // (i * 7) % 5 goes 0, 2, 4, 1, 3, so the scales repeat as 0.8, 1, 1.2, 0.9, 1.1:
            // varied, yet the same in each run.
            terrain.treeInstances.Add(new TreeInstance(0.5f + r * MathF.Cos(a), 0.5f + r * MathF.Sin(a), heightScale: 0.8f + 0.4f * ((i * 7) % 5) / 4f));
        }
    }

    static GameObject Walker()
    {
        var rig = new GameObject("Walker") { tag = "Player" };
        rig.transform.position = WalkerStart;
        // Has to be on the object before WalkerInput, whose Awake fetches it and keeps it without
        // a null check.
        rig.Add<CharacterController>();
        rig.Add<MeshRenderer>().mesh = PrimitiveMesh.Capsule;
        rig.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(WalkerColor);
        rig.Add<WalkerInput>();
        rig.Add<Respawn>();
        return rig;
    }

    static readonly Vector3 FollowerStart = new(-6f, 0f, -10f);
    static readonly Color FollowerColor = new(0.7f, 0.2f, 0.15f);

    /// <summary>A navigation agent that walks after the walker around the obstacles.</summary>
    static void Follower(Transform target)
    {
        // The root stays at foot height and carries the agent, while the capsule is a child raised
        // 1 m above it. The agent's speed of 3 is below the walker's 4, so the walker can outrun
        // it.
        var go = new GameObject("Follower");
        go.transform.position = FollowerStart;
        var body = new GameObject("Body");
        body.transform.SetParent(go.transform, false);
        body.transform.localPosition = new Vector3(0, 1f, 0);
        body.Add<MeshRenderer>().mesh = PrimitiveMesh.Capsule;
        body.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(FollowerColor);
        var agent = go.Add<NavMeshAgent>();
        agent.speed = 3f;
        agent.stoppingDistance = 1.5f;
        go.Add<FollowTarget>().target = target;
    }

    static void Car()
    {
        var car = new GameObject("Car");
        car.transform.position = CarStart;
        // Hull and cabin are made at their offsets from the car; parenting with false keeps those
        // numbers as local values instead of leaving the shapes near the world origin.
        var hull = Solid("Hull", Vector3.Zero, new Vector3(1.8f, 0.6f, 4f), CarColor);
        hull.transform.SetParent(car.transform, false);
        var cabin = Solid("Cabin", new Vector3(0, 0.55f, -0.3f), new Vector3(1.5f, 0.5f, 1.8f), CarColor);
        cabin.transform.SetParent(car.transform, false);
        var body = car.Add<Rigidbody>();
        body.mass = 1200f;
        body.centerOfMass = new Vector3(0, -0.25f, 0);
        body.interpolation = RigidbodyInterpolation.Interpolate;
        var driver = car.Add<CarInput>();
        // Front wheels come first, because CarInput steers indices 0 and 1 alone; another order
        // here would move the steering to other wheels.
        var spots = new[] { new Vector3(-0.85f, -0.2f, 1.4f), new Vector3(0.85f, -0.2f, 1.4f), new Vector3(-0.85f, -0.2f, -1.4f), new Vector3(0.85f, -0.2f, -1.4f) };
        driver.wheels = new WheelCollider[spots.Length];
        driver.models = new Transform[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var mount = new GameObject($"Wheel {i + 1}");
            mount.transform.SetParent(car.transform, false);
            mount.transform.localPosition = spots[i];
            var wheel = mount.Add<WheelCollider>();
            wheel.radius = 0.35f;
            wheel.suspensionDistance = 0.25f;
            driver.wheels[i] = wheel;
            // The model is not a child of the car, since CarInput writes its world pose. That
            // overwrites its rotation, so the turn that lays the cylinder on its side lives on the
            // Tyre child. The 0.7 scale is twice the wheel radius of 0.35 and has to change with
            // it.
            var model = new GameObject($"Wheel Model {i + 1}");
            var tyre = new GameObject("Tyre");
            tyre.transform.SetParent(model.transform, false);
            tyre.transform.localRotation = Quaternions.Euler(0, 0, 90f);
            tyre.transform.localScale = new Vector3(0.7f, 0.12f, 0.7f);
            tyre.Add<MeshRenderer>().mesh = PrimitiveMesh.Cylinder;
            tyre.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(WheelColor);
            driver.models[i] = model.transform;
        }
        car.Add<Respawn>();
    }

    /// <summary>Walks the capsule with WASD relative to the world, jumps with Space.</summary>
    public sealed class WalkerInput : Behaviour
    {
        public float speed = 4f;
        public float jumpSpeed = 5.5f;
        public float gravity = 15f;
        CharacterController controller = null!;
        float vertical;

        protected override void Awake() => controller = GetComponent<CharacterController>()!;

        protected override void Update()
        {
            float dt = Time.deltaTime;
            var move = new Vector3(Axis(KeyCode.D, KeyCode.A), 0, Axis(KeyCode.W, KeyCode.S));
            // Two keys together give (1, 0, 1), squared length 2; normalising stops diagonals from
            // being faster.
            if (move.LengthSquared() > 1f) move = Vector3.Normalize(move);
            if (controller.isGrounded)
            {
                // A small downward speed keeps the capsule pressed to the ground, so that it stays
                // grounded from frame to frame. A jump at 5.5 m/s against a gravity of 15 peaks at
                // about 5.5 * 5.5 / 30, or 1 m.
                vertical = -1f;
                if (Input.GetKeyDown(KeyCode.Space)) vertical = jumpSpeed;
            }
            else vertical -= gravity * dt;
            var flags = controller.Move((move * speed + Vector3.UnitY * vertical) * dt);
            // Hitting a ceiling ends the climb at once; otherwise the capsule would cling there
            // until gravity had used up its speed.
            if ((flags & CollisionFlags.Above) != 0 && vertical > 0f) vertical = 0f;
            if (move != Vector3.Zero) transform.rotation = Quaternions.LookRotation(move);
        }

        static float Axis(KeyCode plus, KeyCode minus) => (Input.GetKey(plus) ? 1f : 0f) - (Input.GetKey(minus) ? 1f : 0f);
    }

    /// <summary>Drives the car with the arrow keys: up and down for throttle and reverse, left and right to steer, Space to brake.</summary>
    public sealed class CarInput : Behaviour
    {
        public WheelCollider[] wheels = [];
        public Transform[] models = [];
        public float motorTorque = 900f;
        public float brakeTorque = 1500f;
        public float maxSteer = 30f;
        Rigidbody body = null!;

        protected override void Awake() => body = GetComponent<Rigidbody>()!;

        protected override void FixedUpdate()
        {
            float throttle = (Input.GetKey(KeyCode.UpArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.DownArrow) ? 1f : 0f);
            float steer = (Input.GetKey(KeyCode.RightArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.LeftArrow) ? 1f : 0f);
            float forwardSpeed = Vector3.Dot(body.velocity, transform.forward);
            // Throttle against the motion brakes first and drives the other way only once the
            // speed is down to 1 m/s. Holding Down at 5 m/s forward gives brake torque, then a
            // motor torque of -900.
            bool braking = Input.GetKey(KeyCode.Space) || (throttle < 0f && forwardSpeed > 1f) || (throttle > 0f && forwardSpeed < -1f);
            for (int i = 0; i < wheels.Length; i++)
            {
                wheels[i].motorTorque = braking ? 0f : throttle * motorTorque;
                wheels[i].brakeTorque = braking ? brakeTorque : 0f;
                if (i < 2) wheels[i].steerAngle = Maths.MoveTowards(wheels[i].steerAngle, steer * maxSteer, 120f * Time.deltaTime);
            }
        }

        protected override void LateUpdate()
        {
            for (int i = 0; i < wheels.Length && i < models.Length; i++)
            {
                wheels[i].GetWorldPose(out var pos, out var rot);
                models[i].SetPositionAndRotation(pos, rot);
            }
        }
    }

    /// <summary>Keeps the camera behind and above its target, looking at it.</summary>
    public sealed class FollowCamera : Behaviour
    {
        public Transform? target;
        /// <summary>
        /// Held in world axes, so the camera keeps to one side when the walker turns, in step with
        /// controls that are also relative to the world.
        /// </summary>
        public Vector3 offset;
        public float smoothing = 6f;

        protected override void LateUpdate()
        {
            if (target == null) return;
            var want = target.position + offset;
            // At 60 frames a second the factor is 6 / 60 = 0.1, a tenth of the remaining gap. The
            // clamp stops a frame longer than 1/6 s from overshooting.
            transform.position = Vector3.Lerp(transform.position, want, Maths.Clamp01(smoothing * Time.deltaTime));
            transform.LookAt(target.position + Vector3.UnitY);
        }
    }

    /// <summary>Puts its object back where it started when it falls off the yard.</summary>
    public sealed class Respawn : Behaviour
    {
        public float floor = -20f;
        Vector3 start;
        Quaternion startRotation;

        protected override void Start()
        {
            start = transform.position;
            startRotation = transform.rotation;
        }

        protected override void Update()
        {
            if (transform.position.Y > floor) return;
            var cc = GetComponent<CharacterController>();
            // The controller is off while the transform is set, so that it takes no part in the
            // jump back to the start.
            if (cc != null) cc.enabled = false;
            transform.SetPositionAndRotation(start, startRotation);
            if (cc != null) cc.enabled = true;
            var rb = GetComponent<Rigidbody>();
            if (rb != null)
            {
                // Without this the body would return still carrying the speed and spin of its
                // fall.
                rb.velocity = Vector3.Zero;
                rb.angularVelocity = Vector3.Zero;
            }
        }
    }
}
