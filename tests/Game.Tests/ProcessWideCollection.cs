using Xunit;

namespace Game.Tests;

/// <summary>
/// The test classes that touch what the whole process shares (environment variables, allocation counts): they run one
/// at a time, after the parallel classes, so no other test sees their changes or disturbs their measures.
/// </summary>
[CollectionDefinition(nameof(ProcessWideCollection), DisableParallelization = true)]
public sealed class ProcessWideCollection;
