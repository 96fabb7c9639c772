using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The cosmetic effects' own random stream, forked from the world's seed: a dance, a walk, a scare or the
/// gingerbread never shifts the draws that enemies and spawners make, so seeded runs stay as they were.
/// </summary>
public sealed class EffectRandom : IEngineModule
{
    const int Salt = 0xDA5CE;

    RandomSource? stream;
    int forkedFrom;

    public static RandomSource Of(World world) => world.Module<EffectRandom>().Stream(world.Random);

    RandomSource Stream(RandomSource main)
    {
        // A reseed of the world (a scenario's seed step) restarts this stream too.
        if (stream == null || forkedFrom != main.seed)
        {
            stream = main.Branch(Salt);
            forkedFrom = main.seed;
        }
        return stream;
    }
}
