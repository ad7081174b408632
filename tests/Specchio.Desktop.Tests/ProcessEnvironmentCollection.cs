namespace Specchio.Desktop.Tests;

/// <summary>
/// Tests that change what every thread and child process of the run reads (environment variables)
/// run in this collection: alone, once the others are done.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironmentCollection
{
    public const string Name = "Process environment";
}
