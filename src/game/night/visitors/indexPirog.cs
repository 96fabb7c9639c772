using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The kind of a thrown pie, in the order of the visitors' wish pictures.</summary>
public class indexPirog : Behaviour
{
    public int index;
}
