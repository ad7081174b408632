namespace Specchio.Engine.Tests.Scene;

/// <summary>The tests whose hooks write <see cref="Recorder.Journal"/>, one after another.</summary>
[CollectionDefinition(Name)]
public sealed class JournalCollection
{
    public const string Name = "Journal";
}
