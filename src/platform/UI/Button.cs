namespace HungryNights.Platform;

/// <summary>A control that fires <see cref="onClick"/> when clicked or tapped while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        Press();
    }

    /// <summary>What a click does: fire the listeners, when the button can be used.</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }
}
