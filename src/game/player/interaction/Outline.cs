using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The highlight of a pressable object: a child shell of the object's own mesh, grown by <see cref="outlineWidth"/> on
/// every side and drawn with the outline materials. Built on wake; shown while the object is selected.
/// </summary>
public class Outline : Behaviour
{
    public const string ChildName = "Outline";

    public GameObject? outlineObject;
    public MeshRenderer? outlineFilter;
    public MeshRenderer? outlineRenderer;
    /// <summary>Both materials in drawing order: mask, then fill.</summary>
    public Material[] materials = [];
    public float outlineWidth = 0.03f;
    public Color outlineColor = OutlineMaterials.FillColor;

    public bool Created => outlineObject != null;

    public bool Visible
    {
        get => outlineObject != null && outlineObject.activeSelf;
        set { if (outlineObject != null) outlineObject.SetActive(value); }
    }

    protected override void Awake()
    {
        if (!Created) Create();
    }

    public void Create()
    {
        var source = GetComponent<MeshRenderer>();
        if (source == null) return;
        // On its object's layer, so every camera that draws the object draws its highlight (the island's camera
        // draws "Default" alone after the cove).
        var child = new GameObject(ChildName) { layer = gameObject.layer };
        child.transform.SetParent(transform, false);
        child.transform.localPosition = Vector3.Zero;
        child.transform.localRotation = Quaternion.Identity;
        child.transform.localScale = Vector3.One;
        outlineObject = child;
        outlineRenderer = child.Add<MeshRenderer>();
        outlineRenderer.castShadows = false;
        outlineFilter = outlineRenderer;
        materials = [OutlineMaterials.Mask(), OutlineMaterials.Fill(outlineColor)];
        outlineRenderer.sharedMaterial = materials[1];
        Recalculate();
        child.SetActive(false);
    }

    /// <summary>Reshapes the shell after the object's mesh or scale changed.</summary>
    public void Recalculate()
    {
        var source = GetComponent<MeshRenderer>();
        if (outlineObject == null || outlineRenderer == null || source == null) return;
        outlineRenderer.mesh = source.mesh;
        var s = transform.lossyScale;
        outlineObject.transform.localScale = new Vector3(Grow(s.X), Grow(s.Y), Grow(s.Z));
    }

    float Grow(float size) => MathF.Abs(size) < 1e-4f ? 1f : 1f + 2f * outlineWidth / MathF.Abs(size);
}
