// The engine has one current host at a time, so tests that boot one run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
