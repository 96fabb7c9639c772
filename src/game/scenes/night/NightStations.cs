/*
 * Lays out the places the player can look from on floor 1 and the scenery seen from them. Build
 * turns the Waypoints table into station nodes, puts the camera on a rig that carries the movement
 * controller, then adds the yard, garden and kitchen and returns the handles in Parts. Positions
 * in the table and the constants are local to the floor; the yard and kitchen pieces are local to
 * their own node. The index of a waypoint is its identity, so the order of the table must not
 * change without changing the code that uses those numbers.
 */
using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.NightPrefabs;

namespace HungryNights.Game.Content;

/// <summary>
/// Where the floor-1 view can stand: five stations in the room, the fenced yard with the fireplace and the
/// firewood pile beyond the main door, the garden plots beside it, and the kitchen annex behind the south wall.
/// </summary>
public static class NightStations
{
    /// <summary>Waypoints 0-7: position (floor-1 local) and view angles.</summary>
    public static readonly (Vector3 at, Vector3 euler)[] Waypoints =
    [
        (NightRoom.CameraAt, NightRoom.CameraEuler),        // 0 the doors and the main door
        (new(0.4f, 1.65f, 0.2f), new(10, 140, 0)),           // 1 the desk and the kitchen door
        (new(0.3f, 1.65f, 0.4f), new(8, 222, 0)),            // 2 the stairs
        (new(0.6f, 1.65f, 0.6f), new(6, 272, 0)),            // 3 the left door
        (new(-0.6f, 1.65f, 0.6f), new(6, 88, 0)),            // 4 the right door
        (new(0, 1.7f, 5.2f), new(14, 0, 0)),                 // 5 the yard and the fireplace
        (new(-3.5f, 1.7f, 5.6f), new(24, -40, 0)),           // 6 the garden
        (new(0, 1.8f, -6.9f), new(28, 180, 0)),             // 7 the kitchen
    ];
    /// <summary>Slerp fraction of the view's turn per physics step.</summary>
    public const float SpeedRot = 0.12f;
    /// <summary>
    /// The ground is 10 deep around this centre, so the yard runs from z 4.5 to 14.5.
    /// </summary>
    public static readonly Vector3 YardCentre = new(0, 0, 9.5f);
    public static readonly Vector3 FireAt = new(1.6f, 0, 10.5f);
    public static readonly Vector3 WoodPileAt = new(-1.8f, 0, 10.2f);
    public static readonly Vector3 GardenAt = new(-6.5f, 0, 10f);
    /// <summary>
    /// The annex is 5 deep, from z -9.8 to -4.8, and station 7 at -6.9 stands inside it facing the
    /// counter.
    /// </summary>
    public static readonly Vector3 KitchenAt = new(0, 0, -7.3f);
    static readonly Color Grass = new(0.07f, 0.12f, 0.06f);
    static readonly Color Soil = new(0.16f, 0.1f, 0.06f);
    static readonly Color Plank = new(0.26f, 0.18f, 0.11f);
    static readonly Color Stone = new(0.26f, 0.25f, 0.24f);
    static readonly Color Tile = new(0.34f, 0.33f, 0.3f);
    static readonly Color Counter = new(0.4f, 0.3f, 0.2f);
    static readonly Color MoonLight = new(0.35f, 0.4f, 0.6f);

    /// <summary>
    /// Handles for the code that animates or extends the stations. The fields are null until Build
    /// has filled them; fire and woodPile are set inside Yard, the others in Build itself.
    /// </summary>
    public sealed class Parts
    {
        public RoomControlsfl1 controls = null!;
        public lookTimer lookTimer = null!;
        public Transform yard = null!, garden = null!, kitchen = null!;
        public Transform fire = null!, woodPile = null!;
    }

    /// <summary>
    /// Needs a room whose floor1 and cam1 already exist, since it parents the scenery to one and
    /// takes over the other.
    /// </summary>
    public static Parts Build(NightRoom.Parts room)
    {
        var p = new Parts();
        var floor = room.floor1.transform;
        var stations = Node(floor, "Stations", Vector3.Zero);
        // Filled in table order, so controls[i] is the node of Waypoints[i]; the controller
        // receives this list as its waypoints.
        var controls = new List<Transform?>();
        for (int i = 0; i < Waypoints.Length; i++)
            controls.Add(Node(stations.transform, $"Station{i}", Waypoints[i].at, Waypoints[i].euler).transform);

        // The view rig moves; the camera rides on it, so the floor switch may hide the camera without stopping the rig.
        var rig = Node(floor, "ViewFl1", Waypoints[0].at, Waypoints[0].euler);
        room.cam1.transform.SetParent(rig.transform, false);
        // Zeroing the local pose puts the camera exactly on the rig; an offset left here would
        // shift the view at every station.
        room.cam1.transform.localPosition = Vector3.Zero;
        room.cam1.transform.localRotation = Quaternion.Identity;
        var c = rig.Add<RoomControlsfl1>();
        c.waypoints = controls;
        c.speedPos = RoomControlsfl1.RingSpeed;
        c.speedRot = SpeedRot;
        c.stepSound = Sound(rig, "footstep_grass");
        p.controls = c;
        // Created without a parent, so hiding the floor does not stop it.
        p.lookTimer = new GameObject("LookTimer").Add<lookTimer>();

        KitchenDoor(floor);
        p.yard = Yard(floor, p);
        p.garden = Garden(floor);
        p.kitchen = Kitchen(floor);
        return p;
    }

    /// <summary>
    /// The doorway is a thin dark slab standing 0.06 in front of the wall line, not an opening; the
    /// view reaches the kitchen by way of the stations.
    /// </summary>
    static void KitchenDoor(Transform floor)
    {
        float z = -NightRoom.Size.Z / 2 + 0.06f;
        Solid(floor, "KitchenDoorway", new Vector3(1.2f, NightRoom.DoorHeight / 2, z), new Vector3(1.1f, NightRoom.DoorHeight, 0.02f), new Color(0.02f, 0.02f, 0.02f));
        Glow(floor, "KitchenLampGlow", new Vector3(1.2f, NightRoom.DoorHeight + 0.2f, z + 0.05f), new Vector3(0.12f, 0.12f, 0.12f), new Color(1f, 0.75f, 0.4f));
    }

    /// <summary>
    /// Returns the yard node, and on the way stores the fireplace and the woodpile in p.
    /// </summary>
    static Transform Yard(Transform floor, Parts p)
    {
        var yard = Node(floor, "Yard", YardCentre).transform;
        Solid(yard, "Ground", new Vector3(0, -0.06f, 0), new Vector3(16, 0.1f, 10), Grass);
        // The path's top lies at 0.005 and the ground's at -0.01; keeping the heights apart stops
        // the two faces from flickering.
        Solid(yard, "Path", new Vector3(0, -0.005f, -3.6f), new Vector3(1.4f, 0.02f, 2.6f), Shade(Stone, 0.7f));
        // Posts every two metres: the yard is in view from the room, and every post is drawn.
        for (int i = 0; i < 9; i++) Solid(yard, $"FenceN{i}", new Vector3(-8 + i * 2, 0.6f, 4.8f), new Vector3(0.12f, 1.2f, 0.12f), Plank);
        // Side posts stand at z -4, -2, 0, 2 and 4; the far row already covers the corners at x -8
        // and 8.
        for (int i = 0; i < 5; i++)
        {
            Solid(yard, $"FenceE{i}", new Vector3(7.9f, 0.6f, -4 + i * 2), new Vector3(0.12f, 1.2f, 0.12f), Plank);
            Solid(yard, $"FenceW{i}", new Vector3(-7.9f, 0.6f, -4 + i * 2), new Vector3(0.12f, 1.2f, 0.12f), Plank);
        }
        Solid(yard, "RailN", new Vector3(0, 0.95f, 4.8f), new Vector3(16, 0.08f, 0.06f), Plank);
        Solid(yard, "RailE", new Vector3(7.9f, 0.95f, 0), new Vector3(0.06f, 0.08f, 10), Plank);
        Solid(yard, "RailW", new Vector3(-7.9f, 0.95f, 0), new Vector3(0.06f, 0.08f, 10), Plank);
        Lamp(yard, "Moon", new Vector3(0, 6, 0), MoonLight, 2.2f, 18f);

        // Parented to the floor and not to the yard, because FireAt and WoodPileAt are floor
        // coordinates; moving or hiding the yard node leaves both in place.
        var fire = Node(floor, "Fireplace", FireAt).transform;
        for (int i = 0; i < 8; i++)
        {
            // Eight stones at steps of 45 degrees on a circle of radius 0.55: stone 0 lies at x
            // 0.55, stone 2 at z 0.55.
            float a = i * MathF.PI / 4;
            Solid(fire, $"Stone{i}", new Vector3(MathF.Cos(a) * 0.55f, 0.1f, MathF.Sin(a) * 0.55f), new Vector3(0.28f, 0.2f, 0.28f), Stone, PrimitiveMesh.Sphere);
        }
        Solid(fire, "Ash", new Vector3(0, 0.02f, 0), new Vector3(0.8f, 0.04f, 0.8f), new Color(0.08f, 0.07f, 0.06f), PrimitiveMesh.Cylinder);
        Solid(fire, "Grate", new Vector3(0, 0.45f, 0), new Vector3(1f, 0.04f, 0.7f), new Color(0.18f, 0.18f, 0.2f));
        p.fire = fire;

        var pile = Node(floor, "FirewoodPile", WoodPileAt).transform;
        // Three columns by three rows. i / 3 is an integer division and gives the row: log 5 is in
        // column 2, row 1, so x is 0.22 and y is 0.32. The turn of 90 degrees about x lays the
        // cylinders flat.
        for (int i = 0; i < 9; i++)
            Solid(pile, $"Log{i}", new Vector3((i % 3 - 1) * 0.22f, 0.12f + i / 3 * 0.2f, 0), new Vector3(0.18f, 0.6f, 0.18f), new Color(0.35f, 0.22f, 0.12f), PrimitiveMesh.Cylinder, new Vector3(90, 0, 0));
        p.woodPile = pile;
        return yard;
    }

    static Transform Garden(Transform floor)
    {
        // The plots themselves come with the garden's own builder.
        return Node(floor, "Garden", GardenAt).transform;
    }

    static Transform Kitchen(Transform floor)
    {
        var k = Node(floor, "Kitchen", KitchenAt).transform;
        // The letters leave out N, the side facing the room.
        Room(k, new Vector3(6, 3, 5), Tile, new Color(0.3f, 0.28f, 0.24f), "SEW");
        Solid(k, "Counter", new Vector3(0, 0.45f, -1.9f), new Vector3(5.6f, 0.9f, 0.8f), Counter);
        // The slab's underside at 0.895 dips just below the counter's top at 0.9, so no gap shows
        // between them.
        Solid(k, "CounterTop", new Vector3(0, 0.92f, -1.9f), new Vector3(5.7f, 0.05f, 0.85f), Shade(Counter, 1.3f));
        Lamp(k, "KitchenLight", new Vector3(0, 2.7f, -0.5f), new Color(1f, 0.8f, 0.55f), 1.6f, 7f);
        Glow(k, "KitchenBulb", new Vector3(0, 2.85f, -0.5f), new Vector3(0.15f, 0.15f, 0.15f), new Color(1f, 0.85f, 0.5f));
        return k;
    }

    /// <summary>
    /// Gives the sound a child node of its own and loads the clip without playing it; the caller
    /// keeps the returned source and starts it when needed.
    /// </summary>
    static AudioSource Sound(GameObject go, string clip)
    {
        var holder = Node(go.transform, "Sound_" + clip, Vector3.Zero);
        var a = holder.Add<AudioSource>();
        a.playOnAwake = false;
        a.clip = AudioClips.Load(clip);
        return a;
    }
}
