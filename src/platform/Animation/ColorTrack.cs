using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// Drives a colour: by default the material colour of the target's <see cref="MeshRenderer"/>; with a setter,
/// any colour (a UI image, a light), identified by <paramref name="propertyName"/>.
/// </summary>
public sealed class ColorTrack : AnimationTrack
{
    internal readonly Action<GameObject, Color>? setter;
    internal readonly Func<GameObject, Color>? getter;
    readonly string propertyName;

    public ColorTrack(string path, params (float time, Color value)[] keys)
        : this(path, "material", null, null, keys) { }

    public ColorTrack(string path, string propertyName, Action<GameObject, Color>? setter, Func<GameObject, Color>? getter, params (float time, Color value)[] keys)
        : base(path, Keys(keys, c => c.ToVector4()))
    {
        this.propertyName = propertyName;
        this.setter = setter;
        this.getter = getter;
    }

    public override AnimatedProperty property => AnimatedProperty.Color;
    internal override string bindingKey => base.bindingKey + "\u0001" + propertyName;
}
