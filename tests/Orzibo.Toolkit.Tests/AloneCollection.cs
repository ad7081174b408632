namespace Orzibo.Toolkit.Tests;

/// <summary>
/// Tests of what the whole process shares (the log's switch, the reserve random source used with no
/// runtime): alone, once the others are done.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
