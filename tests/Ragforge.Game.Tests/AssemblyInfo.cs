// Progress lives in class-wide fields and the log is process-wide, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
