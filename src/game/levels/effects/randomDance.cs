using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Starts one of two dances: "rand" goes back to 0 and at once to 1 or 2.</summary>
public class randomDance : Behaviour
{
    public const string Param = "rand";

    public Animator? danceAnim;

    public void startDance()
    {
        if (danceAnim == null) return;
        danceAnim.SetInteger(Param, 0);
        danceAnim.SetInteger(Param, EffectRandom.Of(World.Current).Range(1, 3));
    }
}
