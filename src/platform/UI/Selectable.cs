namespace HungryNights.Platform;

/// <summary>
/// Base of the controls (button, toggle, slider, dropdown): whether it reacts, and the tint of its target graphic
/// for hover, press and disabled. A canvas group above can switch it off.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public enum Transition { None, ColorTint }

    public bool interactable = true;
    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    /// <summary>The graphic tinted by state; the image on the same object when not set.</summary>
    public Graphic? targetGraphic;
    internal bool hovered;
    internal bool pressed;

    /// <summary>Reacts to pointers now: interactable, enabled and not switched off by a canvas group.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(gameObject);

    protected bool IsPressed() => pressed && IsInteractable();
    protected bool IsHighlighted() => hovered && IsInteractable();

    public Graphic? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    protected internal override void Awake()
    {
        if (targetGraphic == null) targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        hovered = false;
        pressed = false;
    }

    internal void UpdateTint()
    {
        var g = targetGraphic;
        if (g == null) return;
        if (transition == Transition.None) { g.tint = Color.white; return; }
        var c = !IsInteractable() ? colors.disabledColor
            : pressed ? colors.pressedColor
            : hovered ? colors.highlightedColor
            : colors.normalColor;
        g.tint = c * (colors.colorMultiplier <= 0 ? 1f : colors.colorMultiplier);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => hovered = true;
    public virtual void OnPointerExit(PointerEventData eventData) => hovered = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) pressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) pressed = false;
    }

    public virtual void Select() => EventSystem.current?.SetSelectedGameObject(gameObject);
}
