// The game keeps process-wide state (the runtime, settings layers, puzzle position); its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
