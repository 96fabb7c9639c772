using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The weapon-change buttons' holder; it does nothing.</summary>
public class CngWeapInput : Behaviour
{
    public Button? bt1;
    public Button? bt2;
}
