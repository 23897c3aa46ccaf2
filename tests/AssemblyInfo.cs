// The engine and the game's instance slots are process-wide, as in the shipped game: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
