// The game's statics (GameManager's state, the managers' instances) are process-wide by design.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
