// The engine keeps static state: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
