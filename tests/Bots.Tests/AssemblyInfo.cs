// The engine runs one world per process, as the game does: tests share it and take turns. The bots have a
// project of their own so that their long plays run beside the other test projects, not after them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
