// The stage, tweens and transitions are reached through the current stage, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
