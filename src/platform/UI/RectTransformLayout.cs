using System.Numerics;

namespace HungryNights.Platform;

/// <summary>Short forms for placing rectangles in scene builders.</summary>
public static class RectTransformLayout
{
    /// <summary>Anchors at one point of the parent (0..1 each way); the pivot defaults to the same point.</summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot ?? anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>Fills the parent, less the given margins.</summary>
    public static RectTransform Stretch(this RectTransform rt, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(-(left + right), -(bottom + top));
        rt.anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return rt;
    }

    /// <summary>Anchors spanning a part of the parent (fractions), with no margins.</summary>
    public static RectTransform Span(this RectTransform rt, Vector2 anchorMin, Vector2 anchorMax)
    {
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    public static RectTransform GetRectTransform(this GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
    public static RectTransform GetRectTransform(this Component c) => c.gameObject.GetRectTransform();
}
