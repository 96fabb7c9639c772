using System.Numerics;
using HungryNights.Platform.PhysicsInternals;

namespace HungryNights.Platform;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along what it hits, climbs steps up to
/// <see cref="stepOffset"/> and slopes up to <see cref="slopeLimit"/>, and reports what it touched.
/// Height, radius and centre follow the object's scale (scale the rig to crouch). Triggers see it as a moving body.
/// To teleport, switch it off, set the position and switch it back on (setting the position also works).
/// </summary>
public sealed class CharacterController : Collider
{
    const float ContactGap = 0.01f;
    const int SlideIterations = 4;

    public float height = 2f;
    public float radius = 0.5f;
    public Vector3 center;
    public float slopeLimit = 45f;
    public float stepOffset = 0.3f;
    /// <summary>Ground this close below the capsule still counts as underfoot (and is stepped down to).</summary>
    public float skinWidth = 0.08f;
    public float minMoveDistance = 0.001f;

    public bool isGrounded { get; private set; }
    public CollisionFlags collisionFlags { get; private set; }
    /// <summary>The speed of the last move as it happened (after sliding), m/s.</summary>
    public Vector3 velocity { get; private set; }

    float fallSpeed;

    public override bool isStatic => false;

    internal override ShapeDesc Describe(Vector3 s)
    {
        var a = JitterConvert.Abs(s);
        return CapsuleCollider.Capsule(center * s, MathF.Abs(radius) * MathF.Max(a.X, a.Z), MathF.Abs(height) * a.Y, 1, isTrigger);
    }

    /// <summary>Moves by <paramref name="motion"/> (metres), sliding along obstacles; returns what was touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!enabled || physicsId == 0)
        {
            Log.WarningOnce("cc-off:" + name, $"CharacterController.Move called on inactive controller '{name}'.");
            return CollisionFlags.None;
        }
        var m = PhysicsModule.Of(World.Current);
        m.SyncForQuery();
        var d = Describe(transform.lossyScale);
        var mover = new CapsuleMover(m, this, d.radius, d.halfSegment);
        var start = transform.position;
        var offset = Vector3.Transform(d.center, transform.rotation);
        var pos = start + offset;
        if (motion.LengthSquared() < minMoveDistance * minMoveDistance && motion.Y == 0f) motion = Vector3.Zero;

        pos += mover.Free(pos);
        var flags = mover.Run(ref pos, motion, isGrounded, MathF.Max(0f, stepOffset), MathF.Max(ContactGap * 2f, skinWidth), slopeLimit);

        transform.position = pos - offset;
        float dt = Time.deltaTime;
        velocity = dt > 0f ? (transform.position - start) / dt : Vector3.Zero;
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    /// <summary>Moves at <paramref name="speed"/> m/s across the ground, falling under gravity; the vertical part is ignored.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.deltaTime;
        fallSpeed = isGrounded ? 0f : fallSpeed + Physics.gravity.Y * dt;
        Move(new Vector3(speed.X, fallSpeed, speed.Z) * dt);
        return isGrounded;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        isGrounded = false;
        collisionFlags = CollisionFlags.None;
        velocity = Vector3.Zero;
        fallSpeed = 0f;
    }

    /// <summary>The collide-and-slide passes of one move: up (step or jump), across, then down.</summary>
    readonly struct CapsuleMover(PhysicsModule m, CharacterController cc, float r, float halfSegment)
    {
        readonly QueryFilter filter = new()
        {
            mask = Layers.Everything,
            triggers = false,
            skipCollider = cc,
            skipRoot = cc.transform,
            collisionLayer = cc.gameObject.layer,
        };

        public Vector3 Free(Vector3 pos)
        {
            var total = Vector3.Zero;
            for (int i = 0; i < 4; i++)
            {
                var push = m.CapsuleOverlapPush(pos + total, r, halfSegment, filter);
                if (push == Vector3.Zero) break;
                total += push + push.Normalized() * ContactGap;
            }
            return total;
        }

        public CollisionFlags Run(ref Vector3 pos, Vector3 motion, bool wasGrounded, float stepOffset, float probe, float slopeLimit)
        {
            float walkable = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * Maths.Deg2Rad) - 1e-4f;
            var horizontal = new Vector3(motion.X, 0, motion.Z);
            float vertical = motion.Y;
            bool stepping = wasGrounded && stepOffset > 0f && horizontal.LengthSquared() > 1e-10f && vertical <= 0f;
            var startPos = pos;
            var flags = Passes(ref pos, horizontal, vertical, stepping ? stepOffset : 0f, probe, walkable, out var ground);
            // A step is only taken onto something no higher than the step offset above the feet, and flat enough
            // to stand on; otherwise the move is done again without it.
            float feet = startPos.Y - halfSegment - r;
            if (stepping && (flags & CollisionFlags.Below) != 0 && pos.Y > startPos.Y + 1e-3f
                && (ground.point.Y - feet > stepOffset + 1e-3f || !Walkable(ground, pos, walkable)))
            {
                pos = startPos;
                flags = Passes(ref pos, horizontal, vertical, 0f, probe, walkable, out _);
            }
            return flags;
        }

        CollisionFlags Passes(ref Vector3 pos, Vector3 horizontal, float vertical, float step, float probe, float walkable, out RaycastHit ground)
        {
            var flags = CollisionFlags.None;
            ground = default;
            float up = MathF.Max(vertical, 0f) + step;
            float raised = 0f;
            if (up > 0f)
            {
                raised = Sweep(ref pos, Vector3.UnitY, up, up, out var hit);
                if (hit.collider != null && vertical > 0f) flags |= CollisionFlags.Above;
            }
            if (horizontal != Vector3.Zero) flags |= Slide(ref pos, horizontal, walkable);
            float stepBack = step > 0f ? raised : 0f;
            float down = stepBack + MathF.Max(-vertical, 0f);
            float reach = down + (vertical <= 0f ? probe : 0f);
            if (reach > 0f)
            {
                Sweep(ref pos, -Vector3.UnitY, reach, down, out var hit);
                if (hit.collider != null && hit.normal.Y > 1e-3f)
                {
                    flags |= CollisionFlags.Below;
                    ground = hit;
                }
            }
            return flags;
        }

        CollisionFlags Slide(ref Vector3 pos, Vector3 motion, float walkable)
        {
            var flags = CollisionFlags.None;
            var rest = motion;
            for (int i = 0; i < SlideIterations && rest.LengthSquared() > 1e-12f; i++)
            {
                float len = rest.Length();
                var dir = rest / len;
                float moved = Sweep(ref pos, dir, len, len, out var hit);
                if (hit.collider == null) break;
                var n = hit.normal;
                if (n.Y >= walkable) flags |= CollisionFlags.Below;
                else
                {
                    flags |= n.Y < -1e-3f && n.Y < -walkable ? CollisionFlags.Above : CollisionFlags.Sides;
                    // Too steep to walk up: it blocks like a wall.
                    n = new Vector3(n.X, 0f, n.Z).Normalized();
                    if (n == Vector3.Zero) n = -new Vector3(dir.X, 0f, dir.Z).Normalized();
                }
                rest = dir * (len - moved);
                rest -= n * Vector3.Dot(rest, n);
                if (Vector3.Dot(rest, motion) <= 0f) break;
            }
            return flags;
        }

        /// <summary>Sweeps up to <paramref name="reach"/> along <paramref name="dir"/> and moves at most <paramref name="maxTravel"/>, stopping short of what it hits.</summary>
        float Sweep(ref Vector3 pos, Vector3 dir, float reach, float maxTravel, out RaycastHit hit)
        {
            for (int attempt = 0; attempt < 3; attempt++)
            {
                if (!m.SweepCapsule(pos, r, halfSegment, dir, reach + ContactGap, filter, out hit))
                {
                    pos += dir * maxTravel;
                    return maxTravel;
                }
                if (hit.distance > 0f)
                {
                    float travel = Math.Clamp(hit.distance - ContactGap, 0f, maxTravel);
                    pos += dir * travel;
                    return travel;
                }
                // Already touching: free the capsule and look again.
                var push = Free(pos);
                if (push == Vector3.Zero)
                {
                    // Touching without overlap: step off the contact by the gap, away from the touched point.
                    var axis = new Vector3(pos.X, Math.Clamp(hit.point.Y, pos.Y - halfSegment, pos.Y + halfSegment), pos.Z);
                    push = (axis - hit.point).Normalized();
                    if (push == Vector3.Zero) push = -dir;
                    push *= ContactGap;
                }
                pos += push;
                hit.normal = push.Normalized();
            }
            hit = default;
            return 0f;
        }

        /// <summary>
        /// Whether the surface under a foot contact can be stood on. The contact normal on an edge is tilted, so a short
        /// ray just past the contact (away from the capsule's axis) reads the surface itself.
        /// </summary>
        bool Walkable(in RaycastHit contact, Vector3 capsuleCenter, float walkable)
        {
            if (contact.collider == null) return true;
            var outward = new Vector3(contact.point.X - capsuleCenter.X, 0f, contact.point.Z - capsuleCenter.Z).Normalized() * 0.02f;
            var from = contact.point + outward + Vector3.UnitY * 0.05f;
            if (m.Raycast(from, -Vector3.UnitY, 0.1f, filter, out var under)) return under.normal.Y >= walkable;
            return contact.normal.Y >= walkable;
        }
    }
}
