/*
 * Drives a four-wheeled box car to check suspension, motor, steering, brakes and a rollover. Build
 * makes the ground and the car and returns a Car that holds the body and wheels; the tests set
 * torques and angles on it, call Run, and read speed, pose and ground contact. Inputs stay in
 * force between runs until they are set again. Forward is +Z and a right turn leads towards +X.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Platform.Tests.Physics;

public class WheelColliderTests
{
    sealed class Car
    {
        public Rigidbody body = null!;
        public WheelCollider[] wheels = null!;
        /// <summary>
        /// Relies on the order of the spots in Build, where the two wheels at z = +1.4 come first.
        /// </summary>
        public IEnumerable<WheelCollider> Front => wheels.Take(2);
        /// <summary>
        /// Signed speed along the nose: sideways sliding is left out and rolling backwards is
        /// negative.
        /// </summary>
        public float Speed => Vector3.Dot(body.velocity, body.transform.forward);

        /// <summary>
        /// Sets both values on each wheel, so a call that omits the brake also releases it.
        /// </summary>
        public void Torque(float motor, float brake = 0f)
        {
            foreach (var w in wheels) { w.motorTorque = motor; w.brakeTorque = brake; }
        }
    }

    /// <summary>A 1200 kg box car on four wheels, facing +Z on a wide floor.</summary>
    static Car Build(PhysicsScene s)
    {
        var car = new Car();
        s.Build(() =>
        {
            PhysicsScene.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
            var go = new GameObject("Car");
            go.transform.position = new Vector3(0, 0.8f, 0);
            var hull = new GameObject("Hull");
            hull.transform.SetParent(go.transform, false);
            // The box shape is scaled on a child object, so the wheels, which hang from the
            // unscaled root, keep their true positions and radii.
            hull.transform.localScale = new Vector3(1.8f, 0.6f, 4f);
            hull.Add<BoxCollider>();
            car.body = go.Add<Rigidbody>();
            car.body.mass = 1200f;
            car.body.centerOfMass = new Vector3(0, -0.2f, 0);
            var spots = new[] { new Vector3(-0.85f, -0.2f, 1.4f), new Vector3(0.85f, -0.2f, 1.4f), new Vector3(-0.85f, -0.2f, -1.4f), new Vector3(0.85f, -0.2f, -1.4f) };
            car.wheels = spots.Select((p, i) =>
            {
                var w = new GameObject($"Wheel{i}");
                w.transform.SetParent(go.transform, false);
                w.transform.localPosition = p;
                var wc = w.Add<WheelCollider>();
                wc.radius = 0.35f;
                wc.suspensionDistance = 0.25f;
                return wc;
            }).ToArray();
        });
        return car;
    }

    [Fact]
    public void RestsOnItsSuspension()
    {
        using var s = new PhysicsScene();
        var car = Build(s);
        s.Run(2f);
        Assert.All(car.wheels, w => Assert.True(w.isGrounded));
        Assert.True(car.body.velocity.Length() < 0.05f, $"still moving {car.body.velocity}");
        Assert.True(car.wheels[0].GetGroundHit(out var hit));
        Assert.Equal("Ground", hit.collider!.name);
        // An even share of the weight is 1200 * 9.81 / 4, about 2940 N per wheel.
        Assert.InRange(hit.force, 2000f, 4000f);
        // Springs rest near their target: hub about halfway down the travel.
        car.wheels[0].GetWorldPose(out var hub, out _);
        // The ground is at y = 0, so a hub on a 0.35 m wheel stands at about 0.35.
        Assert.InRange(hub.Y, 0.3f, 0.42f);
    }

    [Fact]
    public void AcceleratesSteersAndBrakes()
    {
        using var s = new PhysicsScene();
        var car = Build(s);
        // Lets the suspension settle before the motor pulls.
        s.Run(1f);

        car.Torque(600f);
        s.Run(3f);
        float speed = car.Speed;
        Assert.True(speed > 6f, $"only {speed} m/s after 3 s");
        Assert.True(MathF.Abs(car.body.transform.position.X) < 0.3f, "drifted sideways driving straight");
        Assert.True(car.wheels[0].rpm > 100f);

        foreach (var w in car.Front) w.steerAngle = 20f;
        s.Run(1.5f);
        float yaw = car.body.transform.eulerAngles.Y;
        // A left turn would read as a negative angle or one near 360, and either falls outside
        // this range.
        Assert.InRange(yaw, 20f, 180f);
        Assert.True(car.body.transform.position.X > 1f, "a right turn goes towards +X");
        foreach (var w in car.Front) w.steerAngle = 0f;

        speed = car.Speed;
        // Ensures there is real speed to lose, otherwise the braking checks would prove little.
        Assert.True(speed > 10f);
        car.Torque(0f, brake: 1000f);
        s.Run(1f);
        Assert.True(car.Speed < speed, "braking did not slow the car");
        s.Run(3f);
        Assert.True(car.body.velocity.Length() < 0.3f, $"still rolling at {car.body.velocity.Length()} m/s");
        Assert.True(car.body.transform.up.Y > 0.9f, "the car turned over");
    }

    [Fact]
    public void TippedOverCarRestsOnItsBody()
    {
        using var s = new PhysicsScene();
        var car = Build(s);
        s.Run(0.5f);
        car.body.rotation = Quaternions.Euler(0, 0, 170f);
        // Lifts the car so that the overturned hull starts above the ground rather than inside it.
        car.body.position += Vector3.UnitY * 1.5f;
        s.Run(3f);
        // A roll of 170 degrees gives about -0.98; staying below -0.9 means the car did not swing
        // back onto its wheels.
        Assert.True(car.body.transform.up.Y < -0.9f, $"up {car.body.transform.up}");
        Assert.All(car.wheels, w => Assert.False(w.isGrounded));
        Assert.True(car.body.velocity.Length() < 0.1f);
    }
}
