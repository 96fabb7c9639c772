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
    public static readonly Vector2 ControlSize = new(300, 84);
    public const int NoiseBands = 24;
    public const int CameraColumns = 4;
    public static readonly Vector2 CameraButtonSize = new(104, 64);
    public const float CameraButtonGap = 10;

    public static Button Button(Transform parent, string name, string key, Action onClick, Vector2 anchor, Vector2 pos, Vector2? size = null, float font = 30)
    {
        var b = Ui.Button(parent, name, key, onClick, font);
        b.At(anchor, pos, size ?? ControlSize, anchor);
        return b;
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
