namespace HungryNights.Platform;

/// <summary>Base of everything a canvas draws: a colour and whether it catches pointers.</summary>
public abstract class Graphic : Behaviour
{
    RectTransform? rt;

    public Color color = Color.white;
    /// <summary>When off, pointers pass through this graphic.</summary>
    public bool raycastTarget = true;
    /// <summary>A surface that takes pointers (a look area dragged by the finger) without hiding the world under it:
    /// a tap on it still reaches the collider below.</summary>
    public bool passesWorldTaps;
    /// <summary>Colour from a control's state (hover, press, disabled), multiplied into <see cref="color"/>.</summary>
    internal Color tint = Color.white;
    /// <summary>Alpha from a control showing or hiding this graphic (a toggle's checkmark).</summary>
    internal float stateAlpha = 1f;

    public RectTransform rectTransform => rt != null ? rt : rt = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The root canvas this graphic draws on, if any.</summary>
    public Canvas? canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = transform; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }

    /// <summary>The colour that is drawn: own colour, control tint and state alpha.</summary>
    public Color drawnColor => color * tint * new Color(1, 1, 1, stateAlpha);

    public void SetAllDirty() { }
    public void SetVerticesDirty() { }

    internal override void EngineAwake()
    {
        if (GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>();
    }
}
