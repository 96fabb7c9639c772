/*
 * Puts up the farmhouse and the shed from boxes and wires their doors, the wardrobe and the HUD
 * canvas that holds the locked-door hint. Build makes the canvas first, then each building's
 * shell, and hangs an animated leaf in its opening; the Parts it returns give the rest of the
 * scene the scripts to hook up. Building, Leaf and Wardrobe share one convention: the holder stays
 * unmoved at the world origin, so world places serve as local ones. The door clips depend on this,
 * because they write local positions worked out from those same places.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The farmhouse (a door that swings, the wardrobe to hide in) and the shed behind a locked door.</summary>
public static class DayHouse
{
    public static readonly Vector3 HouseCentre = new(-10f, 0f, 12f);
    public static readonly Vector3 ShedCentre = new(9f, 0f, 12f);
    public const float HouseWidth = 7f, HouseDepth = 6f, ShedWidth = 4f, ShedDepth = 4f;
    public const float WallHeight = 2.8f;
    /// <summary>
    /// Walls are centred on the building's outline, so half of this thickness lies inside it: the
    /// house is 6.8 m wide within.
    /// </summary>
    const float Wall = 0.2f;
    public const float DoorWidth = 1.2f, DoorHeight = 2.2f, DoorThickness = 0.08f;
    public const float DoorOpenAngle = 100f;

    static readonly Color Plaster = new(0.85f, 0.8f, 0.7f);
    static readonly Color Planks = new(0.55f, 0.4f, 0.25f);
    static readonly Color Roof = new(0.45f, 0.2f, 0.15f);
    static readonly Color DoorColor = new(0.42f, 0.26f, 0.13f);
    static readonly Color WardrobeColor = new(0.38f, 0.25f, 0.15f);
    static readonly Color WardrobeDoorColor = new(0.48f, 0.32f, 0.19f);
    static readonly Color KeyGold = new(1f, 0.8f, 0.2f);

    /// <summary>The front door's centre, the wardrobe door and the shed's locked door.</summary>
    public static Vector3 HouseDoorAt => HouseCentre + new Vector3(0, DoorHeight * 0.5f, -HouseDepth * 0.5f);
    /// <summary>
    /// Worked out from the centre and the depth, so it follows the shed when either changes: (9,
    /// 1.1, 10) with these values.
    /// </summary>
    public static Vector3 ShedDoorAt => ShedCentre + new Vector3(0, DoorHeight * 0.5f, -ShedDepth * 0.5f);
    public static readonly Vector3 WardrobeAt = new(-12f, 0f, 14.3f);
    public const float WardrobeWidth = 1.2f, WardrobeHeight = 2.1f, WardrobeDepth = 0.6f;

    public sealed record Parts(Door houseDoor, DoorKey shedDoor, shkafHide wardrobe, GameObject lockedHint, Transform hud);

    public static Parts Build(Camera playerCamera)
    {
        // The wardrobe's canvas sorts at 13, one above this one, so its shade covers the farm
        // hints.
        var hud = UiFactory.Canvas("FarmHud", sortingOrder: 12);
        LevelHud.Mark(hud.gameObject);
        var hints = UiFactory.Node(hud.transform, "FarmHints");
        hints.GetRectTransform().Place(Ui.Center, new Vector2(0, 200), new Vector2(DayChores.HintWidth, 84));

        var house = Building("House", HouseCentre, HouseWidth, HouseDepth, Plaster);
        var houseDoor = Leaf<Door>(house, "HouseDoor", HouseDoorAt);
        // A mob coming up to the shut front door opens it.
        Greybox.Trigger(house, "HouseMobDoor", HouseDoorAt + new Vector3(0, 0, -1f), new Vector3(2f, 2.2f, 2f)).Add<autoDoorScript>().doorscript = houseDoor;
        // A volume only for detecting who is inside. Its layer keeps default raycasts from
        // stopping at it, which would otherwise block aiming at things in the house.
        var inside = new GameObject("HouseInside") { layer = Layers.IgnoreRaycast };
        inside.transform.SetParent(house, false);
        inside.transform.position = HouseCentre + new Vector3(0, 1.2f, 0);
        // The collider is a unit cube, so the scale is its size in metres. It ends 0.2 m short of
        // the inner wall faces, so standing outside against a wall does not count as being inside.
        inside.transform.localScale = new Vector3(HouseWidth - 0.6f, 2.2f, HouseDepth - 0.6f);
        inside.Add<BoxCollider>().isTrigger = true;
        // The lake cannot be seen from inside the house: the camera stops drawing water there.
        inside.Add<LayerOFFScript>().mainCamera = playerCamera;
        var wardrobe = Wardrobe(house, WardrobeAt);
        DayHouseSounds.Build(house);

        var shed = Building("Shed", ShedCentre, ShedWidth, ShedDepth, Planks);
        var shedDoor = Leaf<DoorKey>(shed, "ShedDoor", ShedDoorAt);
        var locked = DayChores.Hint(hints.transform, "HintLocked", "hint.locked");
        // The door and the returned Parts hold the same hint object, so showing or hiding it
        // through one affects both.
        shedDoor.podskazka = locked;
        return new Parts(houseDoor, shedDoor, wardrobe, locked, hud.transform);
    }

    /// <summary>Four walls with a door opening in the front (towards -z) and a flat roof.</summary>
    static Transform Building(string name, Vector3 c, float w, float d, Color color)
    {
        var root = new GameObject(name).transform;
        // The front wall on each side of the door, less a 5 cm gap beside the leaf. For the house:
        // (7 - 1.2) / 2 - 0.05 = 2.85 m, so the left piece runs from -3.5 to -0.65 and the opening
        // is 1.3 m wide.
        float side = (w - DoorWidth) * 0.5f - 0.05f;
        float h = WallHeight;
        Greybox.Solid(root, name + "WallLeft", c + new Vector3(-(DoorWidth * 0.5f + 0.05f + side * 0.5f), h * 0.5f, -d * 0.5f), new Vector3(side, h, Wall), color, collider: true);
        Greybox.Solid(root, name + "WallRight", c + new Vector3(DoorWidth * 0.5f + 0.05f + side * 0.5f, h * 0.5f, -d * 0.5f), new Vector3(side, h, Wall), color, collider: true);
        // Fills the opening from 5 cm above the leaf, at 2.25 m, up to the wall's top at 2.8 m.
        Greybox.Solid(root, name + "Lintel", c + new Vector3(0, (h + DoorHeight + 0.05f) * 0.5f, -d * 0.5f), new Vector3(DoorWidth + 0.1f, h - DoorHeight - 0.05f, Wall), color, collider: true);
        Greybox.Solid(root, name + "WallBack", c + new Vector3(0, h * 0.5f, d * 0.5f), new Vector3(w, h, Wall), color, collider: true);
        Greybox.Solid(root, name + "WallWest", c + new Vector3(-w * 0.5f, h * 0.5f, 0), new Vector3(Wall, h, d), color, collider: true);
        Greybox.Solid(root, name + "WallEast", c + new Vector3(w * 0.5f, h * 0.5f, 0), new Vector3(Wall, h, d), color, collider: true);
        Greybox.Solid(root, name + "Roof", c + new Vector3(0, h + 0.1f, 0), new Vector3(w + 0.4f, 0.2f, d + 0.4f), Roof, collider: true);
        return root;
    }

    /// <summary>A door leaf in its opening, hinged on its left edge; it swings out towards the yard.</summary>
    static T Leaf<T>(Transform parent, string name, Vector3 centre) where T : DoorLeaf, new()
    {
        var go = Greybox.Solid(parent, name, centre, new Vector3(DoorWidth, DoorHeight, DoorThickness), DoorColor, collider: true);
        go.tag = "Interactive";
        go.Add<Outline>();
        var anim = go.Add<Animator>();
        // The empty path makes the clips move this object itself, and they must get the same
        // centre it was built at or the leaf would jump when the animator starts. The house door's
        // hinge is at x = -10.6; opened by 100 degrees, the leaf's centre goes from (-10, 9) to
        // about (-10.7, 8.4) in x and z, out in the yard.
        anim.runtimeAnimatorController = DayAnimators.Door("", centre, DoorWidth, DoorOpenAngle);
        var aud = go.Add<AudioSource>();
        aud.playOnAwake = false;
        aud.clip = AudioClips.Load("door_open");
        // Placed and sized in fractions of the leaf, whose scale it inherits: 1.5 of the 0.08 m
        // thickness makes a handle 0.12 m deep.
        Greybox.Solid(go.transform, name + "Handle", new Vector3(0.38f, 0, -0.8f), new Vector3(0.06f, 0.04f, 1.5f), KeyGold);
        // Added last, when the animator and the sound are already on the object; nothing here
        // assigns them to the door script.
        return go.Add<T>();
    }

    /// <summary>A wardrobe facing -z at <paramref name="at"/>, under a holder that stands at the world origin.</summary>
    internal static shkafHide Wardrobe(Transform house, Vector3 at)
    {
        // The body is 6 cm shallower and shifted 3 cm back, so its back stays in place while its
        // front leaves a small gap behind the door.
        Greybox.Solid(house, "WardrobeBody", at + new Vector3(0, WardrobeHeight * 0.5f, 0.03f), new Vector3(WardrobeWidth, WardrobeHeight, WardrobeDepth - 0.06f), WardrobeColor, collider: true);
        var doorAt = at + new Vector3(0, WardrobeHeight * 0.5f, -WardrobeDepth * 0.5f);
        var go = Greybox.Solid(house, "Wardrobe", doorAt, new Vector3(WardrobeWidth - 0.04f, WardrobeHeight - 0.04f, 0.05f), WardrobeDoorColor, collider: true);
        go.tag = "Interactive";
        go.Add<Outline>();
        var anim = go.Add<Animator>();
        // Uses the door's own narrowed width, so that the hinge falls on the leaf's real edge.
        anim.runtimeAnimatorController = DayAnimators.Door("", doorAt, WardrobeWidth - 0.04f, DoorOpenAngle);
        var shkaf = go.Add<shkafHide>();
        shkaf.animator = anim;
        var aud = go.Add<AudioSource>();
        aud.playOnAwake = false;
        aud.clip = AudioClips.Load("door_close");
        shkaf.aud = aud;

        // The view from inside: a dim look out through the open door, and the way out.
        var view = new GameObject("WardrobeView");
        view.transform.SetParent(house, false);
        var eye = new GameObject("WardrobeCamera");
        eye.transform.SetParent(view.transform, false);
        eye.transform.position = at + new Vector3(0, 1.6f, 0.05f);
        // Turned to -z, the side the wardrobe's door is on, and tilted 8 degrees down.
        eye.transform.rotation = Quaternions.Euler(8f, 180f, 0f);
        var cam = eye.Add<Camera>();
        cam.fieldOfView = 50f;
        cam.nearClipPlane = 0.05f;
        var canvas = UiFactory.Canvas("WardrobeCanvas", sortingOrder: 13);
        canvas.transform.SetParent(view.transform, false);
        var shade = UiFactory.Image(canvas.transform, "WardrobeShade", new Color(0, 0, 0, 0.6f));
        shade.rectTransform.Stretch();
        // The shade covers the whole screen and would otherwise catch the clicks meant for
        // controls beneath it.
        shade.raycastTarget = false;
        Ui.Label(canvas.transform, "WardrobeCaption", "wardrobe.hidden", 40, TextAnchor.MiddleCenter, UiStyle.text).At(Ui.Center, new Vector2(0, 120), new Vector2(1000, 60));
        var leave = Ui.Button(canvas.transform, "LeaveWardrobe", "wardrobe.leave", shkaf.exitShkaf, 34);
        leave.At(Ui.Bottom, new Vector2(0, 120), new Vector2(420, 84), new Vector2(0.5f, 0));
        leave.gameObject.Add<EButton>().button = leave;
        view.SetActive(false);
        // Sits on the wardrobe door and not on the view: the view starts switched off, and a
        // script on an inactive object would get no updates to switch it on.
        var watch = go.Add<HiddenView>();
        watch.view = view;
        watch.wardrobe = anim;
        return shkaf;
    }
}
