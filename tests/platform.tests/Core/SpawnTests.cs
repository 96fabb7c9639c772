/*
 * Checks what Instantiate does with a template tree: which references it redirects, which data it
 * copies and how it places the result. Build makes a three-level tree, Enemy/Gun/Muzzle, plus one
 * object outside it, and fills a Holder with references to both in many shapes. The tests make a
 * World before calling Build, then compare the copy's Holder with the template's, which the
 * returned Tree keeps at hand.
 */
namespace HungryNights.Platform.Tests;

[Serializable]
public sealed class Wave
{
    /// <summary>
    /// A reference inside a nested data object; it must be redirected just like one held directly
    /// by the component.
    /// </summary>
    public Transform? point;
    public GameObject[] members = [];
    public int count;
}

[Serializable]
public struct Slot
{
    public Transform? anchor;
    public float weight;
}

/// <summary>A component holding every shape of reference a scene object carries.</summary>
public sealed class Holder : Behaviour
{
    public GameObject? self;
    public Transform? childTransform;
    public Probe? childProbe;
    public GameObject? outside;
    public GameObject?[] array = [];
    public List<Component> list = new();
    public Dictionary<string, GameObject> byName = new();
    public HashSet<Transform> set = new();
    public Wave wave = new();
    public Slot slot;
    public Slot[] slots = [];
    public float[] numbers = [];
    public Material? material;
    public Journal journal = new();
    public bool cloned;

    /// <summary>
    /// Runs on the copy and not on the template, which the tests verify through this flag on both
    /// sides.
    /// </summary>
    protected internal override void OnCloned() => cloned = true;
}

public class SpawnTests
{
    sealed class Tree
    {
        public required GameObject template, child, grandchild, outside;
        public required Holder holder;
        public required Probe probe;
    }

    static Tree Build()
    {
        var outside = new GameObject("Outside");
        var template = GameObject.CreateTemplate("Enemy");
        var child = GameObject.CreateTemplate("Gun");
        child.transform.SetParent(template.transform);
        var grandchild = GameObject.CreateTemplate("Muzzle");
        grandchild.transform.SetParent(child.transform);
        var probe = child.AddComponent<Probe>();
        var h = template.AddComponent<Holder>();
        h.self = template;
        h.childTransform = child.transform;
        h.childProbe = probe;
        h.outside = outside;
        // Mixes an inside, an outside and a null entry, so one array shows redirecting, keeping
        // and passing null through.
        h.array = [grandchild, outside, null];
        h.list = [probe, grandchild.transform, outside.transform];
        h.byName = new() { ["muzzle"] = grandchild, ["outside"] = outside };
        h.set = [grandchild.transform, outside.transform];
        h.wave = new Wave { point = grandchild.transform, members = [child, outside], count = 3 };
        h.slot = new Slot { anchor = child.transform, weight = 2 };
        h.slots = [new Slot { anchor = grandchild.transform }, new Slot { anchor = outside.transform }];
        h.numbers = [1, 2, 3];
        h.material = new Material(Color.white);
        return new Tree { template = template, child = child, grandchild = grandchild, outside = outside, holder = h, probe = probe };
    }

    [Fact]
    public void Spawn_RemapsReferencesInsideTheTree_AndKeepsThoseOutside()
    {
        using var world = new World();
        var t = Build();

        var copy = EngineObject.Instantiate(t.template);

        var h = copy.GetComponent<Holder>()!;
        var gun = copy.transform.Find("Gun")!.gameObject;
        var muzzle = copy.transform.Find("Gun/Muzzle")!.gameObject;
        Assert.NotSame(t.holder, h);
        // A reference to the template root becomes the copy's root. The same rule covers the
        // assertions below: inside the tree means the counterpart in the copy, outside means the
        // same object as before.
        Assert.Same(copy, h.self);
        Assert.Same(gun.transform, h.childTransform);
        Assert.Same(gun.GetComponent<Probe>(), h.childProbe);
        Assert.Same(t.outside, h.outside);
        Assert.Equal(new GameObject?[] { muzzle, t.outside, null }, h.array);
        Assert.Equal(new Component[] { gun.GetComponent<Probe>()!, muzzle.transform, t.outside.transform }, h.list);
        Assert.Same(muzzle, h.byName["muzzle"]);
        Assert.Same(t.outside, h.byName["outside"]);
        Assert.True(h.set.SetEquals(new[] { muzzle.transform, t.outside.transform }));
        Assert.Same(muzzle.transform, h.wave.point);
        Assert.Equal(new[] { gun, t.outside }, h.wave.members);
        Assert.Equal(3, h.wave.count);
        Assert.Same(gun.transform, h.slot.anchor);
        Assert.Equal(2, h.slot.weight);
        Assert.Same(muzzle.transform, h.slots[0].anchor);
        Assert.Same(t.outside.transform, h.slots[1].anchor);
        Assert.Same(t.holder.material, h.material);
        // Journal is a plain class without [Serializable] and stays shared, unlike Wave, which is
        // duplicated. Probes rely on this to let spawned copies write to the template's journal.
        Assert.Same(t.holder.journal, h.journal);
        Assert.True(h.cloned);
    }

    [Fact]
    public void Spawn_NeverSharesCollectionsOrDataWithTheTemplate_AndLeavesTheTemplateAsItWas()
    {
        using var world = new World();
        var t = Build();

        var h = EngineObject.Instantiate(t.template).GetComponent<Holder>()!;
        // Damages the copy's containers one by one; any that were shared would show the change in
        // the template's Holder below.
        h.array[0] = null;
        h.list.Clear();
        h.byName.Clear();
        h.set.Clear();
        h.wave.members[0] = null!;
        h.slots[0].anchor = null;
        h.numbers[0] = 99;

        var o = t.holder;
        Assert.Same(t.grandchild, o.array[0]);
        Assert.Equal(3, o.list.Count);
        Assert.Equal(2, o.byName.Count);
        Assert.Equal(2, o.set.Count);
        Assert.Same(t.child, o.wave.members[0]);
        Assert.Same(t.grandchild.transform, o.slots[0].anchor);
        Assert.Equal(1, o.numbers[0]);
        // Redirecting must happen in the copy alone: the template still points at itself and at
        // its own child.
        Assert.Same(t.template, o.self);
        Assert.False(o.cloned);
        Assert.Same(t.child.transform, o.childTransform);
    }

    [Fact]
    public void Spawn_PlacesTheCopy_AndCopiesNamesTagsLayersAndActiveFlags()
    {
        using var world = new World();
        var t = Build();
        Tags.Define("Enemy");
        t.template.tag = "Enemy";
        // Reading Hidden runs the static constructor of TestLayers, which defines the layer before
        // it is used.
        t.grandchild.layer = TestLayers.Hidden;
        // Only the middle object is switched off, so the copy's Gun must stay asleep while its
        // root wakes.
        t.child.SetActive(false);
        var parent = new GameObject("Spawns");
        parent.transform.position = new(10, 0, 0);

        // The parent sits at x = 10, so the position check tells world from local space: (1, 2, 3)
        // read as local would end up at (11, 2, 3).
        var copy = EngineObject.Instantiate(t.template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity, parent.transform);

        Assert.Equal("Enemy(Clone)", copy.name);
        Assert.Equal("Enemy", copy.tag);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.transform.position);
        var gun = copy.transform.Find("Gun")!.gameObject;
        Assert.False(gun.activeSelf);
        Assert.Equal(TestLayers.Hidden, copy.transform.Find("Gun/Muzzle")!.gameObject.layer);
        Assert.False(gun.GetComponent<Probe>()!.awoken);
        Assert.True(copy.GetComponent<Holder>()!.awoken);
    }
}
