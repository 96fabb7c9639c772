namespace HungryNights.Platform;

/// <summary>Fades, disables and lets pointers through a whole UI subtree. Nested groups multiply.</summary>
public sealed class CanvasGroup : Behaviour
{
    float alpha_ = 1f;
    bool blocksRaycasts_ = true, ignoreParentGroups_;

    public float alpha
    {
        get => alpha_;
        set
        {
            float a = Maths.Clamp01(value);
            // Animators write their values every frame: the UI lays out again only on a change.
            if (a == alpha_) return;
            alpha_ = a;
            Changed();
        }
    }
    /// <summary>When off, buttons and other controls below do not react (they still block pointers).</summary>
    public bool interactable = true;
    /// <summary>When off, pointers pass through everything below to what is behind.</summary>
    public bool blocksRaycasts { get => blocksRaycasts_; set { if (blocksRaycasts_ == value) return; blocksRaycasts_ = value; Changed(); } }
    /// <summary>Stops the groups above from affecting this subtree.</summary>
    public bool ignoreParentGroups { get => ignoreParentGroups_; set { ignoreParentGroups_ = value; Changed(); } }

    static void Changed() => World.CurrentOrNull?.UiChanged();

    /// <summary>False when an enabled group above (or on) the object switches interaction off.</summary>
    internal static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
