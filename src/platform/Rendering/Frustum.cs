/*
 * Tests boxes and points against a camera's view volume. Of copies the camera's pose and lens
 * values into the constructor, which builds six world-space planes once, so a Frustum doesn't
 * follow later camera changes. Intersects and Contains then measure signed distances to those
 * planes, positive meaning the inner side.
 */
using System.Numerics;

namespace HungryNights.Platform;

/// <summary>The six planes bounding what a camera sees, in world space, with normals pointing inward.</summary>
public readonly struct Frustum
{
    readonly Plane left, right, bottom, top, near, far;

    public Frustum(Vector3 position, Quaternion rotation, float verticalFovDegrees, float aspect, float nearClip, float farClip,
        bool orthographic = false, float orthographicSize = 5f)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        var u = Vector3.Transform(Vector3.UnitY, rotation);
        near = Through(f, position + f * nearClip);
        far = Through(-f, position + f * farClip);
        if (orthographic)
        {
            float h = orthographicSize, w = orthographicSize * aspect;
            left = Through(r, position - r * w);
            right = Through(-r, position + r * w);
            bottom = Through(u, position - u * h);
            top = Through(-u, position + u * h);
        }
        else
        {
            // The tangents are the view's half height and half width at distance 1. With 90
            // degrees and aspect 1 both are 1, so the left edge runs along f - r, and r + f is
            // perpendicular to it. All four side planes pass through the camera position.
            float ty = MathF.Tan(verticalFovDegrees * 0.5f * Maths.Deg2Rad), tx = ty * aspect;
            left = Through(r + f * tx, position);
            right = Through(-r + f * tx, position);
            bottom = Through(u + f * ty, position);
            top = Through(-u + f * ty, position);
        }
    }

    public static Frustum Of(Camera camera) => new(camera.transform.position, camera.transform.rotation, camera.fieldOfView,
        camera.aspect, camera.nearClipPlane, camera.farClipPlane, camera.orthographic, camera.orthographicSize);

    /// <summary>
    /// D is chosen so that Dist gives zero at the point and, with a unit normal, world units
    /// elsewhere.
    /// </summary>
    static Plane Through(Vector3 normal, Vector3 point)
    {
        var n = Vector3.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, point));
    }

    /// <summary>False only when the box lies wholly outside one plane (a box near a corner may pass; that is fine for culling).</summary>
    public bool Intersects(Bounds b) =>
        Inside(left, b) && Inside(right, b) && Inside(bottom, b) && Inside(top, b) && Inside(near, b) && Inside(far, b);

    public bool Contains(Vector3 p) =>
        Dist(left, p) >= 0 && Dist(right, p) >= 0 && Dist(bottom, p) >= 0 && Dist(top, p) >= 0 && Dist(near, p) >= 0 && Dist(far, p) >= 0;

    static float Dist(Plane pl, Vector3 p) => Vector3.Dot(pl.Normal, p) + pl.D;

    static bool Inside(Plane pl, Bounds b)
    {
        var n = pl.Normal;
        // Reach is the box's half-size projected onto the normal, so the test uses the corner
        // farthest inward. A centre 1 unit outside with a reach of 1.5 gives 0.5 and passes.
        float reach = MathF.Abs(n.X) * b.extents.X + MathF.Abs(n.Y) * b.extents.Y + MathF.Abs(n.Z) * b.extents.Z;
        return Dist(pl, b.center) + reach >= 0f;
    }
}
