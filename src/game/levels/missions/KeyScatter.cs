using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Puts copies of a template on points picked at random, each point once until every point has one, so
/// no two keys lie on one spot while there are points enough.</summary>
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
        var free = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            if (free.Count == 0) free.AddRange(points);
            int k = Rand.Range(0, free.Count);
            var point = free[k];
            free.RemoveAt(k);
            var at = point.transform;
            EngineObject.Instantiate(template, at.position, at.rotation);
            afterEach?.Invoke(point);
        }
        return count;
    }
}
