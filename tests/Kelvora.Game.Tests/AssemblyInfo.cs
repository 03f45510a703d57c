// The game's static instances belong to the running world, so tests never run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
