// Scene tests share the game's statics (condition, score), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
