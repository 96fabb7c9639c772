// Game components keep static instances (the game's managers), so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
