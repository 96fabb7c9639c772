using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Where a scene shows the achievement banner, when not at the top: the levels on foot keep their top and
/// bottom rows for their own goals, clocks, bars and controls.</summary>
public class BannerPlace : Behaviour
{
    /// <summary>The banner's anchored position while shown (from the top of the screen).</summary>
    public Vector2 shown;
}
