using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A clip and its source, for scene code that plays them; no behaviour of its own.</summary>
public class soundRand : Behaviour
{
    public AudioClip? clips;
    public AudioSource? audS;
}
