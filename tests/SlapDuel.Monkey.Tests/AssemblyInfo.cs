// The game keeps state in class-wide fields; two monkeys in one process must not run at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
