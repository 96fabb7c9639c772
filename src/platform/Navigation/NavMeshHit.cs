using System.Numerics;

namespace HungryNights.Platform;

/// <summary>A point found on the walkable surface.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public Vector3 normal;
    public float distance;
    public int mask;
    public bool hit;
}
