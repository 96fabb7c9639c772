using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Gives a walker one of three walks at start: the bool "walk1", "walk2" or "walk3".</summary>
public class randomAnimation : Behaviour
{
    public const string ParamPrefix = "walk";
    public const int Walks = 3;

    public Animator? animatorGurvn;
    public int rand;

    protected override void Start() => animstart();

    public void animstart()
    {
        rand = EffectRandom.Of(World.Current).Range(1, Walks + 1);
        animatorGurvn?.SetBool(ParamPrefix + rand, true);
    }
}
