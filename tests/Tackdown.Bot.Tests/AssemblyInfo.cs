// The bot plays whole levels in the game's world, whose state is in statics (see the game tests'
// AssemblyInfo): tests run one at a time. This assembly runs in its own process, beside the game
// tests, so the long level runs no longer add to theirs.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
