using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The night's screens: room controls, the monitor, clock and load bar, counters, and the end panels.</summary>
public static class NightUi
{
    public static readonly Color MonitorTint = new(0.85f, 1f, 0.88f);
    public static readonly Color Blood = new(0.75f, 0.06f, 0.05f);
    public static readonly Color Dim = new(0, 0, 0, 0.55f);
    public static readonly Color Night = new(0.02f, 0.02f, 0.03f, 0.97f);
    /// <summary>
    /// Also the fallback size in Button and the height from which SwitchButton works out its state
    /// strip.
    /// </summary>
    public static readonly Vector2 ControlSize = new(300, 84);
    public const int NoiseBands = 24;

    /// <summary>
    /// The anchor goes to At both first and last, so a caller names one edge or corner and gives
    /// pos as the offset from it. A null size means ControlSize.
    /// </summary>
    public static Button Button(Transform parent, string name, string key, Action onClick, Vector2 anchor, Vector2 pos, Vector2? size = null, float font = 30)
    {
        var b = Ui.Button(parent, name, key, onClick, font);
        b.At(anchor, pos, size ?? ControlSize, anchor);
        return b;
    }

    static readonly Color DoorShutColor = new(0.62f, 0.1f, 0.08f);
    static readonly Color LightOnColor = new(0.62f, 0.46f, 0.08f);
    const float StateFont = 22;

    /// <summary>A door or light button that shows its switch's state: a colour and a word under the caption.</summary>
    public static Button SwitchButton(Transform parent, string name, string key, SwitchDoor? door, SwitchLight? light, Vector2 anchor, Vector2 pos)
    {
        string offKey = door != null ? "night.state_open" : "night.state_off";
        var (b, word) = StateButton(parent, name, key, door != null ? door.switchh : light!.switchh, anchor, pos, offKey);
        var show = b.gameObject.Add<SwitchStateShow>();
        show.door = door;
        show.light = light;
        show.background = b.GetComponent<Image>();
        show.stateLabel = word;
        show.control = b;
        show.onColor = door != null ? DoorShutColor : LightOnColor;
        show.offKey = offKey;
        show.onKey = door != null ? "night.state_shut" : "night.state_on";
        return b;
    }

    /// <summary>The vent's button: the bolts driven in under its caption, in the shut colour once all four hold.</summary>
    public static Button VentButton(Transform parent, VentRem vent, Vector2 anchor, Vector2 pos)
    {
        var (b, word) = StateButton(parent, "VentButton", "night.vent", vent.Tap, anchor, pos, VentStateShow.OpenKey);
        var show = b.gameObject.Add<VentStateShow>();
        show.vent = vent;
        show.background = b.GetComponent<Image>();
        show.stateLabel = word;
        show.control = b;
        show.onColor = DoorShutColor;
        return b;
    }

    /// <summary>A button with its caption above and a state word below. The word starts as the switch starts, so it
    /// never asks the tables for an empty key.</summary>
    static (Button, TextLocalization) StateButton(Transform parent, string name, string key, Action onClick, Vector2 anchor, Vector2 pos, string stateKey)
    {
        var b = Button(parent, name, key, onClick, anchor, pos, font: 28);
        b.GetComponentInChildren<Text>(true)!.rectTransform.Stretch(8, 30, 8, 4);
        var word = Ui.Label(b.transform, "State", stateKey, StateFont, TextAnchor.MiddleCenter, UiStyle.text);
        word.rectTransform.Stretch(8, 4, 8, ControlSize.Y - 34);
        word.raycastTarget = false;
        return (b, word.GetComponent<TextLocalization>()!);
    }

    /// <summary>The main door's progress on screen, under the load bar, and its hint that goes once the door holds.</summary>
    /// <summary>The hint's corner from the wheel: below it and to its left, clear of the phone on the right.</summary>
    static readonly Vector2 ValveHintOffset = new(30, -40);

    public static void ValveHud(Transform parent, ValveController valve, Camera view)
    {
        var hint = Ui.Label(parent, "ValveHint", "night.valve_hint", 24, TextAnchor.UpperRight, UiStyle.text);
        hint.At(Ui.BottomLeft, Vector2.Zero, new Vector2(460, 64), Ui.TopRight);
        Ui.Label(parent, "ValveCaption", "night.main_door", 28, TextAnchor.MiddleLeft, UiStyle.dimText).At(Ui.Top, new Vector2(-320, -85), new Vector2(200, 40), Ui.Top);
        var bar = UiFactory.Slider(parent, "ValveProgress");
        bar.At(Ui.Top, new Vector2(60, -85), new Vector2(520, 40), Ui.Top);
        bar.interactable = false;
        foreach (var g in bar.GetComponentsInChildren<Graphic>(true)) g.raycastTarget = false;
        if (bar.handleRect != null) bar.handleRect.gameObject.SetActive(false);
        valve.progressBar = bar;
        var show = hint.gameObject.Add<ValveHint>();
        show.valve = valve;
        show.view = view;
        show.offset = ValveHintOffset;
    }

    public static GameObject Panel(Transform parent, string name, Color color)
    {
        var p = UiFactory.Panel(parent, name, color);
        return p.gameObject;
    }

    /// <summary>Flickering bands over the whole screen, with the static hiss while shown.</summary>
    public static GameObject Noise(Transform parent)
    {
        var root = UiFactory.Node(parent, "Noise");
        root.GetRectTransform().Stretch();
        var noise = root.Add<StaticNoise>();
        noise.bands = new Image?[NoiseBands];
        for (int i = 0; i < NoiseBands; i++)
        {
            var band = UiFactory.Image(root.transform, $"Band{i}", Color.white);
            // The cast keeps the division in floats; whole-number division would give 0 for each
            // start. Band 6 of 24 runs from 0.25 to about 0.29 of the height, and neighbours share
            // an edge, so no gap shows.
            band.rectTransform.Span(new Vector2(0, (float)i / NoiseBands), new Vector2(1, (float)(i + 1) / NoiseBands));
            band.raycastTarget = false;
            noise.bands[i] = band;
        }
        var hiss = root.Add<AudioSource>();
        hiss.clip = AudioClips.Load("static");
        hiss.playOnAwake = true;
        hiss.volume = 0.6f;
        root.SetActive(false);
        return root;
    }

    public static Text Big(Transform parent, string name, string key, float size, Color color, Vector2 anchor, Vector2 pos, Vector2 box) =>
        (Text)Ui.Label(parent, name, key, size, TextAnchor.MiddleCenter, color).At(anchor, pos, box, anchor).GetComponent<Text>()!;
}
