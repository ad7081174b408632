namespace Specchio.Desktop.Tests.Window;

/// <summary>Every test that needs the real window belongs to this collection.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DesktopWindowFixture>
{
    public const string Name = "Window";
}
