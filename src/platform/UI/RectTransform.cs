using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// The layout of a UI object inside its parent's rectangle: anchors (fractions of the parent), pivot, size
/// beyond the anchors and the pivot's offset from them. It places the object's <see cref="Transform"/>; scale
/// and z rotation stay the Transform's own. Moving the Transform directly shifts <see cref="anchoredPosition"/>.
/// </summary>
public sealed class RectTransform : Component
{
    public enum Axis { Horizontal, Vertical }
    public enum Edge { Left, Right, Top, Bottom }

    Vector2 anchorMin_ = new(0.5f, 0.5f);
    Vector2 anchorMax_ = new(0.5f, 0.5f);
    Vector2 pivot_ = new(0.5f, 0.5f);
    Vector2 sizeDelta_ = new(100f, 100f);
    Vector2 anchoredPosition_;
    Vector2 written;
    bool synced;

    public Vector2 anchorMin { get => anchorMin_; set => Set(ref anchorMin_, value); }
    public Vector2 anchorMax { get => anchorMax_; set => Set(ref anchorMax_, value); }
    public Vector2 pivot { get => pivot_; set => Set(ref pivot_, value); }
    public Vector2 sizeDelta { get => sizeDelta_; set => Set(ref sizeDelta_, value); }

    /// <summary>A layout value was set: place the Transform and tell the UI to lay out again.</summary>
    void Changed()
    {
        Apply();
        World.CurrentOrNull?.UiChanged();
    }

    /// <summary>
    /// Animators write their values every frame: the Transform is placed as always, but the UI lays out again
    /// only when the value changed (placing it tells the UI itself if the Transform moved).
    /// </summary>
    void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) { Apply(); return; }
        field = value;
        Changed();
    }

    public Vector2 anchoredPosition
    {
        get { PickUpMoves(); return anchoredPosition_; }
        set { PickUpMoves(); Set(ref anchoredPosition_, value); }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta_ * pivot_;
        set
        {
            var d = value - offsetMin;
            sizeDelta_ -= d;
            anchoredPosition_ += d * (Vector2.One - pivot_);
            Changed();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta_ * (Vector2.One - pivot_);
        set
        {
            var d = value - offsetMax;
            sizeDelta_ += d;
            anchoredPosition_ += d * pivot_;
            Changed();
        }
    }

    /// <summary>This rectangle in its own space: the pivot is the origin.</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            return new Rect(-pivot_.X * s.X, -pivot_.Y * s.Y, s.X, s.Y);
        }
    }

    internal Vector2 size
    {
        get
        {
            if (GetComponent<Canvas>() is { isRootCanvas: true, isScreenSpace: true } c) return c.screenSizeInUnits;
            var parent = LayoutParent();
            return parent == null ? sizeDelta_ : parent.size * (anchorMax_ - anchorMin_) + sizeDelta_;
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float value)
    {
        var parent = LayoutParent();
        int i = (int)axis;
        float parentSize = parent == null ? 0f : (i == 0 ? parent.size.X : parent.size.Y);
        float span = i == 0 ? anchorMax_.X - anchorMin_.X : anchorMax_.Y - anchorMin_.Y;
        var sd = sizeDelta_;
        if (i == 0) sd.X = value - parentSize * span; else sd.Y = value - parentSize * span;
        sizeDelta = sd;
    }

    /// <summary>Corners in this rectangle's space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>Corners in world space (screen pixels for a screen-space canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var m = LaidOutMatrix();
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    public void SetAsLastSibling() => transform.SetAsLastSibling();
    public void SetAsFirstSibling() => transform.SetAsFirstSibling();

    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        bool horizontal = edge is Edge.Left or Edge.Right;
        bool fromMax = edge is Edge.Right or Edge.Top;
        var amin = anchorMin_; var amax = anchorMax_; var sd = sizeDelta_; var ap = anchoredPosition;
        float a = fromMax ? 1f : 0f;
        float offset = fromMax ? -inset - size * (1 - (horizontal ? pivot_.X : pivot_.Y)) : inset + size * (horizontal ? pivot_.X : pivot_.Y);
        if (horizontal) { amin.X = amax.X = a; sd.X = size; ap.X = offset; }
        else { amin.Y = amax.Y = a; sd.Y = size; ap.Y = offset; }
        anchorMin_ = amin; anchorMax_ = amax; sizeDelta_ = sd; anchoredPosition_ = ap;
        Changed();
    }

    // ---------------------------------------------------------------- layout

    /// <summary>The parent rectangle this one is laid out in; null for a root canvas or an object outside a canvas.</summary>
    internal RectTransform? LayoutParent()
    {
        if (GetComponent<Canvas>() is { } c && c.isRootCanvas) return null;
        return transform.parent?.gameObject.GetComponent<RectTransform>();
    }

    /// <summary>The local-to-world matrix after bringing this rectangle and its parents up to date.</summary>
    internal Matrix4x4 LaidOutMatrix()
    {
        var parent = LayoutParent();
        if (parent == null)
        {
            if (GetComponent<Canvas>() is { } c && c.isRootCanvas) c.DriveRoot();
            return transform.localToWorldMatrix;
        }
        var pm = parent.LaidOutMatrix();
        Apply();
        return LocalMatrix(transform) * pm;
    }

    internal static Matrix4x4 LocalMatrix(Transform t) =>
        Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);

    /// <summary>Places the Transform from the anchors in the parent's current rectangle.</summary>
    internal void Apply()
    {
        var parent = LayoutParent();
        if (parent == null) return;
        ApplyIn(parent.size, parent.pivot_);
    }

    /// <summary>Places the Transform in a parent rectangle of this size and pivot (the layout pass passes them down).</summary>
    internal void ApplyIn(Vector2 parentSize, Vector2 parentPivot)
    {
        PickUpMoves();
        var anchorRef = -parentPivot * parentSize + parentSize * Vector2.Lerp(anchorMin_, anchorMax_, pivot_);
        var p = anchorRef + anchoredPosition_;
        var lp = transform.localPosition;
        transform.localPosition = new Vector3(p.X, p.Y, lp.Z);
        written = p;
        synced = true;
    }

    internal Vector2 SizeIn(Vector2 parentSize) => parentSize * (anchorMax_ - anchorMin_) + sizeDelta_;

    /// <summary>Someone moved the Transform since the last layout: keep that move as a change of anchored position.</summary>
    void PickUpMoves()
    {
        if (!synced) return;
        var lp = transform.localPosition;
        if (lp.X != written.X || lp.Y != written.Y)
        {
            anchoredPosition_ += new Vector2(lp.X - written.X, lp.Y - written.Y);
            written = new Vector2(lp.X, lp.Y);
        }
    }

    /// <summary>Set by a screen-space root canvas, which sizes itself to the screen.</summary>
    internal void DriveAsScreen(Vector2 sizeInUnits)
    {
        anchorMin_ = anchorMax_ = Vector2.Zero;
        pivot_ = new Vector2(0.5f, 0.5f);
        sizeDelta_ = sizeInUnits;
        anchoredPosition_ = sizeInUnits * 0.5f;
    }
}
