// Game state shared across scene loads lives in class-wide fields; tests must not race on them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
