// The game's statics (log, application facts) are shared by every test in this assembly.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
