namespace HungryNights.Game;

/// <summary>Something that can be killed: once <see cref="Dead"/>, it is dying or gone even while its body still shows.</summary>
public interface IMortal
{
    bool Dead { get; }
}
