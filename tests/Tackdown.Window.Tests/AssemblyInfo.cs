// One Raylib window per process at a time: the window tests run one after the other.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
