// The runtime and the lifecycle switches are process-wide, as in the game.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
