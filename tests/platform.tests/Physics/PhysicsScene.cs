/*
 * Gives physics tests a world of their own and the builders and recorders they share. A test
 * creates shapes inside Build, advances time with Run or RunFrames, then reads the bodies or a
 * ContactLog; disposing the scene disposes its world. The builders place a shape by its centre,
 * except Ramp, which works the centre out from the foot of the slope.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Platform.Tests.Physics;

/// <summary>A world for one physics test, with builders for the few shapes the tests need.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Frame = 1f / 60f;

    public World World { get; } = new();

    public void Dispose() => World.Dispose();

    public void Build(Action build) => World.Build(build);

    public void Run(float seconds) => World.Seconds(seconds);

    public void RunFrames(int frames) => World.Frames(frames);

    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        // The scale carries the size and the collider keeps its default shape, so a child object
        // would be scaled as well.
        go.transform.localScale = size;
        go.Add<BoxCollider>().isTrigger = trigger;
        return go;
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        // Here the size goes on the collider and the scale stays 1, so children of a ball keep
        // their own size and offsets.
        go.Add<SphereCollider>().radius = radius;
        var rb = go.Add<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    public static Rigidbody Crate(string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        var go = Box(name, position, size);
        var rb = go.Add<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    /// <summary>A static ramp rising along +Z at <paramref name="degrees"/>, its top surface passing through <paramref name="foot"/>.</summary>
    public static GameObject Ramp(string name, Vector3 foot, float degrees, float length = 10f, float width = 6f)
    {
        var go = new GameObject(name);
        const float thick = 0.5f;
        // A negative angle about X lifts the +Z end.
        var rot = Quaternions.Euler(-degrees, 0, 0);
        var alongSlope = Vector3.Transform(Vector3.UnitZ, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        go.transform.rotation = rot;
        // Goes half a length up the slope and half the thickness below the surface: with length 10
        // the centre lies 5 m along and 0.25 m under, which puts the top's lower edge on foot.
        go.transform.position = foot + alongSlope * (length * 0.5f) - up * (thick * 0.5f);
        go.transform.localScale = new Vector3(width, thick, length);
        go.Add<BoxCollider>();
        return go;
    }
}

/// <summary>Writes down the contact callbacks its object receives.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> events = new();
    public readonly List<Collision> collisions = new();
    public Action<string, Collider?>? onEvent;

    void Add(string what, Collider other)
    {
        // Count matches by prefix and Summary cuts at the first space, so the first word must have
        // the form kind-phase: "trigger-enter Ball" is summarised as "enter".
        events.Add($"{what} {other.name}");
        // Runs after the event is listed, so a handler already finds it in events.
        onEvent?.Invoke(what, other);
    }

    protected internal override void OnTriggerEnter(Collider other) => Add("trigger-enter", other);
    protected internal override void OnTriggerStay(Collider other) => Add("trigger-stay", other);
    protected internal override void OnTriggerExit(Collider other) => Add("trigger-exit", other);

    protected internal override void OnCollisionEnter(Collision c)
    {
        // Only enters are kept, so collisions[0] belongs to the first collision-enter in events.
        collisions.Add(c);
        Add("collision-enter", c.collider!);
    }

    protected internal override void OnCollisionStay(Collision c) => Add("collision-stay", c.collider!);
    protected internal override void OnCollisionExit(Collision c) => Add("collision-exit", c.collider!);

    /// <summary>
    /// Adding an object name narrows the count, but "collision-enter Wall" also matches names that
    /// merely begin with Wall.
    /// </summary>
    public int Count(string prefix) => events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>The events with runs of the same one collapsed: "enter, stay, exit".</summary>
    public string Summary(string kind) =>
        string.Join(", ", events.Where(e => e.StartsWith(kind, StringComparison.Ordinal))
            .Select(e => e.Split(' ')[0][(kind.Length + 1)..])
            .Aggregate(new List<string>(), (acc, e) => { if (acc.Count == 0 || acc[^1] != e) acc.Add(e); return acc; }));
}

/// <summary>Moves its object by transform at a fixed speed, as a nav agent would.</summary>
internal sealed class TransformMover : Behaviour, IKinematicMover
{
    public Vector3 speed;
    /// <summary>
    /// Speed is per second and scaled by the frame time, so the distance covered does not depend on
    /// the frame rate.
    /// </summary>
    protected internal override void Update() => transform.position += speed * Time.deltaTime;
}
