using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Paints a model with the skin saved under its key; skins are the greybox colours of the model.</summary>
public abstract class SkinApplier : Behaviour
{
    public Color[] skins = [];

    protected abstract IntKey key { get; }
    protected virtual GameObject? target => gameObject;

    protected override void Start() => SkinUpdate();

    /// <summary>Re-applies the saved skin; an index outside the list shows the nearest one.</summary>
    public void SkinUpdate()
    {
        if (skins.Length == 0) return;
        int idx = Math.Clamp(key.Get(0), 0, skins.Length - 1);
        var t = target;
        if (t == null) return;
        foreach (var r in t.GetComponents<MeshRenderer>()) r.material.color = skins[idx];
        // Menu previews are drawn as UI figures.
        foreach (var img in t.GetComponents<Image>()) img.color = skins[idx];
    }

    public int shownSkin => skins.Length == 0 ? -1 : Math.Clamp(key.Get(0), 0, skins.Length - 1);
}
