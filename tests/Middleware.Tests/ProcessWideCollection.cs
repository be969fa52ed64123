using Xunit;

namespace Middleware.Tests;

/// <summary>Tests that touch what every host in the process shares (environment, console, current directory, GC, process-wide events) run alone.</summary>
[CollectionDefinition(nameof(ProcessWideCollection), DisableParallelization = true)]
public sealed class ProcessWideCollection;
