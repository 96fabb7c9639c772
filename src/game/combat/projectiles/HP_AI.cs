using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The health of a hit-zone enemy; its damage operation is left empty by design.</summary>
public class HP_AI : Behaviour
{
    public int hp;

    /// <summary>The last damage passed on (the operation itself changes nothing).</summary>
    public int lastDamage { get; private set; }

    public void addDamage(int damage) => lastDamage = damage;
}
