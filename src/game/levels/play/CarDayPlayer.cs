using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The car day as a person plays it: walks round to the van's door, gets in by E when the button shows, drives the
/// road it sees by W, A and D (aiming at the road a little ahead of the bonnet, slower into the bends), brakes by
/// Space in the workshop's yard, gets out by F and walks in at the door.
/// </summary>
public sealed class CarDayPlayer : FootPlayer
{
    /// <summary>Metres of road ahead it steers for.</summary>
    public const float LookAhead = 14f;
    /// <summary>Speeds it drives at on the straights and into a bend, km/h.</summary>
    public const float Cruise = 45f, IntoBend = 25f;
    /// <summary>Degrees of heading error it lets stand before steering.</summary>
    public const float SteerDeadband = 3f;
    /// <summary>Where it stops the van: in the workshop's yard, short of the hall.</summary>
    public const float StopAtZ = 272f;

    bool parked;

    public CarDayPlayer(World world, int seed) : base(world, seed) { }

    public override void Act()
    {
        if (Shown("canvasCar") != null)
        {
            Drive();
            return;
        }
        if (parked)
        {
            hands.Hold(KeyCode.F, false);
            WalkTo(CarDayRoad.DoorAt + new Vector3(0f, 0f, 1f), 0.3f);
            return;
        }
        if (Shown("buttonGo") != null)
        {
            Stop();
            hands.Hold(KeyCode.E, !hands.Held(KeyCode.E));
            return;
        }
        hands.Hold(KeyCode.E, false);
        // Round the van's back to its left door, where the marker leads.
        if (GameObject.Find(SurferVan.Name) is not { } van || Body is not { } body) return;
        var door = van.transform.TransformPoint(SurferVan.ExitLeft);
        var behind = van.transform.TransformPoint(new Vector3(-1.9f, 0f, -3.5f));
        bool pastBack = van.transform.InverseTransformPoint(body.position).Z > -2.8f;
        WalkTo(pastBack ? door : behind, 0.4f);
    }

    void Drive()
    {
        if (GameObject.Find(SurferVan.Name) is not { } van || van.GetComponent<Rigidbody>() is not { } rb) return;
        var t = van.transform;
        float speed = rb.velocity.Flat().Length() * 3.6f;
        if (t.position.Z >= StopAtZ || parked)
        {
            parked = true;
            hands.Hold(KeyCode.W, false);
            hands.Hold(KeyCode.A, false);
            hands.Hold(KeyCode.D, false);
            hands.Hold(KeyCode.Space, speed > 1f);
            if (speed <= 1f) hands.Hold(KeyCode.F, !hands.Held(KeyCode.F));
            return;
        }
        if (Reversing(t, speed)) return;
        var (aim, bend, across) = RoadAhead(new Vector2(t.position.X, t.position.Z));
        aim = AroundWhatIsInTheWay(t, aim, across);
        var to = new Vector3(aim.X - t.position.X, 0f, aim.Y - t.position.Z);
        float err = Wrap(Yaw(to) - t.eulerAngles.Y);
        hands.Hold(KeyCode.D, err > SteerDeadband);
        hands.Hold(KeyCode.A, err < -SteerDeadband);
        float want = bend || swerve != 0f ? IntoBend : Cruise;
        hands.Hold(KeyCode.S, false);
        hands.Hold(KeyCode.W, speed < want);
        hands.Hold(KeyCode.Space, speed > want + 12f);
    }

    /// <summary>Metres to the side of the road's line it swerves to, to pass something standing in the way.</summary>
    public static readonly float[] Swerves = [0f, 4f, -4f, 7f, -7f, 10f, -10f, 14f, -14f];
    float swerve;
    float stuckSince = -1f, reverseUntil = -1f;
    const float HeldSeconds = 1.5f, ReverseSeconds = 1.5f;

    /// <summary>Looks along the way to the aim point at the height of the bonnet: a wall, a ramp or a house seen
    /// there is passed on the nearest side that looks clear.</summary>
    Vector2 AroundWhatIsInTheWay(Transform van, Vector2 aim, Vector2 across)
    {
        var eye = van.position + new Vector3(0f, 1.2f, 0f) + van.forward * 2.5f;
        bool Clear(float side)
        {
            var p = aim + across * side;
            var dir = new Vector3(p.X, eye.Y, p.Y) - eye;
            float len = dir.Length();
            return !Physics.SphereCast(eye, 1f, dir / len, out _, len, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        }
        if (swerve != 0f && Clear(swerve)) return aim + across * swerve;
        swerve = 0f;
        foreach (var side in Swerves)
            if (Clear(side)) { swerve = side; break; }
        return aim + across * swerve;
    }

    /// <summary>Held against something with W down: backs off by S, steering the other way, then drives on.</summary>
    bool Reversing(Transform van, float speed)
    {
        if (Now < reverseUntil)
        {
            hands.Hold(KeyCode.W, false);
            hands.Hold(KeyCode.Space, false);
            hands.Hold(KeyCode.S, true);
            return true;
        }
        bool held = hands.Held(KeyCode.W) && speed < 2f;
        if (!held) stuckSince = -1f;
        else if (stuckSince < 0f) stuckSince = Now;
        else if (Now - stuckSince > HeldSeconds)
        {
            stuckSince = -1f;
            reverseUntil = Now + ReverseSeconds;
            bool right = hands.Held(KeyCode.D);
            hands.Hold(KeyCode.D, !right);
            hands.Hold(KeyCode.A, right);
            return true;
        }
        return false;
    }

    /// <summary>The point of the road <see cref="LookAhead"/> metres on from the one nearest the van, whether a bend comes up, and the road's right there.</summary>
    static (Vector2 aim, bool bend, Vector2 across) RoadAhead(Vector2 at)
    {
        var route = CarDayRoad.Route;
        int seg = 0;
        float best = float.MaxValue, along = 0f;
        for (int i = 0; i + 1 < route.Length; i++)
        {
            var d = route[i + 1] - route[i];
            float u = Maths.Clamp01(Vector2.Dot(at - route[i], d) / d.LengthSquared());
            float dist = (route[i] + d * u - at).Length();
            if (dist < best) (best, seg, along) = (dist, i, u * d.Length());
        }
        float left = LookAhead;
        bool bend = false;
        for (int i = seg; i + 1 < route.Length; i++)
        {
            var d = route[i + 1] - route[i];
            float len = d.Length();
            float from = i == seg ? along : 0f;
            if (from + left <= len) return (route[i] + d / len * (from + left), bend, Across(d / len));
            left -= len - from;
            bend |= i + 2 < route.Length;
        }
        var last = route[^1];
        var dir = Vector2.Normalize(last - route[^2]);
        return (last + dir * left, bend, Across(dir));
    }

    /// <summary>The road's right-hand side for a direction along it.</summary>
    static Vector2 Across(Vector2 along) => new(along.Y, -along.X);
}
