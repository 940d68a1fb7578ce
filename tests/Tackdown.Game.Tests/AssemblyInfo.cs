// The engine's static helpers act on one current world, so tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
