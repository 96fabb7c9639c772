namespace HungryNights.Platform;

/// <summary>The garbage collector's counts at a moment, to tell which frames a collection ran in.</summary>
public readonly struct Collections
{
    readonly int gen0, gen1, gen2;

    Collections(int gen0, int gen1, int gen2) => (this.gen0, this.gen1, this.gen2) = (gen0, gen1, gen2);

    public static Collections Now() => new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

    /// <summary>Notes on <paramref name="parts"/> the collections since this moment and the oldest generation among them.</summary>
    public void Since(ref FrameParts parts)
    {
        // Every collection counts as one of generation 0 as well; the older counts say how deep it went.
        parts.collections = GC.CollectionCount(0) - gen0;
        parts.collectionGeneration = GC.CollectionCount(2) > gen2 ? 2 : GC.CollectionCount(1) > gen1 ? 1 : 0;
    }
}
