/*
 * Builds the driving HUD and the get-in button on one canvas and connects them to the seat, car
 * and radio. Clicks and holds call straight into those three objects, and Build also writes the
 * created buttons, labels and HUD root back into their fields, so they must exist before it runs.
 * Both the HUD and the get-in button start hidden, and the seat receives the references to both.
 * Bound makes the click buttons with their keys, while Place makes the held pedals and steering.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The driving HUD <c>canvasCar</c> (get out, flip, radio on/off, next and previous station, the station and
/// "off" labels; pedals and steering only in button mode) and the get-in button, each bound to its desktop key.
/// </summary>
public static class CarHud
{
    public const string CanvasName = "CarCanvas";
    public const string HudName = "canvasCar";
    public const string GetInName = "buttonGo";
    static readonly Vector2 ButtonSize = new(300, 80);
    // The radio's buttons sit below the star bar in the top-right corner.
    static readonly Color LabelColor = new(1f, 0.92f, 0.6f);
    static readonly Color OffColor = new(0.92f, 0.92f, 0.95f);

    /// <summary>
    /// Handles to the created controls; the pedals and steering buttons are not included.
    /// </summary>
    public sealed record Parts(GameObject canvasCar, GameObject buttonGo, Button leave, Button flip, Button radio,
        Button next, Button previous, Text stationName, Text offText);

    public static Parts Build(GoCarSeat seat, CarController car, CarRadio radio)
    {
        var canvas = UiFactory.Canvas(CanvasName, sortingOrder: 12);
        LevelHud.Mark(canvas.gameObject);
        var root = UiFactory.Node(canvas.transform, HudName);
        root.GetRectTransform().Stretch();

        var leave = Bound<FButton>(root.transform, "LeaveButton", "car.leave", seat.outcar, Ui.BottomRight, new Vector2(-170, 70));
        var flip = Bound<RButton>(root.transform, "FlipButton", "car.flip", car.autoflixButton, Ui.BottomRight, new Vector2(-170, 170));
        car.buttonFlix = flip;
        var onOff = Bound<QButton>(root.transform, "RadioButton", "car.radio", radio.ToggleRadio, Ui.TopRight, new Vector2(-170, -250));
        var next = Bound<IButton>(root.transform, "NextStation", "car.next", radio.NextStation, Ui.TopRight, new Vector2(-170, -345));
        var previous = Bound<UButton>(root.transform, "PrevStation", "car.prev", radio.PreviousStation, Ui.TopRight, new Vector2(-170, -440));

        // The station name and the "off" label fill the same rectangle, so they would overlap if
        // shown together. The radio gets both; the name starts empty, while the other takes its
        // text from a localisation key.
        var station = Ui.Plain(root.transform, "stationNameText", "", 40, TextAnchor.MiddleCenter, LabelColor);
        station.At(Ui.Top, new Vector2(0, -55), new Vector2(760, 64));
        var off = Ui.Label(root.transform, "offText", "car.radio_off", 40, TextAnchor.MiddleCenter, OffColor);
        off.At(Ui.Top, new Vector2(0, -55), new Vector2(760, 64));
        radio.stationNameText = station;
        radio.offText = off;

        // The control mode is read once, here, so a later change neither adds nor removes pedals.
        // As children of the HUD root they are hidden and shown with it.
        if (car.control == ControlMode.Buttons) Pedals(root.transform, car);
        root.SetActive(false);

        // Parented to the canvas and not to the HUD root, so it can be shown while the driving HUD
        // is off.
        var getIn = Ui.Button(canvas.transform, GetInName, "car.get_in", seat.gocar, 36);
        getIn.At(Ui.Bottom, new Vector2(0, 230), new Vector2(340, 90));
        getIn.gameObject.Add<EButton1>();
        getIn.gameObject.SetActive(false);
        seat.buttonGo = getIn.gameObject;
        seat.canvasCar = root;
        SceneAchievements.OnShow(root, SceneAchievements.Driver);
        return new Parts(root, getIn.gameObject, leave, flip, onOff, next, previous, station, off);
    }

    /// <summary>
    /// The key component is pointed at the same button, so key and click share one action. T picks
    /// the key, and each button needs its own binding type.
    /// </summary>
    static Button Bound<T>(Transform parent, string name, string key, Action onClick, Vector2 anchor, Vector2 at) where T : KeyBinding, new()
    {
        var b = Ui.Button(parent, name, key, onClick, 32);
        b.At(anchor, at, ButtonSize);
        b.gameObject.Add<T>().button = b;
        return b;
    }

    /// <summary>The phone's pedals and steering, held down like the real ones.</summary>
    static void Pedals(Transform hud, CarController car)
    {
        // Gas and reverse feed one axis with 1 and -1, and letting go sends 0. The brake takes the
        // held state directly.
        Hold(hud, "GasPedal", "car.gas", new Vector2(-470, 150), v => car.MoveInput(v ? 1f : 0f));
        Hold(hud, "ReversePedal", "car.reverse", new Vector2(-650, 150), v => car.MoveInput(v ? -1f : 0f));
        Hold(hud, "BrakePedal", "car.brake", new Vector2(-830, 150), car.BrakeInput);
        HoldLeft(hud, "SteerLeft", "car.left", new Vector2(150, 150), v => car.SteerInput(v ? -1f : 0f));
        HoldLeft(hud, "SteerRight", "car.right", new Vector2(330, 150), v => car.SteerInput(v ? 1f : 0f));
    }

    static void Hold(Transform hud, string name, string key, Vector2 at, Action<bool> changed) => Place(hud, name, key, Ui.BottomRight, at, changed);
    static void HoldLeft(Transform hud, string name, string key, Vector2 at, Action<bool> changed) => Place(hud, name, key, Ui.BottomLeft, at, changed);

    /// <summary>
    /// Sizes are 160 and callers step x by 180, which leaves 20 between neighbours.
    /// </summary>
    static void Place(Transform hud, string name, string key, Vector2 anchor, Vector2 at, Action<bool> changed)
    {
        var h = UiFactory.HoldButton(hud, name, "", 160);
        h.GetRectTransform().Place(anchor, at, new Vector2(160, 160));
        // The button is made with an empty caption, and the localisation key on its child text
        // supplies the words. The search includes inactive children; a button without a Text would
        // fail here.
        h.GetComponentInChildren<Text>(true)!.gameObject.Add<TextLocalization>().key = key;
        h.onHoldChanged.AddListener(v => changed(v));
    }
}
