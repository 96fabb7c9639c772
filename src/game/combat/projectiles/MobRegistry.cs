using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The live enemies' transforms, for aim assist. It outlives scene loads; each entry is removed by its owner,
/// and entries of enemies destroyed without unregistering are swept by the next search.</summary>
public static class MobRegistry
{
    public static readonly List<Transform> Mobs = new(32);

    public static void Register(Transform? t)
    {
        if (t == null || Mobs.Contains(t)) return;
        Mobs.Add(t);
    }

    public static void Unregister(Transform? t)
    {
        if (t is null) return;
        Mobs.Remove(t);
    }
}
