// The engine runs one world per process, as the game does: tests share it and take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
