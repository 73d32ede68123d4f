// The engine runs one world per process, as the game does: tests share it and take turns, and the tests
// that start processes of their own run one at a time on a shared machine.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
