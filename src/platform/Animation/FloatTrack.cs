using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// Drives any float through a setter (a UI element's anchored x, a light's intensity). Tracks with the same path
/// and <paramref name="propertyName"/> drive the same value and blend across states. Without a getter, the
/// value at rest is the first key.
/// </summary>
public sealed class FloatTrack : AnimationTrack
{
    internal readonly Action<GameObject, float> setter;
    internal readonly Func<GameObject, float>? getter;
    readonly string propertyName;

    public FloatTrack(string path, string propertyName, Action<GameObject, float> setter, Func<GameObject, float>? getter, params (float time, float value)[] keys)
        : base(path, Keys(keys, v => new Vector4(v, 0f, 0f, 0f)))
    {
        this.propertyName = propertyName;
        this.setter = setter;
        this.getter = getter;
    }

    public override AnimatedProperty property => AnimatedProperty.Float;
    internal override string bindingKey => base.bindingKey + "\u0001" + propertyName;
}
