/*
 * Covers the lookups of objects and components by name, path, tag, type and layer, and which of
 * them see inactive objects. Most tests start from the tree that Scene builds, where equal names
 * and an inactive branch make wrong matches visible. Results are expected in creation order, so
 * the order of the Make calls is part of the expectations. The test of renames and scene loads
 * builds its own world from a catalog instead.
 */
namespace HungryNights.Platform.Tests;

public class FindTests
{
    sealed class Door : Behaviour { }
    sealed class Room : Behaviour { }

    /// <summary>
    /// House (Room)
    ///   Hall
    ///     Door1 (Door, tag Interactive)
    ///   Attic (inactive)
    ///     Door2 (Door, tag Interactive)
    /// Yard
    ///   Hall
    ///     Door3 (Door, tag Interactive)
    /// Door4 (Door, tag Interactive)
    /// </summary>
    static World Scene()
    {
        var world = new World();
        world.Build(() =>
        {
            var house = Make("House", null);
            house.AddComponent<Room>();
            var hall = Make("Hall", house);
            Make("Door1", hall, door: true);
            var attic = Make("Attic", house);
            Make("Door2", attic, door: true);
            // Switched off only after Door2 is inside, so Door2 is inactive through its parent and
            // not by a setting of its own.
            attic.SetActive(false);
            var yard = Make("Yard", null);
            Make("Door3", Make("Hall", yard), door: true);
            Make("Door4", null, door: true);
        });
        return world;
    }

    static GameObject Make(string name, GameObject? parent, bool door = false)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent.transform);
        if (door)
        {
            go.AddComponent<Door>();
            // Must come before the tag is assigned. It runs again for each door, so defining a
            // known tag has to be harmless.
            Tags.Define("Interactive"); // a game's tag: the engine names only the built-in ones
            go.tag = "Interactive";
        }
        return go;
    }

    /// <summary>
    /// Walks from the object up to its root, putting each name in front, so Door3 gives
    /// "Yard/Hall/Door3". The full path tells the two Halls apart, which a bare name could not.
    /// </summary>
    static string? PathOf(GameObject? go)
    {
        if (go == null) return null;
        var parts = new List<string>();
        for (var t = go.transform; t != null; t = t.parent) parts.Insert(0, t.gameObject.name);
        return string.Join("/", parts);
    }

    /// <summary>
    /// A path without a leading slash may start at any depth. "Hall/Door3" must pass over the first
    /// Hall, which has no Door3, and go on to the one in Yard. A leading slash ties the path to a
    /// root, so "/Hall/Door1" finds nothing.
    /// </summary>
    [Theory]
    [InlineData("Door1", "House/Hall/Door1")]
    [InlineData("Door2", null)]
    [InlineData("Hall", "House/Hall")]
    [InlineData("Hall/Door3", "Yard/Hall/Door3")]
    [InlineData("House/Hall/Door1", "House/Hall/Door1")]
    [InlineData("/Hall/Door1", null)]
    [InlineData("/Yard/Hall", "Yard/Hall")]
    [InlineData("Attic/Door2", null)]
    [InlineData("Nowhere", null)]
    public void Find_ByNameOrPath_SeesActiveObjectsOnly(string query, string? expected)
    {
        using var world = Scene();
        Assert.Equal(expected, PathOf(GameObject.Find(query)));
    }

    [Fact]
    public void FindByName_FollowsRenamesDestroysSpawnsAndSceneLoads_InCreationOrder()
    {
        var catalog = new SceneCatalog();
        catalog.Register(0, "Rooms", () => { new GameObject("Lamp"); new GameObject("Fan"); });
        catalog.Register(1, "Empty", () => { });
        using var world = new World(new WorldOptions { Scenes = catalog });
        world.SceneManager.LoadNow(0);
        var lamp = GameObject.Find("Lamp")!;
        var fan = GameObject.Find("Fan")!;
        var keeper = new GameObject("Keeper");
        // Keeper is taken out of the scene's ownership here, so that it survives the load of the
        // empty scene below.
        EngineObject.DontDestroyOnLoad(keeper);

        fan.name = "Lamp";   // two lamps now: the first made is found first, whatever the order of the renames
        Assert.Same(lamp, GameObject.Find("Lamp"));
        Assert.Null(GameObject.Find("Fan"));
        // Renaming away and back must not move the lamp behind the fan, since order follows
        // creation and not the time of the rename.
        lamp.name = "Old";
        lamp.name = "Lamp";
        Assert.Same(lamp, GameObject.Find("Lamp"));
        EngineObject.Destroy(lamp);
        // The destroyed lamp leaves the name lookup at the end of this frame, and the next object
        // of that name, the renamed fan, takes its place.
        world.Frames(1);
        Assert.Same(fan, GameObject.Find("Lamp"));
        var copy = EngineObject.Instantiate(fan);
        copy.name = "Copy";
        Assert.Same(copy, GameObject.Find("Copy"));

        world.SceneManager.LoadNow(1);

        // Loading the empty scene removes the fan, by now called "Lamp", and also its copy, which
        // was spawned during play and not by the scene.
        Assert.Null(world.FindAnyByName("Lamp"));
        Assert.Null(world.FindAnyByName("Copy"));
        Assert.Same(keeper, GameObject.Find("Keeper"));
    }

    [Fact]
    public void FindByTag_SeesActiveObjectsOnly_InCreationOrder_ThroughDestroysAndSpawns()
    {
        using var world = Scene();
        Assert.Equal(new[] { "Door1", "Door3", "Door4" }, GameObject.FindGameObjectsWithTag("Interactive").Select(g => g.name));
        Assert.Equal("Door1", GameObject.FindWithTag("Interactive")!.name);

        EngineObject.Destroy(GameObject.Find("Door1"));
        GameObject.Find("House")!.transform.Find("Attic")!.gameObject.SetActive(true);
        _ = new GameObject("Door5") { tag = "Interactive" };
        world.Frames(1);

        // Door2 became active last but one and still comes first, because the order is that of
        // creation. Door1 is gone after the frame.
        Assert.Equal(new[] { "Door2", "Door3", "Door4", "Door5" }, GameObject.FindGameObjectsWithTag("Interactive").Select(g => g.name));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Player"));
        Assert.Null(GameObject.FindWithTag("Player"));
    }

    /// <summary>
    /// Including inactive objects adds Door2 in its place by creation, between Door1 and Door3, not
    /// at the end.
    /// </summary>
    [Theory]
    [InlineData(false, "Door1,Door3,Door4")]
    [InlineData(true, "Door1,Door2,Door3,Door4")]
    public void FindByType_WithOrWithoutInactiveObjects(bool includeInactive, string expected)
    {
        using var world = Scene();
        Assert.Equal(expected, string.Join(",", EngineObject.FindObjectsOfType<Door>(includeInactive).Select(d => d.name)));
        Assert.Equal("Door1", EngineObject.FindObjectOfType<Door>(includeInactive)!.name);
    }

    [Fact]
    public void GetComponent_OnSelfChildrenAndParents()
    {
        using var world = Scene();
        var house = GameObject.Find("House")!;
        var attic = house.transform.Find("Attic")!.gameObject;
        var door2 = attic.transform.Find("Door2")!.gameObject;

        Assert.Equal("Door1", house.GetComponentInChildren<Door>()!.name);
        Assert.Equal(new[] { "Door1" }, house.GetComponentsInChildren<Door>().Select(d => d.name));
        Assert.Equal(new[] { "Door1", "Door2" }, house.GetComponentsInChildren<Door>(includeInactive: true).Select(d => d.name));
        // The inactive branch is skipped even when the search starts at its own inactive root.
        Assert.Null(attic.GetComponentInChildren<Door>());
        Assert.Equal("Door2", attic.GetComponentInChildren<Door>(includeInactive: true)!.name);
        Assert.Same(house.GetComponent<Room>(), GameObject.Find("Door1")!.GetComponentInParent<Room>());
        // The search upwards starts at an inactive door and passes the inactive Attic, yet still
        // reaches the active House.
        Assert.Same(house.GetComponent<Room>(), door2.GetComponentInParent<Room>());
        Assert.Null(GameObject.Find("Door4")!.GetComponentInParent<Room>());
        // A plain GetComponent looks at the object alone, so the doors further down don't count.
        Assert.Null(house.GetComponent<Door>());
    }

    [Fact]
    public void Layers_AreNamed_AndSetOnAWholeHierarchy()
    {
        using var world = Scene();
        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal(2, Layers.NameToLayer("Ignore Raycast"));
        Assert.Equal("hidden", Layers.LayerToName(TestLayers.Hidden));
        Assert.Equal(TestLayers.Hidden, Layers.NameToLayer("hidden"));
        // A layer without a name gives an empty string, not null or an exception.
        Assert.Equal("", Layers.LayerToName(20));
        // A mask has one bit per layer number: Default is layer 0 and adds 1, and the hidden layer
        // adds its own bit.
        Assert.Equal((1 << 0) | (1 << TestLayers.Hidden), Layers.GetMask("Default", "hidden"));

        var house = GameObject.Find("House")!;
        house.SetLayerRecursively(TestLayers.Hidden);

        // Inactive objects are included so that Attic and Door2 are checked too; the layer must
        // reach them although they are switched off.
        Assert.All(house.GetComponentsInChildren<Transform>(includeInactive: true), t => Assert.Equal(TestLayers.Hidden, t.gameObject.layer));
        Assert.Equal(Layers.Default, GameObject.Find("Door4")!.layer);
    }
}
