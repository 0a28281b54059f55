// One real window at a time, and the game's statics are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
