// Tests drive one host runtime at a time: the engine's current runtime and the toolkit's singletons are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
