// Game singletons are static, so whole-island runs must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
