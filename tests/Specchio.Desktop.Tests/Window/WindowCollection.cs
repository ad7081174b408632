namespace Specchio.Desktop.Tests.Window;

/// <summary>
/// Every test that needs the real window belongs to this collection, and so does every test that reads
/// texts in the interface language (<c>Testi.Lingua</c>, the process's), which the window's hosts set.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DesktopWindowFixture>
{
    public const string Name = "Window";
}
