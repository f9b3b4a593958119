// The game keeps its state in static classes and the engine its frame state; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
