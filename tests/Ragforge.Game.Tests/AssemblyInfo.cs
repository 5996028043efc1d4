// Progress lives in class-wide fields and the log is process-wide, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// A test that logs an ERROR line it does not expect fails.
[assembly: Ragforge.Testing.FailOnErrorLog]
