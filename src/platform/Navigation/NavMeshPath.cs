using System.Numerics;

namespace HungryNights.Platform;

/// <summary>A path over the walkable surface as a list of corners, start first.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> cornerList = new();

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public Vector3[] corners => cornerList.ToArray();

    public int GetCornersNonAlloc(Vector3[] results)
    {
        int n = Math.Min(results.Length, cornerList.Count);
        for (int i = 0; i < n; i++) results[i] = cornerList[i];
        return n;
    }

    public void ClearCorners()
    {
        cornerList.Clear();
        status = NavMeshPathStatus.PathInvalid;
    }
}
