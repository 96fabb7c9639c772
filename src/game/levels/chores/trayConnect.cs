using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The tray in the player's hands: shows as many pies as the table made.</summary>
public class trayConnect : Behaviour
{
    public static trayConnect? instance;

    public GameObject?[] pirozhki = [];

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void connectPirog(int n) => HandSlots.ShowFirst(pirozhki, n);
}
