// The engine keeps its frame state in static classes, as a game engine does; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
