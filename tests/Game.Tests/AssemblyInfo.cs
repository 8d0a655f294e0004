// The game keeps its managers and tables in static singletons, so tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

