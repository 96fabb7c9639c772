/*
 * Stores an object's pose relative to its parent and derives world values by walking up the parent
 * chain on each read, with nothing cached. World setters go the other way, converting the value
 * into the parent's space before storing it. SetParent keeps both ends of the hierarchy link in
 * step and tells the world when the move switches the object on or off. Changes to a UI transform
 * also notify the world through Moved.
 */
using System.Numerics;

namespace HungryNights.Platform;

public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. Left-handed, Y up: forward is +Z,
/// right is +X; euler angles are degrees applied Z, then X, then Y (positive pitch looks down).
/// </summary>
public sealed class Transform : Component
{
    Vector3 localPosition_;
    Quaternion localRotation_ = Quaternion.Identity;
    Vector3 localScale_ = Vector3.One;
    /// <summary>
    /// Assigned only in SetParent, which also updates the children lists; the two must agree, since
    /// world values read upwards and searches go downwards.
    /// </summary>
    Transform? parent_;
    internal readonly List<Transform> children = new();

    /// <summary>Set on the transform of a UI object: its moves change what the UI draws.</summary>
    internal bool ui;

    void Moved()
    {
        // Transforms outside the UI cost nothing here, and without a current world the notice is
        // dropped.
        if (ui) World.CurrentOrNull?.UiChanged();
    }

    public Vector3 localPosition
    {
        get => localPosition_;
        set
        {
            if (ui && localPosition_ != value) Moved();
            localPosition_ = value;
        }
    }

    public Quaternion localRotation
    {
        get => localRotation_;
        set
        {
            // Stored rotations are kept at unit length, which the matrix and inverse calculations
            // rely on.
            var q = Quaternion.Normalize(value);
            // An animator writes its pose every frame: the UI lays out again only when it moved.
            if (ui && localRotation_ != q) Moved();
            localRotation_ = q;
        }
    }

    public Vector3 localScale
    {
        get => localScale_;
        set
        {
            if (ui && localScale_ != value) Moved();
            localScale_ = value;
        }
    }

    public Transform? parent
    {
        get => parent_;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent_ != null) t = t.parent_;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Vector3 position
    {
        // Goes through the parent's full matrix, scale included: under a parent at (10,0,0) with
        // scale 2, local (1,0,0) reads as (12,0,0), and setting (12,0,0) stores (1,0,0).
        get => parent_ == null ? localPosition_ : parent_.TransformPoint(localPosition_);
        set { localPosition_ = parent_ == null ? value : parent_.InverseTransformPoint(value); Moved(); }
    }

    public Quaternion rotation
    {
        // The right-hand factor applies first, so the local turn comes before the parent's. The
        // setter multiplies by the parent's inverse, which cancels out when this is read back.
        get => parent_ == null ? localRotation_ : Quaternion.Normalize(parent_.rotation * localRotation_);
        set { localRotation_ = parent_ == null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(parent_.rotation) * value); Moved(); }
    }

    public Vector3 eulerAngles
    {
        get => Quaternions.ToEuler(rotation);
        set => rotation = Quaternions.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => Quaternions.ToEuler(localRotation_);
        set { localRotation_ = Quaternions.Euler(value); Moved(); }
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 lossyScale => parent_ == null ? localScale_ : parent_.lossyScale * localScale_;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Quaternions.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Row-vector matrix (v * M) from local to world space.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // With row vectors the leftmost matrix applies first: scale, rotate, translate, then
            // the parent's matrix.
            var local = Matrix4x4.CreateScale(localScale_) * Matrix4x4.CreateFromQuaternion(localRotation_) * Matrix4x4.CreateTranslation(localPosition_);
            return parent_ == null ? local : local * parent_.localToWorldMatrix;
        }
    }

    /// <summary>
    /// A matrix that cannot be inverted, such as one with a zero scale, yields identity, so points
    /// then pass through unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    /// <summary>
    /// Uses rotation only, so length is kept; TransformVector also applies scale, and neither adds
    /// the position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    public void SetPositionAndRotation(Vector3 p, Quaternion r) { position = p; rotation = r; }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent_) return;
        if (newParent != null)
        {
            if (newParent.gameObject.isTemplate != gameObject.isTemplate)
                throw new InvalidOperationException("A template and a live object cannot be parent and child.");
            // Meeting this object on the way up from the new parent means a cycle, which would
            // leave root and the world getters without an end.
            for (var t = newParent; t != null; t = t.parent_)
                if (t == this) throw new InvalidOperationException("An object cannot be its own ancestor.");
        }
        // Activity and world pose are read before the link changes, because they are computed
        // through the old parent.
        var go = gameObject;
        bool wasActive = !go.isTemplate && go.activeInHierarchy;
        Vector3 p = position;
        Quaternion r = rotation;
        Vector3 s = lossyScale;
        parent_?.children.Remove(this);
        parent_ = newParent;
        newParent?.children.Add(this);
        Moved();
        if (worldPositionStays)
        {
            // These setters now convert through the new parent, restoring the old world pose.
            // Scale is divided per axis: world scale 2 under a parent of scale 4 becomes local
            // 0.5. When worldPositionStays is false the local values stay and the world pose
            // shifts instead.
            position = p;
            rotation = r;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale_ = new Vector3(Div(s.X, ps.X), Div(s.Y, ps.Y), Div(s.Z, ps.Z));
        }
        if (!go.isTemplate)
        {
            // Moving between active and inactive parents can change the effective state although
            // the object's own flag did not.
            bool nowActive = go.activeInHierarchy;
            if (wasActive != nowActive) World.Current.OnHierarchyActiveChanged(go, nowActive);
        }
    }

    /// <summary>
    /// A parent scale near zero cannot be divided out, so the world scale is kept as the local one.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    public int GetSiblingIndex() => parent_?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent_ == null) return;
        parent_.children.Remove(this);
        // The count is taken after removal, so it means the end of the list: with three children,
        // int.MaxValue clamps to 2 and lands last.
        parent_.children.Insert(Math.Clamp(index, 0, parent_.children.Count), this);
        Moved();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent_)
            if (t == other) return true;
        return false;
    }

    /// <summary>A direct child by name, or a descendant by path ("A/B").</summary>
    public Transform? Find(string path)
    {
        Transform? cur = this;
        foreach (var part in path.Split('/'))
        {
            if (cur == null) return null;
            Transform? next = null;
            // Takes the first match in sibling order and does not go back: with two children named
            // "A", only the first is searched for "B". Inactive children match too.
            foreach (var c in cur.children)
                if (c.gameObject.name == part && !c.destroyed) { next = c; break; }
            cur = next;
        }
        return cur;
    }

    public void DetachChildren()
    {
        // Loops over a copy because SetParent removes each child from the list.
        foreach (var c in children.ToArray()) c.SetParent(null, true);
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - position;
        // A target closer than about a millionth of a unit gives no usable direction, so the
        // rotation stays.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Quaternions.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quaternions.Euler(eulers);
        // Multiplying on the right turns about the object's own axes; on the left, about the
        // world's.
        if (relativeTo == Space.Self) localRotation = localRotation_ * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angleDegrees, Space relativeTo = Space.Self)
    {
        // A near-zero axis cannot be normalised, so the call does nothing.
        if (axis.LengthSquared() < 1e-12f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angleDegrees * Maths.Deg2Rad);
        if (relativeTo == Space.Self) localRotation = localRotation_ * q;
        else rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angleDegrees)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angleDegrees * Maths.Deg2Rad);
        // Turns the offset from the pivot, then the object itself by the same angle. For example,
        // 90 degrees about Y around the origin takes (0,0,1) to (1,0,0).
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    /// <summary>
    /// A Self move follows the object's axes but ignores scale, so one unit is one world unit even
    /// under a scaled parent.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>
    /// Copies the local pose only, leaving parent, children and the ui flag alone; writing the
    /// fields directly gives one notice instead of three.
    /// </summary>
    internal void CopyLocalFrom(Transform other)
    {
        localPosition_ = other.localPosition_;
        localRotation_ = other.localRotation_;
        localScale_ = other.localScale_;
        Moved();
    }
}
