using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Shows one of the arena's death scenes when the body is caught.</summary>
public class randomDeath : Behaviour
{
    public static randomDeath? instance;

    /// <summary>The scene <see cref="deathStartBrusk"/> shows.</summary>
    public const int BruskScene = 4;

    public GameObject?[] death = [];

    const int StreamSalt = 0xDEA7;
    RandomSource? random_;
    /// <summary>Its own draws, so the pick leaves the night's seeded course alone.</summary>
    RandomSource random => random_ ??= World.Current.Random.Branch(StreamSalt);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void deathStart()
    {
        if (death.Length == 0) return;
        CCTV.Show(death[Pick(random, death.Length)], true);
    }

    /// <summary>The fifth scene; with fewer scenes nothing is shown.</summary>
    public void deathStartBrusk()
    {
        if (death.Length <= BruskScene) return;
        CCTV.Show(death[BruskScene], true);
    }

    public static int Pick(RandomSource draw, int scenes) => draw.Range(0, scenes);
}
