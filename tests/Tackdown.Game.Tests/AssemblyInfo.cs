// The game keeps its state in statics (saved state, service slots, singletons, the log's sinks):
// every test world here shares them, so tests run one at a time, and each world puts them back
// (GameBoot.Reset, through DataFolderFixture) before and after.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
