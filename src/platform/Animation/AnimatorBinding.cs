/*
 * Ties one animation track to the object it drives, so that sampled values can be mixed and
 * written without knowing the kind of property. The constructor picks the accessors and records
 * the value at rest, Blend mixes two values without touching the object, and Apply writes one to
 * it. Values travel as a Vector4 throughout; a float or an on/off state uses only X.
 */
using System.Numerics;

namespace HungryNights.Platform.Animation;

/// <summary>One animated property of one object under an animator, with its value at rest.</summary>
internal sealed class AnimatorBinding
{
    public readonly AnimatedProperty property;
    public readonly GameObject? target;
    public readonly Vector4 rest;
    readonly MeshRenderer? renderer;
    readonly Action<GameObject, float>? floatSetter;
    readonly Action<GameObject, Color>? colorSetter;
    public bool wroteLastFrame;

    public AnimatorBinding(AnimationTrack track, GameObject? target)
    {
        property = track.property;
        this.target = target;
        // Without a target, rest stays zero and the accessors stay null; usable is then false and
        // Apply returns at once.
        if (target == null) return;
        switch (track)
        {
            case FloatTrack f:
                floatSetter = f.setter;
                rest = new Vector4(f.getter != null ? f.getter(target) : f.values[0].X, 0f, 0f, 0f);
                break;
            case ColorTrack c:
                colorSetter = c.setter;
                if (c.setter == null) renderer = target.GetComponent<MeshRenderer>();
                // The getter wins, then the renderer's colour, then the first key. The renderer is
                // looked up only when there is no setter, so a setter without a getter rests on
                // the first key.
                rest = c.getter != null ? c.getter(target).ToVector4() : renderer != null ? renderer.sharedMaterial.color.ToVector4() : c.values[0];
                break;
            default:
                rest = Read(target.transform, property);
                break;
        }
    }

    /// <summary>
    /// A colour also needs a setter or a MeshRenderer, or Apply would have nowhere to write it.
    /// </summary>
    public bool usable => target != null && (property != AnimatedProperty.Color || colorSetter != null || renderer != null);

    static Vector4 Read(Transform t, AnimatedProperty p) => p switch
    {
        AnimatedProperty.LocalPosition => new Vector4(t.localPosition, 0f),
        AnimatedProperty.LocalRotation => new Vector4(t.localRotation.X, t.localRotation.Y, t.localRotation.Z, t.localRotation.W),
        AnimatedProperty.LocalScale => new Vector4(t.localScale, 0f),
        AnimatedProperty.Active => new Vector4(t.gameObject.activeSelf ? 1f : 0f, 0f, 0f, 0f),
        _ => Vector4.Zero,
    };

    public Vector4 Blend(Vector4 a, Vector4 b, float w)
    {
        switch (property)
        {
            case AnimatedProperty.LocalRotation:
                // Slerp keeps unit rotations at unit length; mixing the four components in a
                // straight line would shorten them.
                var q = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), w);
                return new Vector4(q.X, q.Y, q.Z, q.W);
            case AnimatedProperty.Active:
                // On and off have no middle, so the value switches halfway: w = 0.49 gives a, 0.5
                // gives b.
                return w < 0.5f ? a : b;
            default:
                return Vector4.Lerp(a, b, w);
        }
    }

    public void Apply(Vector4 v)
    {
        var go = target;
        // The target is held from construction on and may have been destroyed since.
        if (go == null || go.IsDestroyed) return;
        switch (property)
        {
            case AnimatedProperty.LocalPosition: go.transform.localPosition = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.LocalRotation: go.transform.localRotation = new Quaternion(v.X, v.Y, v.Z, v.W); break;
            case AnimatedProperty.LocalScale: go.transform.localScale = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.Active: go.SetActive(v.X >= 0.5f); break;
            case AnimatedProperty.Float: floatSetter?.Invoke(go, v.X); break;
            case AnimatedProperty.Color:
                var c = new Color(v.X, v.Y, v.Z, v.W);
                if (colorSetter != null) colorSetter(go, c);
                else if (renderer != null && renderer.material.color != c) renderer.material.color = c;
                break;
        }
    }
}
