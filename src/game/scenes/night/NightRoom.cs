/*
 * Puts together the night's playable room in code and returns its working pieces in a Parts object
 * for the scene to drive. Build makes the two floors first, since the cameras, doors, lamps, vent
 * and main door hang under them, then adds the lighting sets and the separate basement. Each side
 * door and the vent also call WaitingFigures, which places hidden characters behind that entrance
 * and records them by character and entrance number. The main door's wall is at +Z and +X is on
 * the right of the room cameras; side entrances are turned so that their local +Z points into the
 * room.
 */
using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.NightPrefabs;

namespace HungryNights.Game.Content;

/// <summary>
/// The night room: two floors, four barred doors with their switches, two doorway lamps, the vent with its
/// bolts, the main door with its valve, the lit and dark variants, and the basement for the blackout.
/// </summary>
public static class NightRoom
{
    /// <summary>
    /// Width, height and depth of one floor, centred on x and z with its floor at y 0, so the walls
    /// stand at 3.5 m either way.
    /// </summary>
    public static readonly Vector3 Size = new(7, 3, 7);
    /// <summary>
    /// Must stay above the first ceiling: that slab ends at 3.1 m and the second floor's slab
    /// starts at 4.4 m.
    /// </summary>
    public const float Floor2Height = 4.5f;
    /// <summary>
    /// Relative to a floor, not to the world: both floors' cameras use the same pose, near the back
    /// wall and looking towards +Z.
    /// </summary>
    public static readonly Vector3 CameraAt = new(0, 1.65f, -2.7f);
    public static readonly Vector3 CameraEuler = new(6, 0, 0);
    public const float CameraFov = 78f;
    public const float DoorWidth = 1.3f;
    public const float DoorHeight = 2.2f;
    /// <summary>Door openings along the side walls (z of their centre).</summary>
    public const float DoorZ = 0.6f;
    public const float MainDoorWidth = 1.4f;
    /// <summary>Leaf units per metre of the main door (each leaf is <see cref="ValveController.LeafRest"/> units wide).</summary>
    public const float LeafUnit = MainDoorWidth / 2 / ValveController.LeafRest;
    /// <summary>
    /// In leaf units, not metres. Half of LeafRest is 0.35 m after scaling, and a 0.7 m leaf
    /// centred there spans 0 to 0.7 m, one half of the 1.4 m doorway.
    /// </summary>
    public const float LeafTravel = ValveController.LeafRest / 2;
    public static readonly Vector3 ValveAt = new(1.75f, 1.35f, 3.38f);
    public static readonly Vector3 VentAt = new(-2.2f, 0.5f, 3.42f);
    /// <summary>
    /// A world position. The basement is 2.6 m high, so it ends well below the room's floor.
    /// </summary>
    public static readonly Vector3 BasementAt = new(0, -12, 0);
    static readonly Color WallColor = new(0.27f, 0.24f, 0.2f);
    static readonly Color FloorColor = new(0.17f, 0.12f, 0.08f);
    static readonly Color Metal = new(0.32f, 0.33f, 0.35f);
    static readonly Color Rust = new(0.38f, 0.2f, 0.1f);
    static readonly Color SwitchBox = new(0.12f, 0.12f, 0.13f);
    static readonly Color LeverColor = new(0.75f, 0.12f, 0.08f);
    static readonly Color Bulb = new(1f, 0.8f, 0.45f);
    static readonly Color LampColor = new(1f, 0.78f, 0.45f);
    const float LampIntensity = 5.5f;
    const float LampRange = 4.5f;
    const float LampCone = 130f;
    /// <summary>
    /// In the doorway's local space, where negative z is the corridor side: 0.1 m under the lintel
    /// and 0.3 m beyond the wall's middle.
    /// </summary>
    static readonly Vector3 LampAt = new(0, DoorHeight - 0.1f, -0.3f);
    /// <summary>Degrees below level the doorway lamp's beam points, out into the corridor.</summary>
    const float LampPitch = 40f;
    static readonly Color RoomLight = new(1f, 0.72f, 0.45f);
    const float RoomLightIntensity = 2f;
    const float RoomLightRange = 7.5f;
    static readonly Color Emergency = new(0.8f, 0.08f, 0.05f);
    static readonly Color Outside = new(0.02f, 0.02f, 0.03f);
    /// <summary>The corridors beyond the side doors: dark until their lamp shows them.</summary>
    static readonly Color CorridorWall = new(0.4f, 0.36f, 0.3f);
    /// <summary>A cylinder primitive is 2 m tall at scale 1.</summary>
    const float CylinderHeight = 2f;
    /// <summary>Raised, the bars' feet clear the lintel; dropped, they stand on the floor.</summary>
    static readonly Vector3 LeafOpen = new(0, DoorHeight * 1.5f + 0.1f, 0);
    /// <summary>
    /// Bars 2.2 m tall centred at 1.1 m reach from floor to lintel. Open puts the centre at 3.4 m
    /// and the feet at 2.3 m; the 0.08 m rails then fit inside the 0.1 m thick wall above, which
    /// hides them.
    /// </summary>
    static readonly Vector3 LeafShut = new(0, DoorHeight / 2, 0);

    /// <summary>
    /// Handles to what the scene switches, animates or moves. Build fills the fields, so they are
    /// not to be read before it returns.
    /// </summary>
    public sealed class Parts
    {
        public Camera cam1 = null!, cam2 = null!;
        /// <summary>
        /// Indexed in building order, not by entrance number: 0 to 3 are entrances 1, 3, 4 and 5.
        /// </summary>
        public readonly SwitchDoor[] doors = new SwitchDoor[4];
        /// <summary>
        /// Floor 1 only: index 0 lights entrance 1 and index 1 lights entrance 3.
        /// </summary>
        public readonly SwitchLight[] lights = new SwitchLight[2];
        public ValveController valve = null!;
        public VentRem vent = null!;
        /// <summary>Per entrance 1-5, the three characters' figures (index 0 of each list stays empty).</summary>
        public readonly List<GameObject?>[] atDoors = [new() { null }, new() { null }, new() { null }];
        public GameObject lit = null!, dark = null!, gameplay = null!, monitorGlow = null!;
        public GameObject floor1 = null!, floor2 = null!;
        public GameObject basement = null!, triggerOff = null!, triggerExit = null!;
        public Animator powerSwitch = null!;
        public Transform basementPlayer = null!, basementStart = null!;
        public AudioSource energyChange = null!;
    }

    /// <summary>
    /// NightScene.Shared.kind must already be set when this runs, because WaitingFigures picks its
    /// models from there and not from the argument.
    /// </summary>
    public static Parts Build(NightScene.Kind kind)
    {
        var p = new Parts();
        var root = new GameObject("Room");
        p.gameplay = Node(root.transform, "RoomGameplay", Vector3.Zero);
        p.floor1 = Node(root.transform, "Floor1", Vector3.Zero);
        p.floor2 = Node(root.transform, "Floor2", new Vector3(0, Floor2Height, 0));
        Shell(p.floor1.transform, frontDoor: true);
        Shell(p.floor2.transform, frontDoor: false);
        Furniture(p);

        p.cam1 = RoomCamera(p.floor1.transform, "CamFl1");
        p.cam2 = RoomCamera(p.floor2.transform, "CamFl2");
        // Both cameras carry the MainCamera tag and an audio listener, so only one of their
        // objects should be active at a time; the night starts on floor 1.
        p.cam2.gameObject.SetActive(false);

        // Entrances: 1 left and 3 right on floor 1, 4 left and 5 right on floor 2; the vent is 2.
        p.doors[0] = Door(p, p.floor1.transform, "Door1", west: true, entrance: 1);
        p.doors[1] = Door(p, p.floor1.transform, "Door3", west: false, entrance: 3);
        p.doors[2] = Door(p, p.floor2.transform, "Door4", west: true, entrance: 4);
        p.doors[3] = Door(p, p.floor2.transform, "Door5", west: false, entrance: 5);
        p.lights[0] = DoorLamp(p.floor1.transform, "Light1", west: true);
        p.lights[1] = DoorLamp(p.floor1.transform, "Light3", west: false);
        p.vent = Vent(p, p.floor1.transform, kind);
        p.valve = MainDoor(p.floor1.transform);
        Lighting(p, root.transform);
        Basement(p);
        return p;
    }

    static Camera RoomCamera(Transform floor, string name)
    {
        var go = Node(floor, name, CameraAt, CameraEuler);
        go.tag = "MainCamera";
        var cam = go.Add<Camera>();
        cam.fieldOfView = CameraFov;
        cam.backgroundColor = new Color(0, 0, 0);
        go.Add<AudioListener>();
        return cam;
    }

    /// <summary>
    /// Builds one floor's box from slabs, leaving gaps for the side doors and, with frontDoor, for
    /// the main door. The walls are pieced together around the openings, so the sizes below must
    /// add up to the full wall.
    /// </summary>
    static void Shell(Transform t, bool frontDoor)
    {
        float hx = Size.X / 2, hz = Size.Z / 2, h = Size.Y;
        Solid(t, "Floor", new Vector3(0, -0.05f, 0), new Vector3(Size.X, 0.1f, Size.Z), FloorColor);
        Solid(t, "Ceiling", new Vector3(0, h + 0.05f, 0), new Vector3(Size.X, 0.1f, Size.Z), Shade(WallColor, 0.5f));
        Solid(t, "WallS", new Vector3(0, h / 2, -hz), new Vector3(Size.X, h, 0.1f), Shade(WallColor, 0.9f));
        float open = frontDoor ? MainDoorWidth : 0;
        // With the main door, (7 - 1.4) / 2 leaves 2.8 m on each side, and the left piece runs
        // from -3.5 to -0.7. Without it, each piece is 3.5 m and they meet in the middle.
        float side = (Size.X - open) / 2;
        Solid(t, "WallN_L", new Vector3(-(open / 2 + side / 2), h / 2, hz), new Vector3(side, h, 0.1f), WallColor);
        if (frontDoor)
        {
            Solid(t, "WallN_R", new Vector3(open / 2 + side / 2, h / 2, hz), new Vector3(side, h, 0.1f), WallColor);
            Solid(t, "WallN_Top", new Vector3(0, (DoorHeight + h) / 2, hz), new Vector3(open, h - DoorHeight, 0.1f), WallColor);
            // A near-black slab 1.5 m beyond the wall, wider than the opening, so the open doorway
            // shows darkness.
            Solid(t, "MainDoorway", new Vector3(0, DoorHeight / 2, hz + 1.5f), new Vector3(open + 0.4f, DoorHeight, 0.1f), Outside);
        }
        else Solid(t, "WallN_R", new Vector3(side / 2, h / 2, hz), new Vector3(Size.X - side, h, 0.1f), WallColor);
        foreach (bool west in new[] { true, false })
        {
            float x = west ? -hx : hx;
            string s = west ? "W" : "E";
            // The lengths of wall on either side of the door, which spans z -0.05 to 1.25: 2.25 m
            // in front and 3.45 m behind, and with the 1.3 m opening they make up the 7 m wall.
            float front = hz - (DoorZ + DoorWidth / 2), back = (DoorZ - DoorWidth / 2) + hz;
            Solid(t, $"Wall{s}_Front", new Vector3(x, h / 2, hz - front / 2), new Vector3(0.1f, h, front), Shade(WallColor, 0.95f));
            Solid(t, $"Wall{s}_Back", new Vector3(x, h / 2, -hz + back / 2), new Vector3(0.1f, h, back), Shade(WallColor, 0.95f));
            Solid(t, $"Wall{s}_Top", new Vector3(x, (DoorHeight + h) / 2, DoorZ), new Vector3(0.1f, h - DoorHeight, DoorWidth), Shade(WallColor, 0.95f));
            // A dark corridor beyond every side door.
            Solid(t, $"Corridor{s}", new Vector3(x + (west ? -1.6f : 1.6f), h / 2, DoorZ), new Vector3(0.1f, h, 2.4f), CorridorWall);
            // Fills the 1.6 m between the side wall and the corridor's far wall; the waiting
            // figures stand over it.
            Solid(t, $"CorridorFloor{s}", new Vector3(x + (west ? -0.8f : 0.8f), -0.05f, DoorZ), new Vector3(1.6f, 0.1f, 2.4f), FloorColor);
        }
    }

    static void Furniture(Parts p)
    {
        var t = p.floor1.transform;
        Solid(t, "Desk", new Vector3(2.2f, 0.75f, -1.9f), new Vector3(1.6f, 0.08f, 0.8f), new Color(0.28f, 0.18f, 0.1f));
        Solid(t, "DeskLegs", new Vector3(2.2f, 0.37f, -1.9f), new Vector3(1.4f, 0.74f, 0.6f), new Color(0.2f, 0.13f, 0.08f));
        Solid(t, "Monitor", new Vector3(2.2f, 1.05f, -1.7f), new Vector3(0.7f, 0.5f, 0.08f), new Color(0.05f, 0.05f, 0.05f));
        // A thin slab lying on the screen's -Z face, the one turned to the room camera. It is a
        // separate object so that the glow can go out while the monitor stays.
        p.monitorGlow = Glow(t, "MonitorGlow", new Vector3(2.2f, 1.05f, -1.745f), new Vector3(0.62f, 0.42f, 0.01f), new Color(0.15f, 0.32f, 0.22f), PrimitiveMesh.Cube);
        Solid(t, "Stairs", new Vector3(-2.6f, 1.5f, -2.6f), new Vector3(1.2f, 3, 1.2f), new Color(0.2f, 0.14f, 0.09f));
        Solid(t, "Fridge", new Vector3(-2.9f, 0.95f, -1.2f), new Vector3(0.8f, 1.9f, 0.8f), new Color(0.45f, 0.45f, 0.43f));
        var t2 = p.floor2.transform;
        Solid(t2, "Bed", new Vector3(1.8f, 0.3f, -2.3f), new Vector3(1.6f, 0.6f, 2.2f), new Color(0.25f, 0.2f, 0.25f));
        // Placed at the same x and z as the stairs on the floor below, so the two read as one way
        // up; move them together.
        Solid(t2, "Hatch", new Vector3(-2.6f, 0.01f, -2.6f), new Vector3(1.2f, 0.02f, 1.2f), new Color(0.05f, 0.04f, 0.03f));
        // A dark panel on the face of the wall, not an opening: floor 2's front wall has no gap.
        Solid(t2, "Window", new Vector3(0, 1.7f, 3.44f), new Vector3(1.4f, 0.9f, 0.03f), new Color(0.05f, 0.07f, 0.12f));
    }

    /// <summary>A barred door in a side wall, its switch beside it, and the characters' figures waiting behind it.</summary>
    static SwitchDoor Door(Parts p, Transform floor, string name, bool west, int entrance)
    {
        float x = west ? -Size.X / 2 : Size.X / 2;
        // Local +Z points into the room; local +X runs along the wall.
        var root = Node(floor, name, new Vector3(x, 0, DoorZ), new Vector3(0, west ? 90 : -90, 0));
        // The bars and rails hang under this one node, so moving it between LeafOpen and LeafShut
        // moves the whole grating.
        var leaf = Node(root.transform, "Leaf", LeafOpen);
        // Seven bars have six gaps: they run from -0.55 to 0.55 m, about 0.18 m apart, keeping the
        // outer ones 0.1 m off the frame.
        for (int i = 0; i < 7; i++)
            Solid(leaf.transform, $"Bar{i}", new Vector3(-DoorWidth / 2 + 0.1f + i * (DoorWidth - 0.2f) / 6, 0, 0), new Vector3(0.06f, DoorHeight / CylinderHeight, 0.06f), Rust, PrimitiveMesh.Cylinder);
        Solid(leaf.transform, "Rail", new Vector3(0, -0.3f, 0), new Vector3(DoorWidth, 0.08f, 0.08f), Rust);
        Solid(leaf.transform, "Rail2", new Vector3(0, 0.7f, 0), new Vector3(DoorWidth, 0.08f, 0.08f), Rust);
        // The sides are turned in opposite directions, so the sign of x flips to put both door
        // switches at room z -0.5, on the camera's side of the opening.
        var sw = Node(root.transform, "Switch", new Vector3(west ? 1.1f : -1.1f, 1.3f, 0.08f));
        Solid(sw.transform, "Box", Vector3.Zero, new Vector3(0.2f, 0.3f, 0.06f), SwitchBox);
        var lever = Node(sw.transform, "Lever", new Vector3(0, 0, 0.05f));
        Solid(lever.transform, "Handle", new Vector3(0, 0.09f, 0), new Vector3(0.05f, 0.18f, 0.05f), LeverColor);
        var door = root.Add<SwitchDoor>();
        // The click area is the opening itself, from floor to lintel, and not the small switch
        // box.
        Clickable(root, new Vector3(0, DoorHeight / 2, 0), new Vector3(DoorWidth, DoorHeight, 0.3f));
        var anim = root.Add<Animator>();
        // The two path strings match the nodes named above, so renaming Switch, Lever or Leaf
        // means changing them here too.
        anim.runtimeAnimatorController = NightAnimators.Switch("DoorSwitch", "Switch/Lever", "Leaf", LeafOpen, LeafShut);
        door.animSwitch = anim;
        door.audDoor = Sound(root, "door_slam");
        door.clue = Clue(root.transform, new Vector3(west ? 1.1f : -1.1f, 1.62f, 0.1f));
        // 0.9 m behind the bars, within the 1.6 m deep corridor.
        WaitingFigures(p, root.transform, entrance, new Vector3(0, 0, -0.9f), DoorwayScale);
        return door;
    }

    /// <summary>
    /// A floor 1 doorway's lamp and its switch. The root shares the door's position and turn but is
    /// an object of its own, so each takes its own clicks and runs its own animator.
    /// </summary>
    static SwitchLight DoorLamp(Transform floor, string name, bool west)
    {
        float x = west ? -Size.X / 2 : Size.X / 2;
        var root = Node(floor, name, new Vector3(x, 0, DoorZ), new Vector3(0, west ? 90 : -90, 0));
        // The opposite sign to the door's switch, which puts the lamp's switch at room z 1.7, on
        // the far side of the opening.
        var sw = Node(root.transform, "Switch", new Vector3(west ? -1.1f : 1.1f, 1.3f, 0.08f));
        Solid(sw.transform, "Box", Vector3.Zero, new Vector3(0.2f, 0.3f, 0.06f), SwitchBox);
        var lever = Node(sw.transform, "Lever", new Vector3(0, 0, 0.05f));
        Solid(lever.transform, "Handle", new Vector3(0, 0.09f, 0), new Vector3(0.05f, 0.18f, 0.05f), Bulb);
        // Hung just inside the corridor under the lintel, so the lit bulb shows through the doorway.
        var lamp = Node(root.transform, "Lamp", LampAt);
        Glow(lamp.transform, "Bulb", Vector3.Zero, new Vector3(0.14f, 0.14f, 0.14f), Bulb);
        // A wide cone down over the corridor and its far wall, so what waits there stands lit against it and
        // throws a shadow where shadows are drawn.
        var beam = Lamp(lamp.transform, "Light", new Vector3(0, 0.1f, 0.1f), LampColor, LampIntensity, LampRange, LightType.Spot);
        beam.spotAngle = LampCone;
        // The 180 degree turn aims the beam along local -Z, out of the room, and the pitch then
        // tips it down to the corridor floor.
        beam.transform.localEulerAngles = new Vector3(LampPitch, 180f, 0);
        // Only the lamp node is switched off; the switch, its collider and its clue stay active,
        // so the lamp can still be clicked on.
        lamp.SetActive(false);
        var light = root.Add<SwitchLight>();
        // This box begins 0.9 m from the doorway's centre and the door's ends at 0.65 m. Keep them
        // apart, or a click could reach the wrong switch.
        Clickable(root, sw.transform.localPosition, new Vector3(0.4f, 0.5f, 0.3f));
        light.lightLamp = lamp;
        var anim = root.Add<Animator>();
        anim.runtimeAnimatorController = NightAnimators.Switch("LightSwitch", "Switch/Lever", null, Vector3.Zero, Vector3.Zero);
        light.animSwitch = anim;
        light.audSwitch = Sound(root, "light_switch");
        light.clue = Clue(root.transform, new Vector3(west ? -1.1f : 1.1f, 1.62f, 0.1f));
        return light;
    }

    static VentRem Vent(Parts p, Transform floor, NightScene.Kind kind)
    {
        // Turned by 180 degrees so that local +Z points from the front wall into the room, as it
        // does at the side doors.
        var root = Node(floor, "Vent", VentAt, new Vector3(0, 180, 0));
        Solid(root.transform, "Duct", new Vector3(0, 0, 0.02f), new Vector3(0.8f, 0.6f, 0.04f), new Color(0.01f, 0.01f, 0.01f));
        // The hinge sits on the grille's top edge and the grille is shifted back down by the same
        // 0.3 m, so turning the hinge swings the grille from its top and not about its middle.
        var hinge = Node(root.transform, "Hinge", new Vector3(0, 0.3f, 0.06f));
        var grille = Node(hinge.transform, "Grille", new Vector3(0, -0.3f, 0));
        Solid(grille.transform, "Frame", Vector3.Zero, new Vector3(0.82f, 0.62f, 0.03f), Metal);
        for (int i = 0; i < 5; i++) Solid(grille.transform, $"Slat{i}", new Vector3(0, -0.22f + i * 0.11f, 0.02f), new Vector3(0.74f, 0.04f, 0.03f), Shade(Metal, 0.6f));
        var vent = root.Add<VentRem>();
        Clickable(root, Vector3.Zero, new Vector3(0.9f, 0.7f, 0.3f));
        var ha = hinge.Add<Animator>();
        ha.runtimeAnimatorController = NightAnimators.Grille();
        vent.reshAnim = ha;
        var boltController = NightAnimators.Bolt(new Vector3(0, 0, 0.16f), new Vector3(0, 0, 0.06f));
        // Local -X is on the right when seen from the room, so the bolts run top right, top left,
        // bottom right, bottom left.
        Vector2[] corners = [new(-0.34f, 0.24f), new(0.34f, 0.24f), new(-0.34f, -0.24f), new(0.34f, -0.24f)];
        for (int i = 0; i < 4; i++)
        {
            // The bolts share one controller with the same two local positions, so each corner's
            // offset has to sit in a holder; placed directly on the bolts, it would be lost once
            // they are animated.
            var holder = Node(root.transform, $"BoltAt{i}", new Vector3(corners[i].X, corners[i].Y, 0));
            var bolt = Solid(holder.transform, "Bolt", new Vector3(0, 0, 0.16f), new Vector3(0.06f, 0.06f, 0.06f), new Color(0.7f, 0.65f, 0.4f), PrimitiveMesh.Cylinder, new Vector3(90, 0, 0));
            var a = bolt.Add<Animator>();
            a.runtimeAnimatorController = boltController;
            vent.animbolt[i] = a;
        }
        vent.hitSound = Sound(root, "door_slam");
        vent.keySound = Sound(root, "vent_bolt");
        vent.clue = Clue(root.transform, new Vector3(0, 0.5f, 0.1f));
        // At 0.32 scale the figures suit the 0.6 m high duct: Zori's eyes, 2.2 m up in the model,
        // come to 0.05 + 0.70 = 0.75 m, just under its top edge at 0.8 m.
        WaitingFigures(p, root.transform, CCTV.VentEntrance, new Vector3(0, -0.45f, -0.5f), 0.32f);
        _ = kind;
        return vent;
    }

    /// <summary>
    /// Two sliding leaves across the front doorway and the valve wheel beside it, wired to one
    /// ValveController.
    /// </summary>
    static ValveController MainDoor(Transform floor)
    {
        // At z 3.41 the 0.06 m plates clear the wall's inner face at 3.45, so the leaves can slide
        // along it.
        var leaves = Node(floor, "MainDoorLeaves", new Vector3(0, DoorHeight / 2, Size.Z / 2 - 0.09f));
        // Scaling the parent lets the leaves' x be given in ValveController's units. Sizes meant
        // in metres are divided by LeafUnit below to cancel the scale.
        leaves.transform.localScale = new Vector3(LeafUnit, LeafUnit, LeafUnit);
        Transform Leaf(string name, float x)
        {
            var l = Node(leaves.transform, name, new Vector3(x, 0, 0));
            Solid(l.transform, "Plate", Vector3.Zero, new Vector3(ValveController.LeafRest, DoorHeight / LeafUnit, 0.06f / LeafUnit), Metal);
            Solid(l.transform, "Stripe", new Vector3(0, 0.3f / LeafUnit, -0.04f / LeafUnit), new Vector3(ValveController.LeafRest * 0.9f, 0.12f / LeafUnit, 0.01f / LeafUnit), new Color(0.7f, 0.55f, 0.1f));
            return l.transform;
        }
        // LeftLeaf rests on the +X side and RightLeaf on the -X side. At 0.7 m from the middle
        // each covers 0.35 to 1.05 m, leaving a 0.7 m gap between them.
        var left = Leaf("LeftLeaf", ValveController.LeafRest);
        var right = Leaf("RightLeaf", -ValveController.LeafRest);

        var wheel = Node(floor, "Valve", ValveAt);
        Solid(wheel.transform, "Rim", Vector3.Zero, new Vector3(0.56f, 0.03f, 0.56f), new Color(0.6f, 0.1f, 0.08f), PrimitiveMesh.Cylinder, new Vector3(90, 0, 0));
        Solid(wheel.transform, "Hub", new Vector3(0, 0, -0.04f), new Vector3(0.12f, 0.05f, 0.12f), Metal, PrimitiveMesh.Cylinder, new Vector3(90, 0, 0));
        // Each bar crosses the whole rim, so three of them at 0, 60 and 120 degrees make six
        // spokes.
        for (int i = 0; i < 3; i++)
            Solid(wheel.transform, $"Spoke{i}", new Vector3(0, 0, -0.05f), new Vector3(0.52f, 0.04f, 0.03f), Metal, PrimitiveMesh.Cube, new Vector3(0, 0, i * 60));
        Lamp(wheel.transform, "ValveLamp", new Vector3(0, 0.6f, -0.4f), LampColor, 0.8f, 1.6f);
        var v = wheel.Add<ValveController>();
        v.fanHandle = wheel.transform;
        v.leftDoor = left;
        v.rightDoor = right;
        v.targetPosLeftX = LeafTravel;
        v.targetPosRightX = LeafTravel;
        v.audvent = Sound(wheel, "valve", loop: true);
        v.auddoor1 = Sound(wheel, "hum", loop: true);
        v.auddoor2 = Sound(wheel, "door_close");
        v.clue = Clue(wheel.transform, new Vector3(0, 0.42f, -0.05f));
        return v;
    }

    /// <summary>A figure at a door stands under the lintel, so its whole face shows in the doorway.</summary>
    const float DoorwayScale = 0.86f;
    static readonly Color SpillColor = new(0.55f, 0.6f, 0.75f);
    const float SpillIntensity = 2f, SpillRange = 2.2f;

    /// <summary>
    /// Puts the three characters behind an entrance, hidden, and files them under
    /// atDoors[character][entrance]. The position is in the entrance's local space and the scale
    /// shrinks the whole model to fit the opening.
    /// </summary>
    static void WaitingFigures(Parts p, Transform entrance, int index, Vector3 at, float scale)
    {
        var models = new[] { NightFigures.Model.Zori, NightFigures.Model.Brusk, NightFigures.Model.Mama };
        for (int c = 0; c < 3; c++)
        {
            // Models look along their local -Z, so the half turn makes them face into the room.
            // The 5 cm steps keep the three from standing in exactly the same place.
            var holder = Node(entrance, $"Waiting{c + 1}", at + new Vector3((c - 1) * 0.05f, 0, 0), new Vector3(0, 180, 0));
            holder.transform.localScale = new Vector3(scale, scale, scale);
            // New Year swaps all three models, while the 666 night swaps only Brusk for Keldan.
            NightFigures.Build(holder.transform, NightScene.Shared.kind == NightScene.Kind.NewYear ? Frost(c) : c == 1 && NightScene.Shared.kind == NightScene.Kind.Night666 ? NightFigures.Model.Keldan : models[c], "Model");
            // A faint spill from the corridor: an unlit figure is a shape someone who looks can make out.
            Lamp(holder.transform, "Spill", new Vector3(0, 1.1f, -0.8f), SpillColor, SpillIntensity, SpillRange);
            // Hiding the holder also puts out its spill light, so an empty doorway stays dark.
            holder.SetActive(false);
            while (p.atDoors[c].Count <= index) p.atDoors[c].Add(null);
            // The padding above lets entrances be built in any order. Entrance 3 comes before the
            // vent: a list of two grows to four with null at 2, and the vent later fills that slot
            // without adding any.
            p.atDoors[c][index] = holder;
        }
    }

    static NightFigures.Model Frost(int c) => c == 0 ? NightFigures.Model.ZoriMoroz : c == 1 ? NightFigures.Model.DedMoroz : NightFigures.Model.Snegurka;

    /// <summary>
    /// Two sets of lights, lit and dark, each under one node so that a blackout can swap them
    /// whole. The doorway lamps, the spills and the valve's lamp hang under floor 1 and do not
    /// change with them.
    /// </summary>
    static void Lighting(Parts p, Transform root)
    {
        p.lit = Node(root, "LitRoom", Vector3.Zero);
        Lamp(p.lit.transform, "Bulb1", new Vector3(0, Size.Y - 0.3f, 0.3f), RoomLight, RoomLightIntensity, RoomLightRange);
        Glow(p.lit.transform, "BulbGlow1", new Vector3(0, Size.Y - 0.15f, 0.3f), new Vector3(0.16f, 0.16f, 0.16f), Bulb);
        // The set hangs under the room's root and not under floor 2, so the floor's height is
        // added here: 4.5 + 3 - 0.3 = 7.2 m.
        Lamp(p.lit.transform, "Bulb2", new Vector3(0, Floor2Height + Size.Y - 0.3f, 0.3f), RoomLight, RoomLightIntensity, RoomLightRange);
        Lamp(p.lit.transform, "MonitorLight", new Vector3(2.2f, 1.1f, -2.1f), new Color(0.3f, 0.8f, 0.6f), 0.9f, 2.5f);
        p.dark = Node(root, "DarkRoom", Vector3.Zero);
        Lamp(p.dark.transform, "Emergency", new Vector3(0, Size.Y - 0.3f, 2.5f), Emergency, 0.8f, 6f);
        p.dark.SetActive(false);
    }

    /// <summary>
    /// The basement is a root object of its own, outside "Room", so hiding the room does not hide
    /// it.
    /// </summary>
    static void Basement(Parts p)
    {
        var b = new GameObject("RoomPower");
        b.transform.position = BasementAt;
        p.basement = b;
        Room(b.transform, new Vector3(8, 2.6f, 8), new Color(0.12f, 0.12f, 0.12f), new Color(0.2f, 0.2f, 0.21f));
        var panel = Node(b.transform, "PowerPanel", new Vector3(0, 1.3f, 3.9f), new Vector3(0, 180, 0));
        Solid(panel.transform, "Box", Vector3.Zero, new Vector3(0.7f, 0.9f, 0.15f), new Color(0.3f, 0.32f, 0.3f));
        var lever = Node(panel.transform, "Lever", new Vector3(0, 0, 0.1f));
        Solid(lever.transform, "Handle", new Vector3(0, 0.2f, 0), new Vector3(0.08f, 0.4f, 0.08f), LeverColor);
        var sa = panel.Add<Animator>();
        // The lever is a direct child of the panel, hence the shorter path; with no leaf to move,
        // the positions are left at zero.
        sa.runtimeAnimatorController = NightAnimators.Switch("PowerSwitch", "Lever", null, Vector3.Zero, Vector3.Zero);
        p.powerSwitch = sa;
        Lamp(b.transform, "RedLamp", new Vector3(0, 2.3f, 1), Emergency, 1.6f, 9f);
        Glow(b.transform, "RedBulb", new Vector3(0, 2.45f, 1), new Vector3(0.15f, 0.15f, 0.15f), Emergency);
        for (int i = 0; i < 6; i++) Solid(b.transform, $"Step{i}", new Vector3(-3.2f, 0.2f + i * 0.4f, -3.4f + i * 0.4f), new Vector3(1.2f, 0.1f, 0.4f), new Color(0.2f, 0.15f, 0.1f));
        for (int i = 0; i < 3; i++) Solid(b.transform, $"Pipe{i}", new Vector3(3.7f, 0.6f + i * 0.7f, 0), new Vector3(0.12f, 4, 0.12f), Rust, PrimitiveMesh.Cylinder, new Vector3(90, 0, 0));
        // A flat disc on the floor before the power panel. The exit disc below lies by the steps
        // and starts hidden.
        p.triggerOff = Glow(b.transform, "TriggerOff", new Vector3(0, 0.02f, 3.1f), new Vector3(1.2f, 0.02f, 1.2f), new Color(0.9f, 0.75f, 0.2f), PrimitiveMesh.Cylinder);
        p.triggerExit = Glow(b.transform, "TriggerExit", new Vector3(-3.2f, 0.02f, -2.4f), new Vector3(1.2f, 0.02f, 1.2f), new Color(0.3f, 0.9f, 0.4f), PrimitiveMesh.Cylinder);
        p.triggerExit.SetActive(false);
        // Marks the player's starting pose; the player below is built with the same numbers, so
        // change both together.
        p.basementStart = Node(b.transform, "BasementStart", new Vector3(-1.5f, 1.6f, -2.2f), new Vector3(8, 20, 0)).transform;
        var player = Node(b.transform, "BasementPlayer", new Vector3(-1.5f, 1.6f, -2.2f), new Vector3(8, 20, 0));
        var cam = player.Add<Camera>();
        // Above the depth the room cameras are left with, so this view is drawn over theirs while
        // the basement is active.
        cam.depth = 5;
        cam.fieldOfView = 75;
        cam.backgroundColor = new Color(0, 0, 0);
        p.basementPlayer = player.transform;
        p.energyChange = Sound(b, "power_down");
        // Last, once everything is in place: the camera, lamps and power sound all sit under this
        // object and go on and off with it.
        b.SetActive(false);
    }

    /// <summary>A click on the object reaches its switch (a static box: cheaper to step than a trigger).</summary>
    static void Clickable(GameObject go, Vector3 center, Vector3 size)
    {
        // The centre and size are local to the object, so they turn with a side entrance: x runs
        // along the wall and z through it.
        var box = go.Add<BoxCollider>();
        box.center = center;
        box.size = size;
        box.isTrigger = false;
    }

    static GameObject Clue(Transform parent, Vector3 at) =>
        Glow(parent, "Clue", at, new Vector3(0.09f, 0.09f, 0.09f), new Color(0.3f, 1f, 0.5f));

    /// <summary>
    /// Each clip gets a child object with its own source, so one device can play several sounds at
    /// once, each with its own loop setting. Nothing plays until it is told to.
    /// </summary>
    static AudioSource Sound(GameObject go, string clip, bool loop = false)
    {
        var holder = Node(go.transform, "Sound_" + clip, Vector3.Zero);
        var a = holder.Add<AudioSource>();
        a.playOnAwake = false;
        a.clip = AudioClips.Load(clip);
        a.loop = loop;
        return a;
    }
}
