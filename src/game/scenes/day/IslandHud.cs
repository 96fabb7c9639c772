/*
 * Builds the island day's on-screen controls in code under a HUD transform handed in by the
 * caller, and returns handles to the parts that change during play. Boat and Fishing each create a
 * full-size root holding their widgets and leave it switched off, so the caller decides when
 * either screen appears. Task builds a single quest line that starts visible. Bar and Hold are the
 * shared pieces for a captioned gauge and a touch button, and MarkerGraph supplies the animation
 * for the reeling mini-game. Nothing is kept between calls: calling a builder twice makes a second
 * set of objects.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The island day's screens on the day's canvas: the boat's (its bar, the keys or hold buttons, the Fish button),
/// the fishing controls with the tension mini-game, and a task line for each quest.
/// </summary>
public static class IslandHud
{
    public const float TrackWidth = 640f;
    /// <summary>
    /// Centred on the track, the zone covers x from -75 to 75 of a track that runs from -320 to
    /// 320.
    /// </summary>
    public const float ZoneWidth = 150f;
    public const float MarkerWidth = 18f;
    /// <summary>
    /// Time for one crossing of the track at normal speed; there and back takes twice as long, 2.2
    /// seconds.
    /// </summary>
    public const float MarkerSeconds = 1.1f;
    static readonly Vector2 MidRight = new(1, 0.5f);
    static readonly Color Panel = new(0, 0, 0, 0.45f);
    static readonly Color BoatBar = new(0.3f, 0.7f, 0.95f);
    static readonly Color Tension = new(0.95f, 0.75f, 0.2f);
    static readonly Color Zone = new(0.25f, 0.8f, 0.3f, 0.85f);

    /// <summary>
    /// The parts are nested: the Fish and hold buttons sit inside controls, and controls inside
    /// root. Switching controls off therefore hides the buttons but leaves the bar, which hangs
    /// directly on root.
    /// </summary>
    public sealed record BoatUi(GameObject root, GameObject controls, Image bar, GameObject fishButton, GameObject holdButtons);

    /// <summary>
    /// The tension image is the same object the mini-game holds as its progress bar, so both
    /// references change one gauge.
    /// </summary>
    public sealed record FishUi(GameObject root, GameObject castButton, GameObject minigame, MiniGameFish mini, Image tension,
        Text fishCount, Text spotCount, Button steer);

    public static BoatUi Boat(Transform hud, bool mobile)
    {
        var root = UiFactory.Node(hud, "BoatHud");
        root.GetRectTransform().Stretch();
        // Aboard the cursor is free for the Fish and steering buttons; it locks again on landing.
        root.Add<CursorWhileShown>();
        var bar = Bar(root.transform, "BoatHp", "island.boat_hp", BoatBar, new Vector2(40, -50));
        var controls = UiFactory.Node(root.transform, "BoatControls");
        controls.GetRectTransform().Stretch();
        var hint = Ui.Label(controls.transform, "BoatKeys", "island.keys", 26, TextAnchor.MiddleLeft, UiStyle.text);
        hint.At(Ui.TopLeft, new Vector2(40, -230), new Vector2(760, 40), Ui.TopLeft);
        // The key hint and the hold buttons are alternatives: the mobile flag turns on exactly one
        // of them.
        hint.gameObject.SetActive(!mobile);
        var holds = UiFactory.Node(controls.transform, "BoatHoldButtons");
        holds.GetRectTransform().Stretch();
        Hold(holds.transform, "BoatForward", "island.forward", true, true, Ui.BottomLeft, new Vector2(230, 330));
        Hold(holds.transform, "BoatBack", "island.back", false, true, Ui.BottomLeft, new Vector2(230, 130));
        Hold(holds.transform, "BoatLeft", "island.left", false, false, Ui.BottomRight, new Vector2(-390, 180));
        Hold(holds.transform, "BoatRight", "island.right", true, false, Ui.BottomRight, new Vector2(-170, 180));
        holds.SetActive(mobile);
        var fish = Ui.Button(controls.transform, "Fish", "island.fish", null, 34);
        // The cast button in Fishing has this same anchor and offset, so the two would cover each
        // other if shown together.
        fish.At(Ui.Bottom, new Vector2(0, 110), new Vector2(320, 90), new Vector2(0.5f, 0));
        fish.gameObject.Add<FButton>().button = fish;
        // Starts off separately from the root, so showing the boat screen does not reveal it; it
        // needs its own activation.
        fish.gameObject.SetActive(false);
        root.SetActive(false);
        return new BoatUi(root, controls, bar, fish.gameObject, holds);
    }

    public static FishUi Fishing(Transform hud)
    {
        var root = UiFactory.Node(hud, "FishingControls");
        root.GetRectTransform().Stretch();
        var counts = UiFactory.Image(root.transform, "FishCounts", Panel, Sprite.Rounded);
        // Under the task line.
        counts.At(Ui.TopLeft, new Vector2(40, -232), new Vector2(380, 100), Ui.TopLeft);
        counts.raycastTarget = false;
        Ui.Label(counts.transform, "SpotCaption", "island.spot", 26, TextAnchor.MiddleLeft, UiStyle.text).At(Ui.TopLeft, new Vector2(16, -8), new Vector2(240, 40), Ui.TopLeft);
        var spot = Ui.Plain(counts.transform, "SpotCount", "0", 28, TextAnchor.MiddleRight, UiStyle.text);
        spot.At(Ui.TopRight, new Vector2(-16, -8), new Vector2(100, 40), Ui.TopRight);
        Ui.Label(counts.transform, "FishCaption", "island.caught", 26, TextAnchor.MiddleLeft, UiStyle.text).At(Ui.TopLeft, new Vector2(16, -52), new Vector2(240, 40), Ui.TopLeft);
        var fish = Ui.Plain(counts.transform, "FishCount", "0", 28, TextAnchor.MiddleRight, UiStyle.text);
        fish.At(Ui.TopRight, new Vector2(-16, -52), new Vector2(100, 40), Ui.TopRight);

        var cast = Ui.Button(root.transform, "buttonFish", "island.cast", null, 32);
        // No click action is passed here or for the steering button, which is why both are
        // returned to the caller.
        cast.At(Ui.Bottom, new Vector2(0, 110), new Vector2(380, 90), new Vector2(0.5f, 0));
        cast.gameObject.Add<SPACEButton>().button = cast;
        var steer = Ui.Button(root.transform, "SteerButton", "island.steer", null, 28);
        // Above the pause hint in the corner.
        steer.At(Ui.BottomRight, new Vector2(-40, 90), new Vector2(340, 80), Ui.BottomRight);

        var mini = UiFactory.Image(root.transform, "MiniGame", Panel, Sprite.Rounded);
        mini.At(Ui.Center, new Vector2(0, 0), new Vector2(TrackWidth + 80, 200));
        Ui.Label(mini.transform, "ReelHint", "island.reel_hint", 24, TextAnchor.MiddleCenter, UiStyle.text).At(Ui.Top, new Vector2(0, -12), new Vector2(TrackWidth, 36), new Vector2(0.5f, 1));
        var tension = UiFactory.Bar(mini.transform, "TensionBar", Tension);
        tension.transform.parent!.GetComponent<RectTransform>()!.Place(Ui.Top, new Vector2(0, -60), new Vector2(TrackWidth, 28), new Vector2(0.5f, 1));
        var track = UiFactory.Image(mini.transform, "ReelTrack", new Color(1, 1, 1, 0.15f));
        track.At(Ui.Center, new Vector2(0, 0), new Vector2(TrackWidth, 50));
        var zone = UiFactory.Image(track.transform, "ReelZone", Zone);
        zone.At(Ui.Center, Vector2.Zero, new Vector2(ZoneWidth, 50));
        var marker = UiFactory.Image(track.transform, "ReelMarker", Color.white);
        marker.At(Ui.Center, new Vector2(-TrackWidth * 0.5f, 0), new Vector2(MarkerWidth, 64));
        marker.gameObject.tag = "Player";
        var markerAnim = marker.gameObject.Add<Animator>();
        markerAnim.runtimeAnimatorController = MarkerGraph();
        // The contact check is given the marker's rectangle directly, so the marker has to be
        // created before this line.
        zone.gameObject.Add<RectContacts>().watched = [marker.rectTransform];
        var game = zone.gameObject.Add<MiniGameFish>();
        game.progressBar = tension;
        game.animUI1 = markerAnim;
        game.fishForce = 0.004f;
        // These images only display state and must not catch the pointer. The mini-game's backing
        // panel is not in the list and keeps the factory's setting.
        foreach (var img in new[] { counts, track, zone, marker, tension }) img.raycastTarget = false;
        // Off inside a root that is also off: the mini-game shows only once both have been
        // activated.
        mini.gameObject.SetActive(false);
        root.SetActive(false);
        // The fish count goes before the spot count; both are Text, so swapping them would still
        // compile.
        return new FishUi(root, cast.gameObject, mini.gameObject, game, tension, fish, spot, steer);
    }

    /// <summary>A task line at the top left, under the bars; <paramref name="count"/> adds a counter after it.</summary>
    public static (GameObject box, Text? count, Text? target) Task(Transform hud, string name, string key, bool count = false)
    {
        // Task lines share one fixed position, so showing two at once draws them on top of each
        // other.
        var box = UiFactory.Image(hud, name, Panel, Sprite.Rounded);
        box.At(Ui.TopLeft, new Vector2(40, -160), new Vector2(760, 60), Ui.TopLeft);
        box.raycastTarget = false;
        var label = Ui.Label(box.transform, name + "Text", key, 26, TextAnchor.MiddleLeft, UiStyle.text);
        // With a counter the label gives up 150 units on the right. The count spans 140 to 80
        // units from the right edge, the slash 76 to 56 and the target 54 to 14, so long text
        // stays clear of them.
        label.rectTransform.Stretch(16, 4, count ? 150 : 16, 4);
        label.raycastTarget = false;
        // Without a counter both texts come back null, and callers must allow for that.
        if (!count) return (box.gameObject, null, null);
        var n = Ui.Plain(box.transform, name + "Count", "0", 28, TextAnchor.MiddleRight, UiStyle.text);
        n.At(MidRight, new Vector2(-80, 0), new Vector2(60, 44), new Vector2(1, 0.5f));
        Ui.Plain(box.transform, name + "Slash", "/", 28, TextAnchor.MiddleCenter, UiStyle.text).At(MidRight, new Vector2(-66, 0), new Vector2(20, 44), new Vector2(0.5f, 0.5f));
        var t = Ui.Plain(box.transform, name + "Target", "0", 28, TextAnchor.MiddleLeft, UiStyle.text);
        t.At(MidRight, new Vector2(-14, 0), new Vector2(40, 44), new Vector2(1, 0.5f));
        return (box.gameObject, n, t);
    }

    public static Image Bar(Transform root, string name, string caption, Color color, Vector2 at)
    {
        var fill = UiFactory.Bar(root, name, color);
        fill.fillAmount = 1f;
        // The factory returns the fill, so the frame around it is reached through the parent and
        // placed 38 units below the caption. For the boat, a caption at -50 puts the frame at -88
        // to -118, above the task line at -160.
        fill.transform.parent!.GetComponent<RectTransform>()!.Place(Ui.TopLeft, at - new Vector2(0, 38), new Vector2(380, 30), Ui.TopLeft);
        Ui.Label(root, name + "Caption", caption, 24, TextAnchor.MiddleLeft, UiStyle.text).At(Ui.TopLeft, at, new Vector2(380, 36), Ui.TopLeft);
        return fill;
    }

    static void Hold(Transform parent, string name, string key, bool forward, bool vertical, Vector2 corner, Vector2 at)
    {
        var img = UiFactory.Image(parent, name, new Color(1, 1, 1, 0.18f), Sprite.Circle);
        img.At(corner, at, new Vector2(170, 170));
        Ui.Label(img.transform, name + "Label", key, 28).rectTransform.Stretch();
        var b = img.gameObject.Add<MobileAxisButton>();
        // Forward means the positive direction on either axis: the right button passes true with
        // vertical false, the left button false.
        b.isForward = forward;
        b.isVertical = vertical;
    }

    /// <summary>The marker sweeps the track end to end and back; the mini-game sets its speed.</summary>
    static AnimatorController MarkerGraph()
    {
        // Half the marker's width is taken off so its edges stop at the track's ends: 320 - 9
        // gives a sweep from -311 to 311.
        float half = TrackWidth * 0.5f - MarkerWidth * 0.5f;
        var clip = new AnimationClip("move", MarkerSeconds, WrapMode.PingPong).Float("", "anchoredPosition.x",
            static (go, v) => { var rt = go.GetComponent<RectTransform>(); if (rt != null) rt.anchoredPosition = new Vector2(v, rt.anchoredPosition.Y); },
            static go => go.GetComponent<RectTransform>()?.anchoredPosition.X ?? 0f,
            (0, -half), (MarkerSeconds, half));
        var c = new AnimatorController("ReelMarker");
        c.AddState("move", clip);
        return c;
    }
}
