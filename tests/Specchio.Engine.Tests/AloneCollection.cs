namespace Specchio.Engine.Tests;

/// <summary>
/// Tests of what the whole process shares (the log's switch, the console, the loaded assemblies, the
/// managed heap's size, the pixel-buffer pool): alone, once the others are done.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
