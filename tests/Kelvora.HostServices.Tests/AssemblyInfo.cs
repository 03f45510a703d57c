// Worlds are reached through statics, so tests that make them never run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
