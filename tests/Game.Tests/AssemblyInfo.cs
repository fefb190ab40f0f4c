// Game singletons and static bindings (Instance, Cash.Value, Pool.pools) are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
