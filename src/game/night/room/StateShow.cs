using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// What a room button shows of the thing it works: its colour and a state word under its caption, and greyed while
/// a press would be ignored. Polls a frame and relabels only when the state changes.
/// </summary>
public abstract class StateShow : Behaviour
{
    public Image? background;
    public TextLocalization? stateLabel;
    public Selectable? control;
    public Color offColor = UiStyle.button;
    public Color onColor = UiStyle.accent;

    int shown = int.MinValue;
    /// <summary>The word last written: the label relabels itself from its key when it comes back on (the floor's
    /// buttons, hidden upstairs), and the word is made again over it.</summary>
    string? wrote;

    /// <summary>A number for what is shown now; the word and the colour change only with it.</summary>
    protected abstract int State { get; }
    protected abstract bool On { get; }
    /// <summary>A press now would be ignored.</summary>
    protected abstract bool Locked { get; }
    protected abstract string Key { get; }
    /// <summary>The word as shown, from its text in the table.</summary>
    protected virtual string Word(string text) => text;

    protected override void OnEnable()
    {
        shown = int.MinValue;
        Refresh();
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        bool locked = Locked;
        if (control != null && control.interactable == locked) control.interactable = !locked;
        int now = State;
        if (now == shown && (stateLabel?.text == null || stateLabel.text.text == wrote)) return;
        shown = now;
        if (background != null) background.color = On ? onColor : offColor;
        if (stateLabel == null) return;
        stateLabel.key = Key;
        stateLabel.Relabel();
        if (stateLabel.text != null) wrote = stateLabel.text.text = Word(stateLabel.text.text);
    }
}
