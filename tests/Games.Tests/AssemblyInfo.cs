// The engine world and the game managers are process-wide single instances, so tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
