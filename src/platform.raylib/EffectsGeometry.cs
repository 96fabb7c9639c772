/*
 * Rebuilds, for one camera, the list of quads that draw particles, lines and trails. Build clears
 * the counts, stores the camera's position and axes, and passes each visible effect on its layers
 * to AddParticles, AddLine or AddTrail. Lines and trails go through Ribbon, and all quads end in
 * Add, which converts them to render space and files them as blended or additive. Call Build
 * before reading the two spans, and read them before the next Build, which reuses the arrays.
 */
using System.Numerics;

namespace HungryNights.Platform.Raylib;

/// <summary>Four corners (already in render space) and their colours.</summary>
public struct EffectQuad
{
    /// <summary>
    /// Corners run around the edge, not in rows, and each colour belongs to the corner of the same
    /// letter.
    /// </summary>
    public Vector3 a, b, c, d;
    public Color ca, cb, cc, cd;
}

/// <summary>
/// Turns the live particles, lines and trails one camera sees into camera-facing quads in Raylib's space.
/// Kept apart from the drawing so it can be checked without a window.
/// </summary>
public sealed class EffectsGeometry
{
    /// <summary>
    /// Both arrays double when full and are kept between builds; only the first blendedCount or
    /// additiveCount entries are current.
    /// </summary>
    EffectQuad[] blended = new EffectQuad[256];
    EffectQuad[] added = new EffectQuad[64];

    public int blendedCount { get; private set; }
    public int additiveCount { get; private set; }
    public ReadOnlySpan<EffectQuad> Blended => blended.AsSpan(0, blendedCount);
    public ReadOnlySpan<EffectQuad> Additive => added.AsSpan(0, additiveCount);

    /// <summary>
    /// Set by Build for the current camera and read by the helpers, so those only work from within
    /// it.
    /// </summary>
    Vector3 eye, right, up;

    public void Build(World world, Camera camera)
    {
        // Reset before the module is looked up, so a world without effects gives empty spans and
        // not the previous view's quads.
        blendedCount = additiveCount = 0;
        var effects = world.FindModule<EffectsModule>();
        if (effects == null) return;
        var view = camera.transform;
        eye = view.position;
        right = view.right;
        up = view.up;
        int mask = camera.cullingMask;
        foreach (var ps in effects.systems)
            if (ps.isActiveAndEnabled && Sees(mask, ps)) AddParticles(ps);
        foreach (var line in effects.lines)
            if (line.isVisible && Sees(mask, line)) AddLine(line);
        float now = world.Time.time;
        foreach (var trail in effects.trails)
            if (trail.isVisible && Sees(mask, trail)) AddTrail(trail, now);
    }

    /// <summary>
    /// Layer n is bit n of the mask: layer 3 is seen when the mask contains 8.
    /// </summary>
    static bool Sees(int mask, Component c) => (mask & (1 << c.gameObject.layer)) != 0;

    void AddParticles(ParticleSystem ps)
    {
        var live = ps.Live;
        if (live.Length == 0) return;
        bool local = ps.main.simulationSpace == ParticleSystemSimulationSpace.Local;
        // Locally simulated particles are stored relative to their system and need its matrix; the
        // others are already in world space.
        var toWorld = local ? ps.transform.localToWorldMatrix : Matrix4x4.Identity;
        foreach (ref readonly var p in live)
        {
            // Half the size, because the corners lie that far from the centre on both axes: size 2
            // spans from -1 to 1.
            float h = ps.SizeOf(p) * 0.5f;
            var col = ps.ColorOf(p);
            if (h <= 0f || col.a <= 0f) continue;
            var at = local ? Vector3.Transform(p.position, toWorld) : p.position;
            var r = right * h;
            var u = up * h;
            Add(ps.additive, at - r - u, at + r - u, at + r + u, at - r + u, col, col, col, col);
        }
    }

    void AddLine(LineRenderer line)
    {
        int n = line.positionCount;
        if (n < 2) return;
        // A loop has one more segment, from the last point back to the first.
        int segments = line.loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % n;
            // The blend runs from 0 at the first point to 1 at the last. In a loop of 3 the
            // segments cover 0 to 0.5, 0.5 to 1 and, for the closing one, 1 to 1, so it keeps the
            // end's width and colour and does not fade back.
            float t0 = (float)i / (n - 1), t1 = line.loop && j == 0 ? 1f : (float)j / (n - 1);
            Ribbon(line.WorldPoint(i), line.WorldPoint(j),
                Maths.Lerp(line.startWidth, line.endWidth, t0) * line.widthMultiplier, Maths.Lerp(line.startWidth, line.endWidth, t1) * line.widthMultiplier,
                Color.Lerp(line.startColor, line.endColor, t0), Color.Lerp(line.startColor, line.endColor, t1));
        }
    }

    void AddTrail(TrailRenderer trail, float now)
    {
        int n = trail.positionCount;
        if (n == 0) return;
        // The floor keeps the age division below finite when the trail's time is zero.
        float life = MathF.Max(trail.time, 1e-3f);
        Vector3 prev = trail.GetPosition(0);
        float prevT = Maths.Clamp01(trail.AgeOf(0, now) / life);
        // The extra turn at i == n joins the last stored point to the object while the trail is
        // emitting; once it stops, the strip ends at that point. A single point therefore draws
        // only while emitting.
        for (int i = 1; i <= n; i++)
        {
            Vector3 next;
            float nextT;
            if (i < n) { next = trail.GetPosition(i); nextT = Maths.Clamp01(trail.AgeOf(i, now) / life); }
            else if (trail.emitting) { next = trail.transform.position; nextT = 0f; }
            else break;
            // 0 is the newest end, at the object; 1 the oldest.
            Ribbon(prev, next,
                Maths.Lerp(trail.startWidth, trail.endWidth, prevT) * trail.widthMultiplier, Maths.Lerp(trail.startWidth, trail.endWidth, nextT) * trail.widthMultiplier,
                Color.Lerp(trail.startColor, trail.endColor, prevT), Color.Lerp(trail.startColor, trail.endColor, nextT));
            prev = next;
            prevT = nextT;
        }
    }

    /// <summary>A flat strip from a to b, turned about its own axis to face the eye.</summary>
    void Ribbon(Vector3 a, Vector3 b, float widthA, float widthB, Color colorA, Color colorB)
    {
        var along = b - a;
        // Points that coincide give no direction to build a strip along.
        if (along.LengthSquared() < 1e-10f) return;
        // Perpendicular to both the strip and the line of sight from its middle, which turns the
        // flat side to the eye.
        var side = Vector3.Cross(along, eye - (a + b) * 0.5f);
        // Seen end-on, that product vanishes, so the camera's up stands in; if the strip runs
        // along up as well, nothing is drawn.
        if (side.LengthSquared() < 1e-10f) side = Vector3.Cross(along, up);
        if (side.LengthSquared() < 1e-10f) return;
        side = Vector3.Normalize(side);
        var sa = side * (widthA * 0.5f);
        var sb = side * (widthB * 0.5f);
        // Ribbons always go to the blended list; only particle systems can be additive.
        Add(false, a - sa, a + sa, b + sb, b - sb, colorA, colorA, colorB, colorB);
    }

    void Add(bool additive, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd)
    {
        var q = new EffectQuad
        {
            a = RenderSpace.ToRender(a), b = RenderSpace.ToRender(b), c = RenderSpace.ToRender(c), d = RenderSpace.ToRender(d),
            ca = ca, cb = cb, cc = cc, cd = cd,
        };
        if (additive)
        {
            if (additiveCount == added.Length) Array.Resize(ref added, added.Length * 2);
            added[additiveCount++] = q;
        }
        else
        {
            if (blendedCount == blended.Length) Array.Resize(ref blended, blended.Length * 2);
            blended[blendedCount++] = q;
        }
    }
}
