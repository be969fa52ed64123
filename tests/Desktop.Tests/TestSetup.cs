using Xunit;

// The engine keeps static registries; every host resets them, so tests must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
