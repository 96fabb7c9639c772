namespace HungryNights.Platform.PhysicsInternals;

internal sealed partial class PhysicsModule
{
    /// <summary>True when two solid colliders should push each other (layers, ignore lists, triggers, switched-off bodies).</summary>
    internal bool Collides(Collider a, Collider b)
    {
        if (a.isTrigger || b.isTrigger) return false;
        return Interacts(a, b);
    }

    /// <summary>The filters shared by contacts and triggers.</summary>
    internal bool Interacts(Collider a, Collider b)
    {
        if (a.attached != null && !a.attached.detectCollisions) return false;
        if (b.attached != null && !b.attached.detectCollisions) return false;
        if (!LayersCollide(a.gameObject.layer, b.gameObject.layer)) return false;
        if (a.ignored != null && a.ignored.Contains(b)) return false;
        return true;
    }

    internal static long PairKey(int idA, int idB) => idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;

    internal static bool Live(Collider c, int id) => c.physicsId == id && id != 0;
}
