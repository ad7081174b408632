/*
 * Checks how an assembly is recognised as part of the .NET runtime. When it has a file, the folder
 * decides; when the location is empty, the public key in its name does. One table of types feeds
 * both routes, so they have to agree on each of its rows.
 */
using System.Reflection;

namespace Specchio.Engine.Tests.Platform;

public sealed class RuntimeAssembliesTests
{
    /// <summary>
    /// Pairs a type with whether its assembly belongs to the runtime; the engine, these tests and
    /// xUnit are the counterexamples.
    /// </summary>
    public static TheoryData<Type, bool> Loaded => new()
    {
        { typeof(object), true },
        { typeof(Uri), true },
        { typeof(Enumerable), true },
        { typeof(System.Xml.XmlDocument), true },
        { typeof(RuntimeAssemblies), false },
        { typeof(RuntimeAssembliesTests), false },
        { typeof(Xunit.Assert), false },
    };

    [Theory]
    [MemberData(nameof(Loaded))]
    public void TellsTheRuntimeByItsFolder(Type type, bool runtime) =>
        Assert.Equal(runtime, RuntimeAssemblies.IsRuntime(type.Assembly));

    // A single-file build loads every assembly without a file: the runtime's signatures tell them apart.
    [Theory]
    [MemberData(nameof(Loaded))]
    public void TellsTheRuntimeByItsKeyWithoutAFile(Type type, bool runtime) =>
        Assert.Equal(runtime, RuntimeAssemblies.IsRuntime(string.Empty, type.Assembly.GetName()));

    [Fact]
    public void ARuntimeSignedAssemblyFromAnotherFolderIsNotTheRuntimes()
    {
        var name = typeof(Uri).Assembly.GetName();

        // The name carries a genuine runtime key, yet the temporary folder outweighs it.
        Assert.False(RuntimeAssemblies.IsRuntime(Path.Combine(Path.GetTempPath(), "app", "System.Private.Uri.dll"), name));
    }

    /// <summary>
    /// A name that begins with "System." isn't enough: without a file or a key there is nothing to
    /// recognise it by.
    /// </summary>
    [Fact]
    public void AnUnsignedAssemblyWithoutAFileIsNotTheRuntimes() =>
        Assert.False(RuntimeAssemblies.IsRuntime(string.Empty, new AssemblyName("System.Made.Up")));
}
