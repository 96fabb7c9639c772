using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Marks an object whose animators, bodies and behaviours may sleep while no camera sees it. Showing it again puts
/// back exactly what culling changed, so a body kinematic before, or an AI already off, stays so.
/// </summary>
public class CullingTarget : Behaviour
{
    public Behaviour[] whitelistInstances = [];
    public bool disableBehaviours = true;
    public bool disableAnimators = true;
    public bool disableAnimation = true;
    public bool disableRigidbody = true;
    public Vector3 boundsPadding;

    Animator[] animators = [];
    Rigidbody[] bodies = [];
    MeshRenderer[] renderers = [];
    Collider[] colliders = [];
    Behaviour[] behaviours = [];
    readonly HashSet<Type> whitelistTypes = new();
    // What culling itself switched, so showing undoes only that.
    readonly List<Behaviour> switchedOff = new();
    readonly List<Rigidbody> madeKinematic = new();
    bool isCulled;
    static readonly System.Reflection.Assembly EngineAssembly = typeof(Behaviour).Assembly;

    public bool IsCulled => isCulled;

    protected override void OnEnable()
    {
        animators = GetComponentsInChildren<Animator>(true);
        bodies = GetComponentsInChildren<Rigidbody>(true);
        renderers = GetComponentsInChildren<MeshRenderer>(true);
        colliders = GetComponentsInChildren<Collider>(true);
        // Only the game's own scripts: engine parts (lights, cameras, sources) keep running as they are.
        behaviours = GetComponentsInChildren<Behaviour>(true).Where(b => b != this && b.GetType().Assembly != EngineAssembly).ToArray();
        whitelistTypes.Clear();
        foreach (var w in whitelistInstances)
            if (w != null) whitelistTypes.Add(w.GetType());
        CameraCullingManager.Instance?.Register(this);
    }

    protected override void OnDisable()
    {
        CameraCullingManager.Instance?.Unregister(this);
        SetCulled(false);
    }

    public void SetCulled(bool culled)
    {
        if (culled == isCulled) return;
        isCulled = culled;
        if (disableAnimators) SwitchAll(animators, culled);
        if (disableBehaviours) SwitchAll(behaviours, culled, skipWhitelisted: true);
        if (disableRigidbody) FreezeBodies(culled);
    }

    void SwitchAll<T>(T[] list, bool culled, bool skipWhitelisted = false) where T : Behaviour
    {
        if (!culled)
        {
            foreach (var b in switchedOff)
                if (b != null && b is T) b.enabled = true;
            switchedOff.RemoveAll(b => b is T || b == null);
            return;
        }
        foreach (var b in list)
        {
            if (b == null || !b.enabled) continue;
            if (skipWhitelisted && whitelistTypes.Contains(b.GetType())) continue;
            b.enabled = false;
            switchedOff.Add(b);
        }
    }

    void FreezeBodies(bool culled)
    {
        if (culled)
        {
            foreach (var rb in bodies)
            {
                if (rb == null) continue;
                if (!rb.isKinematic) { rb.isKinematic = true; madeKinematic.Add(rb); }
                rb.Sleep();
            }
            return;
        }
        foreach (var rb in madeKinematic)
            if (rb != null) rb.isKinematic = false;
        madeKinematic.Clear();
        foreach (var rb in bodies)
            if (rb != null) rb.WakeUp();
    }

    /// <summary>The box the camera tests: the renderers, else the colliders, else a small box at the object.</summary>
    public Bounds GetBounds()
    {
        bool any = false;
        var b = new Bounds();
        foreach (var r in renderers)
        {
            if (r == null) continue;
            if (!any) { b = r.bounds; any = true; } else b.Encapsulate(r.bounds);
        }
        if (!any)
            foreach (var c in colliders)
            {
                if (c == null) continue;
                if (!any) { b = c.bounds; any = true; } else b.Encapsulate(c.bounds);
            }
        if (!any) return new Bounds(transform.position, new Vector3(0.1f) + boundsPadding);
        b.size += boundsPadding;
        return b;
    }
}
