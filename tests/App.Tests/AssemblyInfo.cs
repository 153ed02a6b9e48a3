// Game components keep static instances (singletons, the gun rack, the crowd); one engine at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
