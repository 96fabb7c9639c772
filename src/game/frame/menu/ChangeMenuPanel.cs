/*
 * Switches between two panels through Show, which sets both panels and both captions from one
 * flag, so the red caption matches the visible panel; unassigned references are skipped.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Two tabs of the menu: one panel shown at a time, its caption red.</summary>
public class ChangeMenuPanel : Behaviour
{
    public static readonly Color Active = new(1, 0, 0, 1);
    public static readonly Color Idle = new(0, 0, 0, 1);

    public GameObject? panel1;
    public GameObject? panel2;
    public Text? txt1;
    public Text? txt2;

    protected override void Start()
    {
        // Only this caption is coloured here; panels keep their scene state until the first Show.
        if (txt1 != null) txt1.color = Active;
    }

    public void changePanel1() => Show(first: false);
    public void changePanel2() => Show(first: true);

    void Show(bool first)
    {
        if (panel1 != null) panel1.SetActive(first);
        if (panel2 != null) panel2.SetActive(!first);
        if (txt1 != null) txt1.color = first ? Active : Idle;
        if (txt2 != null) txt2.color = first ? Idle : Active;
    }
}
