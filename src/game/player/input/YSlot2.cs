using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A binding kept for the scenes that carry it; it does nothing.</summary>
public class YSlot2 : Behaviour
{
    public Button? button;
}
