namespace HungryNights.Platform;

/// <summary>
/// A value over time through keys, joined by cubic Hermite segments from each key's tangents. Before the first key
/// and after the last the end values hold. Keys are kept sorted by time.
/// </summary>
public sealed class AnimationCurve
{
    readonly List<Keyframe> keyList = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>Starts and ends flat: slow, fast in the middle, slow.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    public Keyframe[] keys
    {
        get => keyList.ToArray();
        set
        {
            keyList.Clear();
            foreach (var k in value) AddKey(k);
        }
    }

    public int length => keyList.Count;

    public Keyframe this[int index] => keyList[index];

    /// <summary>Adds a key in time order; its index, or -1 (and no change) when a key already sits at that time or the key is not finite.</summary>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.time) || !float.IsFinite(key.value)) return -1;
        int i = 0;
        while (i < keyList.Count && keyList[i].time < key.time) i++;
        if (i < keyList.Count && keyList[i].time == key.time) return -1;
        keyList.Insert(i, key);
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => keyList.RemoveAt(index);

    public float Evaluate(float time)
    {
        int n = keyList.Count;
        if (n == 0) return 0f;
        if (n == 1 || !(time > keyList[0].time)) return keyList[0].value;
        if (time >= keyList[n - 1].time) return keyList[n - 1].value;
        // Few keys: a straight search beats a binary one.
        int i = 1;
        while (keyList[i].time < time) i++;
        var a = keyList[i - 1];
        var b = keyList[i];
        float dt = b.time - a.time;
        float t = (time - a.time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f, h10 = t3 - 2f * t2 + t, h01 = -2f * t3 + 3f * t2, h11 = t3 - t2;
        float m0 = a.outTangent * dt, m1 = b.inTangent * dt;
        // An infinite tangent is a step: the value holds until the next key.
        if (!float.IsFinite(m0) || !float.IsFinite(m1)) return a.value;
        return h00 * a.value + h10 * m0 + h01 * b.value + h11 * m1;
    }
}
