/*
 * Build assembles the row of hand slots under the HUD and wires it to one InventoryScript, which
 * holds the state as arrays indexed by slot number. It sizes those arrays first, then calls Slot
 * for each index to fill in the icon, frame, count text and hand model. Only after that can it
 * hang the no-water mark on the kettle's icon and connect the thrower, the thrown templates and
 * the throw button. The hand models and the throw point are children of the camera, so they move
 * with the view.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The day hand inventory on the player's HUD: a row of slots (icon, count, a red frame for the slot in hand, the
/// number key that picks it), the throw button for pies, stones and tea, the hand models and the thrower.
/// </summary>
public static class DayInventoryPanel
{
    /// <summary>
    /// The slot number indexes SlotKeys, SlotColors and Keys alike, so raising this count needs a
    /// new entry at the same place in each of the three, or Slot runs past the end of an array.
    /// </summary>
    public const int SlotCount = 7;
    public const float ThrowPush = 420f;
    const float SlotSize = 100f;
    const float SlotGap = 12f;
    const float RowBottom = 24f;

    public static readonly string[] SlotKeys =
        ["inv.logs", "inv.firewood", "inv.flour", "inv.pies", "inv.stone", "inv.kettle", "inv.tea"];

    public static readonly Color[] SlotColors =
    [
        new(0.45f, 0.3f, 0.15f), new(0.75f, 0.55f, 0.3f), new(0.95f, 0.93f, 0.85f), new(0.85f, 0.55f, 0.2f),
        new(0.5f, 0.5f, 0.52f), new(0.3f, 0.4f, 0.5f), new(0.55f, 0.25f, 0.1f),
    ];

    static readonly KeyCode[] Keys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7];

    public sealed record Parts(InventoryScript inventory, GameObject panel, RockDrop thrower, GameObject throwButton);

    public static Parts Build(Transform hud, Transform camera)
    {
        var panel = UiFactory.Node(hud, "InventoryPanel");
        // Seven slots and the six gaps between them: 7 * 100 + 6 * 12 = 772.
        float width = SlotCount * SlotSize + (SlotCount - 1) * SlotGap;
        panel.GetRectTransform().Place(Ui.Bottom, new Vector2(0, RowBottom), new Vector2(width, SlotSize), new Vector2(0.5f, 0));
        var inv = panel.Add<InventoryScript>();
        // The arrays must exist before the loop below, because Slot writes its parts straight into
        // them.
        inv.counts = new int[SlotCount];
        inv.imgs = new Image?[SlotCount];
        inv.imgsColors = new Image?[SlotCount];
        inv.txts = new Text?[SlotCount];
        inv.handObj = new GameObject?[SlotCount];
        inv.hitPrefabs = new GameObject?[SlotCount];
        var pickup = panel.Add<AudioSource>();
        pickup.playOnAwake = false;
        pickup.clip = AudioClips.Load("click");
        inv.audInvSelect = pickup;

        var hand = new GameObject("Hand");
        hand.transform.SetParent(camera, false);
        hand.transform.localPosition = new Vector3(0.32f, -0.28f, 0.55f);
        for (int i = 0; i < SlotCount; i++) Slot(panel.transform, hand.transform, inv, i, width);

        // Reads the kettle's icon, which is null until the slot loop has run. As a child of that
        // icon, the mark moves and hides with it.
        var noWater = UiFactory.Image(inv.imgs[HandSlots.Kettle]!.transform, "iconNoWater", new Color(0.9f, 0.2f, 0.15f), Sprite.Circle);
        noWater.At(Ui.TopRight, new Vector2(6, 8), new Vector2(18, 18), Ui.TopRight);
        noWater.raycastTarget = false;
        inv.iconNoWater = noWater.gameObject;

        var point = new GameObject("ThrowPoint");
        point.transform.SetParent(camera, false);
        point.transform.localPosition = new Vector3(0, -0.1f, 0.6f);
        var thrower = panel.Add<RockDrop>();
        thrower.point = point.transform;
        thrower.SpeedAim = ThrowPush;
        inv.hit = thrower;
        // Slots outside Throwable keep a null template here.
        foreach (int i in InventoryScript.Throwable) inv.hitPrefabs[i] = Thrown(i);

        // The button calls the thrower's drop method directly, so the thrower has to be created
        // first.
        var throwButton = Ui.Button(hud, "ThrowButton", "inv.throw", thrower.drop, 28);
        // The button sits 20 above the row: 24 + 100 + 20 = 144 from the bottom edge. It starts
        // switched off and is handed to the inventory as hitButton.
        throwButton.At(Ui.Bottom, new Vector2(0, RowBottom + SlotSize + 20), new Vector2(260, 64), new Vector2(0.5f, 0));
        throwButton.gameObject.Add<FButton>().button = throwButton;
        throwButton.gameObject.SetActive(false);
        inv.hitButton = throwButton.gameObject;
        return new Parts(inv, panel, thrower, throwButton.gameObject);
    }

    static void Slot(Transform panel, Transform hand, InventoryScript inv, int i, float width)
    {
        int index = i;
        var frame = UiFactory.Image(panel, $"Slot{i}", InventoryScript.Frame, Sprite.Rounded);
        // Offsets run from the panel's left edge: slot 0 starts at 0, slot 1 at 112 and slot 6 at
        // 672, which ends exactly at the panel's width of 772.
        frame.At(Ui.BottomLeft, new Vector2(i * (SlotSize + SlotGap), 0), new Vector2(SlotSize, SlotSize), Ui.BottomLeft);
        var button = frame.gameObject.Add<Button>();
        // The listener captures this call's own index, so each button selects its own slot.
        button.onClick.AddListener(() => inv.selectObjectHand(index));
        frame.gameObject.Add<HandSlotKey>().key = Keys[i];
        frame.gameObject.GetComponent<HandSlotKey>()!.button = button;
        // The back is inset by 5 on each side, which leaves the frame image visible as a border.
        // It and the images and texts on it ignore raycasts, so that clicks reach the frame, where
        // the button is.
        var back = UiFactory.Image(frame.transform, "SlotBack", new Color(0.1f, 0.1f, 0.1f, 0.85f), Sprite.Rounded);
        back.rectTransform.Stretch(5, 5, 5, 5);
        back.raycastTarget = false;
        var icon = UiFactory.Image(back.transform, $"SlotIcon{i}", SlotColors[i], Sprite.Rounded);
        icon.rectTransform.Stretch(8, 30, 8, 10);
        icon.raycastTarget = false;
        var name = Ui.Label(icon.transform, $"SlotName{i}", SlotKeys[i], 13, TextAnchor.MiddleCenter, Color.black);
        name.rectTransform.Stretch();
        name.raycastTarget = false;
        var count = Ui.Plain(back.transform, $"SlotCount{i}", "0", 20, TextAnchor.LowerRight, UiStyle.text);
        count.rectTransform.Stretch(0, 6, 10, 0);
        count.raycastTarget = false;
        // Labels count from 1 while slots count from 0, so slot 0 shows "1" and matches
        // KeyCode.Alpha1.
        var key = Ui.Plain(back.transform, $"SlotKey{i}", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 18, TextAnchor.LowerLeft, UiStyle.dimText);
        key.rectTransform.Stretch(10, 6, 0, 0);
        key.raycastTarget = false;
        inv.imgs[i] = icon;
        // The outer frame goes into imgsColors, not the icon; swapping the two would recolour the
        // wrong image.
        inv.imgsColors[i] = frame;
        inv.txts[i] = count;

        var model = Greybox.Solid(hand, $"Hand{i}", Vector3.Zero, new Vector3(0.14f, 0.14f, 0.14f), SlotColors[i],
            i == HandSlots.Kettle ? PrimitiveMesh.Cylinder : PrimitiveMesh.Cube);
        model.layer = Layers.IgnoreRaycast;
        model.SetActive(false);
        inv.handObj[i] = model;
    }

    /// <summary>What a throw launches from the slot: a pie (tagged "pirog"), a stone or a cup of tea.</summary>
    static GameObject Thrown(int slot)
    {
        var t = GameObject.CreateTemplate(slot == HandSlots.Pies ? "ThrownPie" : $"Thrown{slot}");
        if (slot == HandSlots.Pies) t.tag = "pirog";
        t.transform.localScale = new Vector3(0.18f, 0.12f, 0.18f);
        var mr = t.Add<MeshRenderer>();
        mr.mesh = PrimitiveMesh.Sphere;
        // Uses the slot's own colour, so the thrown object matches its icon and hand model.
        mr.sharedMaterial = new Material(SlotColors[slot], "Thrown");
        t.Add<SphereCollider>();
        t.Add<Rigidbody>().mass = 0.3f;
        t.Add<destroyTimer>().destTime = 8f;
        return t;
    }
}
