using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Scene-side driver: sizes a backdrop to its label's text each time it is shown (the language may have changed).</summary>
public sealed class FitToText : Behaviour
{
    public Text? label;
    public Vector2 padding = new(24, 10);

    bool fitted;

    protected override void OnEnable()
    {
        fitted = false;
        Fit();
    }

    // Once more on the first frame shown: the label's localised text may arrive after this object's enable.
    protected override void LateUpdate()
    {
        if (fitted) return;
        Fit();
        fitted = true;
    }

    void Fit()
    {
        if (label == null || string.IsNullOrEmpty(label.text)) return;
        var box = label.rectTransform.sizeDelta;
        float w = MathF.Min(label.preferredWidth, box.X), h = MathF.Min(label.preferredHeight, box.Y);
        GetComponent<RectTransform>()!.sizeDelta = new Vector2(w + padding.X * 2, h + padding.Y * 2);
    }
}
