// The game's progress and log are process-wide, so the runs of these tests go one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
