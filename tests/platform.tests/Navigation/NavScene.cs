using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Platform.Tests.Navigation;

/// <summary>Tiny greybox scenes for navigation: solid boxes and agents.</summary>
static class NavScene
{
    /// <summary>A 20 x 20 floor with its top at y = 0.</summary>
    public static GameObject Floor() => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));

    public static GameObject Box(string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = center;
        go.transform.localScale = size;
        go.Add<BoxCollider>();
        return go;
    }

    public static NavMeshAgent Agent(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.Add<NavMeshAgent>();
    }

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
