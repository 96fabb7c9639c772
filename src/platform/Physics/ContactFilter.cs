/*
 * Maps the two shapes of a solver pair back to their colliders and lets PhysicsModule.Collides
 * decide.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace HungryNights.Platform.PhysicsInternals;

/// <summary>Decides, for each touching pair of shapes, whether the solver pushes them apart.</summary>
internal sealed class ContactFilter(PhysicsModule module) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b) return true;
        var ba = shapeA.RigidBody;
        var bb = shapeB.RigidBody;
        if (ba == null || bb == null) return false;
        // A contact needs at least one dynamic body, since otherwise neither side could be pushed.
        if (ba.MotionType != MotionType.Dynamic && bb.MotionType != MotionType.Dynamic) return false;
        return module.Collides(a.owner, b.owner);
    }
}
