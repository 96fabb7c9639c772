using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Kept for the scenes that carry it; its flags are read by nothing.</summary>
public class ClapChek : Behaviour
{
    public bool clap;
    public bool fillBool;
    public bool isEnd;
}
