/*
 * Builds the small parts that spawn templates are made of: shapes, a health bar, particle puffs
 * and sound sources. The visual helpers create their objects with the template flag and parent
 * them in local space, so positions and sizes follow the template they belong to. Burst differs in
 * starting a template of its own, and Sound adds to an object the caller already has, such as the
 * live weapon kit.
 */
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
        // Each call makes its own material, so recolouring one shape leaves the others alone.
        r.sharedMaterial = new Material(color, name) { unlit = unlit };
        return go;
    }

    /// <summary>A UI node inside a template: on the UI layer, with its rect.</summary>
    public static GameObject UiNode(Transform parent, string name)
    {
        var go = new GameObject(name, template: true) { layer = Layers.UI };
        go.transform.SetParent(parent, false);
        go.Add<RectTransform>();
        return go;
    }

    /// <summary>A small world-space bar that faces the camera, hidden until its owner is first hit.</summary>
    public static (GameObject canvas, Image fill) HealthBar(Transform parent, Vector3 localPosition, Color back, Color fill)
    {
        var canvas = new GameObject("HpCanvas", template: true) { layer = Layers.UI };
        canvas.transform.SetParent(parent, false);
        canvas.transform.localPosition = localPosition;
        canvas.Add<RectTransform>().sizeDelta = new Vector2(100, 14);
        canvas.Add<Canvas>().renderMode = RenderMode.WorldSpace;
        canvas.Add<FaceCamera>();
        // Turns the 100 by 14 rect into a bar of 0.8 by 0.112 units, multiplied by any scale of
        // the parent.
        canvas.transform.localScale = new Vector3(0.008f, 0.008f, 0.008f);
        var backImage = UiNode(canvas.transform, "HpBack").Add<Image>();
        backImage.color = back;
        backImage.rectTransform.Stretch();
        var fillImage = UiNode(backImage.transform, "HpFill").Add<Image>();
        fillImage.color = fill;
        // The Filled type makes fillAmount crop the image from one side; the owner shows health
        // through the returned fill image, where 1 is a full bar.
        fillImage.type = Image.Type.Filled;
        fillImage.fillMethod = Image.FillMethod.Horizontal;
        fillImage.fillAmount = 1f;
        fillImage.rectTransform.Stretch(1, 1, 1, 1);
        canvas.SetActive(false);
        return (canvas, fillImage);
    }

    /// <summary>A one-off puff: <paramref name="count"/> particles at once from a sphere, nothing after.</summary>
    public static GameObject Burst(string name, Vector2 lifetime, Vector2 speed, float size, Color color, int count)
    {
        // The two vectors are ranges, X the minimum and Y the maximum. The object is not removed
        // here when the puff ends; WeaponPrefabs.Impact, for one, adds an Expire for that.
        var t = GameObject.CreateTemplate(name);
        var ps = t.Add<ParticleSystem>();
        var main = ps.main;
        main.loop = false;
        main.startLifetime = new ParticleSystem.MinMaxCurve(lifetime.X, lifetime.Y);
        main.startSpeed = new ParticleSystem.MinMaxCurve(speed.X, speed.Y);
        main.startSize = size;
        main.startColor = color;
        // With no steady rate and no loop, the single burst at time 0 is the whole effect.
        ps.emission.rateOverTime = 0f;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.emission.SetBursts([new ParticleSystem.Burst(0f, count)]);
        return t;
    }

    /// <summary>
    /// Adds a new source on each call, so one object can hold several with their own clip and
    /// volume. The source is silent until played and fully spatial; callers wanting flat sound set
    /// spatialBlend to 0 afterwards.
    /// </summary>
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
