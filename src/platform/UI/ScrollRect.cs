using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// Scrolls a content rectangle inside a viewport (give the viewport a <see cref="RectMask2D"/> to clip) by dragging
/// or with the mouse wheel, kept within the content's bounds.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    /// <summary>The visible area; this object's rectangle when not set.</summary>
    public RectTransform? viewport;
    public bool horizontal;
    public bool vertical = true;
    /// <summary>UI units per wheel notch.</summary>
    public float scrollSensitivity = 60f;
    public UIEvent<Vector2> onValueChanged = new();
    bool dragging;

    RectTransform view => viewport != null ? viewport : GetComponent<RectTransform>()!;

    /// <summary>How far the content can move along each axis.</summary>
    Vector2 Range()
    {
        if (content == null) return Vector2.Zero;
        var c = content.rect.size;
        var v = view.rect.size;
        return new Vector2(MathF.Max(0, c.X - v.X), MathF.Max(0, c.Y - v.Y));
    }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            var r = Range();
            return r.Y <= 0 || content == null ? 1f : 1f - Maths.Clamp01((content.anchoredPosition.Y - TopY()) / r.Y);
        }
        set
        {
            if (content == null) return;
            var r = Range();
            var p = content.anchoredPosition;
            p.Y = TopY() + (1f - Maths.Clamp01(value)) * r.Y;
            SetContent(p);
        }
    }

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float horizontalNormalizedPosition
    {
        get
        {
            var r = Range();
            return r.X <= 0 || content == null ? 0f : Maths.Clamp01((LeftX() - content.anchoredPosition.X) / r.X);
        }
        set
        {
            if (content == null) return;
            var r = Range();
            var p = content.anchoredPosition;
            p.X = LeftX() - Maths.Clamp01(value) * r.X;
            SetContent(p);
        }
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { horizontalNormalizedPosition = value.X; verticalNormalizedPosition = value.Y; }
    }

    /// <summary>Anchored y of the content when its top meets the viewport's top.</summary>
    float TopY()
    {
        if (content == null) return 0;
        var parentRect = view.rect;
        var c = content;
        // Content anchored at the viewport's top with its pivot: top edge at anchor + offset.
        float anchorTop = float.Lerp(c.anchorMin.Y, c.anchorMax.Y, c.pivot.Y);
        float anchorY = parentRect.yMin + parentRect.height * anchorTop;
        float contentTopFromPivot = c.rect.yMax;
        return parentRect.yMax - contentTopFromPivot - anchorY;
    }

    float LeftX()
    {
        if (content == null) return 0;
        var parentRect = view.rect;
        var c = content;
        float anchorLeft = float.Lerp(c.anchorMin.X, c.anchorMax.X, c.pivot.X);
        float anchorX = parentRect.xMin + parentRect.width * anchorLeft;
        return parentRect.xMin - c.rect.xMin - anchorX;
    }

    void SetContent(Vector2 p)
    {
        if (content == null) return;
        var r = Range();
        float top = TopY(), left = LeftX();
        p.Y = vertical ? Math.Clamp(p.Y, top, top + r.Y) : content.anchoredPosition.Y;
        p.X = horizontal ? Math.Clamp(p.X, left - r.X, left) : content.anchoredPosition.X;
        if (p == content.anchoredPosition) return;
        content.anchoredPosition = p;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>Moves the content by UI units (positive y shows what is further down).</summary>
    public void ScrollBy(Vector2 units)
    {
        if (content != null) SetContent(content.anchoredPosition + units);
    }

    public void OnBeginDrag(PointerEventData eventData) => dragging = true;
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null) return;
        float scale = PixelsPerUnit();
        ScrollBy(eventData.delta / scale);
    }

    public void OnScroll(PointerEventData eventData)
    {
        var d = eventData.scrollDelta;
        // The wheel moves the content up when turned towards the user (negative y).
        ScrollBy(new Vector2(horizontal && !vertical ? d.Y : -d.X, vertical ? -d.Y : 0) * scrollSensitivity);
    }

    float PixelsPerUnit()
    {
        var m = view.LaidOutMatrix();
        float s = new Vector2(m.M11, m.M12).Length();
        return s > 1e-6f ? s : 1f;
    }
}
