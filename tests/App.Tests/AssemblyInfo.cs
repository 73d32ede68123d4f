// Each test starts processes of its own; a few at once are plenty on a shared machine.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
