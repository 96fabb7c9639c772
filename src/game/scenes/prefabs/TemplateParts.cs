using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Greybox pieces inside spawn templates (their children must be templates too).</summary>
public static class TemplateParts
{
    public static GameObject Node(Transform parent, string name, Vector3 localPosition = default)
    {
        var go = new GameObject(name, template: true);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    public static GameObject Shape(Transform parent, string name, Vector3 localPosition, Vector3 scale, Color color,
        PrimitiveMesh mesh = PrimitiveMesh.Cube, bool unlit = false)
    {
        var go = Node(parent, name, localPosition);
        go.transform.localScale = scale;
        var r = go.Add<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = new Material(color, name) { unlit = unlit };
        return go;
    }

    public static AudioSource Sound(GameObject on, string clip, float volume = 1f)
    {
        var s = on.Add<AudioSource>();
        s.playOnAwake = false;
        s.clip = AudioClips.Load(clip);
        s.volume = volume;
        s.spatialBlend = 1f;
        return s;
    }
}
