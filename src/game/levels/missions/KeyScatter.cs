using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Puts copies of a template on points picked uniformly and independently (two may share a point).</summary>
public static class KeyScatter
{
    public static GameObject[] Points(string tag) => GameObject.FindGameObjectsWithTag(tag);

    /// <summary>Places <paramref name="count"/> copies; with no points or no template nothing is placed and one line is logged.</summary>
    public static int Place(string who, GameObject? template, GameObject[] points, int count, Action<GameObject>? afterEach = null)
    {
        if (template == null || points.Length == 0)
        {
            Log.Warning($"[{who}] {(template == null ? "no template" : "no points")}: nothing placed");
            return 0;
        }
        for (int i = 0; i < count; i++)
        {
            var point = points[Rand.Range(0, points.Length)];
            var at = point.transform;
            EngineObject.Instantiate(template, at.position, at.rotation);
            afterEach?.Invoke(point);
        }
        return count;
    }
}
