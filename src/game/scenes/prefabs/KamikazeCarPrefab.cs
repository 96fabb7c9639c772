/*
 * Assembles the template of a car enemy: collider and rigidbody on the root, coloured boxes for
 * the look, and four wheel hubs that the AI component receives as an array. The root's origin lies
 * at ground level, so heights are measured up from the road. The fireball is a second template,
 * made during the same build and stored in the AI as its death effect.
 */
using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.TemplateParts;

namespace HungryNights.Game.Content;

/// <summary>
/// The kamikaze car template: a rusty box body on four spinning wheels, tagged "mob" and listed among the live
/// enemies, driven by <see cref="AI_MadCar"/>; it bursts into a short fireball when it dies.
/// </summary>
public static class KamikazeCarPrefab
{
    public const float Mass = 700f;
    public static readonly Vector3 BodySize = new(1.7f, 0.9f, 3.4f);
    const float WheelRadius = 0.32f;

    static readonly Color Rust = new(0.55f, 0.2f, 0.12f);
    static readonly Color Roof = new(0.3f, 0.12f, 0.08f);
    static readonly Color Tyre = new(0.06f, 0.06f, 0.06f);
    static readonly Color Eyes = new(1f, 0.85f, 0.2f);
    static readonly Color Fire = new(1f, 0.55f, 0.1f);

    public static GameObject Build(string name = "MadCar")
    {
        var car = GameObject.CreateTemplate(name);
        car.tag = "mob";
        car.layer = GameLayers.Enemy;
        var box = car.Add<BoxCollider>();
        box.size = BodySize;
        // Raised by half its height (0.45), so the box stands on the origin instead of sinking
        // halfway into the ground.
        box.center = new Vector3(0f, BodySize.Y * 0.5f, 0f);
        var body = car.Add<Rigidbody>();
        body.mass = Mass;
        body.interpolation = RigidbodyInterpolation.Interpolate;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;

        Shape(car.transform, "Hull", new Vector3(0f, 0.5f, 0f), new Vector3(BodySize.X, 0.6f, BodySize.Z), Rust);
        Shape(car.transform, "Cabin", new Vector3(0f, 1.0f, -0.3f), new Vector3(1.4f, 0.45f, 1.6f), Roof);
        // The hull's front face is at z = 1.7; a lamp centred at 1.71 and 0.04 thick stands 0.03
        // proud of it, which keeps the two faces from flickering.
        Shape(car.transform, "LampL", new Vector3(-0.55f, 0.6f, BodySize.Z * 0.5f + 0.01f), new Vector3(0.3f, 0.14f, 0.04f), Eyes, unlit: true);
        Shape(car.transform, "LampR", new Vector3(0.55f, 0.6f, BodySize.Z * 0.5f + 0.01f), new Vector3(0.3f, 0.14f, 0.04f), Eyes, unlit: true);
        var ai = car.Add<AI_MadCar>();
        ai.rb = body;
        ai.wheelAxis = AI_MadCar.WheelAxis.X;
        ai.obstacleMask = Physics.DefaultRaycastLayers;
        // Clearing the Enemy bit keeps the car itself and other enemies on that layer from being
        // taken for ground.
        ai.groundMask = Physics.DefaultRaycastLayers & ~(1 << GameLayers.Enemy);
        var wheels = new List<Transform>();
        foreach (var (x, z) in new[] { (-0.8f, 1.1f), (0.8f, 1.1f), (-0.8f, -1.1f), (0.8f, -1.1f) })
        {
            // The hub sits one wheel radius up so the tyre touches the ground. It stays unrotated,
            // so its X axis remains the axle; the 90 degree tilt that lays the cylinder on its
            // side belongs to the tyre below it.
            var hub = Node(car.transform, $"Wheel{wheels.Count + 1}", new Vector3(x, WheelRadius, z));
            var tyre = Shape(hub.transform, "Tyre", Vector3.Zero, new Vector3(WheelRadius * 2f, 0.12f, WheelRadius * 2f), Tyre, PrimitiveMesh.Cylinder);
            tyre.transform.localRotation = Quaternions.Euler(0f, 0f, 90f);
            Shape(tyre.transform, "Spoke", new Vector3(0f, 0.6f, 0f), new Vector3(0.2f, 0.3f, 0.9f), Roof);
            wheels.Add(hub.transform);
        }
        ai.wheels = wheels.ToArray();
        ai.fireDeath = Fireball();
        car.Add<MobRegisterSelf>();
        SceneCulling.Mark(car, padding: 1f);
        return car;
    }

    /// <summary>
    /// Sound and flames start by themselves when a copy appears, and the copy is given two seconds
    /// to live, so the spawner need not clean it up.
    /// </summary>
    static GameObject Fireball()
    {
        var t = Burst("MadCarFire", new Vector2(0.4f, 0.9f), new Vector2(2f, 6f), 0.5f, Fire, 40);
        var boom = Sound(t, "explosion");
        boom.playOnAwake = true;
        t.Add<Expire>().seconds = 2f;
        return t;
    }
}
