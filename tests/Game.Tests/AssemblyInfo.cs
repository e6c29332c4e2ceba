// The engine has one current host at a time, so tests that boot the game run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
