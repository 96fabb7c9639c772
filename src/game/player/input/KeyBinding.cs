using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A desktop key that does what a tap on an on-screen button does: on the frame the key goes down the button's click
/// handlers run, whether or not the button is shown or usable right now.
/// </summary>
public abstract class KeyBinding : Behaviour
{
    public Button? button;

    protected abstract bool Pressed();

    protected override void Update()
    {
        if (button != null && Pressed()) button.onClick.Invoke();
    }
}

/// <summary>A binding that takes the button on its own object at start.</summary>
public abstract class OwnKeyBinding : KeyBinding
{
    protected override void Start()
    {
        var own = GetComponent<Button>();
        if (own != null) button = own;
    }
}
