namespace HungryNights.Game;

/// <summary>A health of the player that can tell whether the player has died in this level.</summary>
public interface IPlayerLife
{
    bool playerDead { get; }
}
