// Worlds and class-level references are process-wide; tests run one world at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
