using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.Loader;
using Specchio.Desktop.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Window;

/// <summary>
/// The warm-up runs on a thread of its own, where anything it let through would end the process:
/// here it runs on the test's thread, so a fault fails the test instead.
/// </summary>
public sealed class JitWarmUpTests
{
    [Fact]
    public void AMethodNeedingAnAssemblyThatIsMissingIsLeftForLater()
    {
        var context = new AssemblyLoadContext("warm-up test", isCollectible: true);
        try
        {
            var needy = context.LoadFromStream(AssemblyNeedingOneThatIsMissing());
            using var log = Log.Capture();

            JitWarmUp.Run([needy]);

            Assert.Empty(log.Entries);
        }
        finally
        {
            context.Unload();
        }
    }

    [Fact]
    public void AWarmUpThatCannotGoOnStopsWithAWarning()
    {
        using var log = Log.Capture();

        JitWarmUp.Run(Unreadable());

        Assert.Contains("preparazione del codice interrotta", Assert.Single(log.Texts(LogLevel.Warning)), StringComparison.Ordinal);
    }

    private static IEnumerable<Assembly> Unreadable()
    {
        yield return typeof(Log).Assembly;
        throw new FileLoadException("the assembly list broke off");
    }

    // An installation without one of the assemblies the program refers to: a method whose parameter is
    // a type from an assembly that exists nowhere, and a field holding a list of them.
    private static MemoryStream AssemblyNeedingOneThatIsMissing()
    {
        var missing = new PersistedAssemblyBuilder(new AssemblyName("Specchio.Missing"), typeof(object).Assembly);
        var gone = missing.DefineDynamicModule("Specchio.Missing").DefineType("Gone", TypeAttributes.Public);
        gone.CreateType();

        var needy = new PersistedAssemblyBuilder(new AssemblyName("Specchio.Needy"), typeof(object).Assembly);
        var type = needy.DefineDynamicModule("Specchio.Needy")
            .DefineType("Needy", TypeAttributes.Public | TypeAttributes.Abstract | TypeAttributes.Sealed);
        type.DefineMethod("Take", MethodAttributes.Public | MethodAttributes.Static, typeof(void), [gone])
            .GetILGenerator().Emit(OpCodes.Ret);
        type.DefineMethod("Fine", MethodAttributes.Public | MethodAttributes.Static, typeof(void), Type.EmptyTypes)
            .GetILGenerator().Emit(OpCodes.Ret);
        type.DefineField("many", typeof(List<>).MakeGenericType(gone), FieldAttributes.Public | FieldAttributes.Static);
        type.CreateType();

        var image = new MemoryStream();
        needy.Save(image);
        image.Position = 0;
        return image;
    }
}
