/*
 * Compares TypeResolver with TypeResolverModel, a plain search that serves as the reference, over
 * hundreds of generated names. The generators start from real type names and bend them with the
 * punctuation of reflection syntax, where the two are likeliest to differ. Two further tests cover
 * the state behind the lookup: it must notice assemblies loaded later, and must not grow with
 * names it fails to find.
 */
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;

namespace Specchio.Engine.Tests.Platform;

/// <summary>The indexed type lookup answers exactly as the plain search over every assembly.</summary>
[Collection(AloneCollection.Name)]
public sealed class TypeResolverModelTests
{
    /// <summary>
    /// Seeds for the generators. Taking one in 17 core library types keeps the list short, while
    /// the handwritten names add nested, generic, assembly-qualified and ambiguous forms.
    /// </summary>
    private static readonly string[] Known =
    [
        .. typeof(object).Assembly.GetTypes().Where((_, i) => i % 17 == 0).SelectMany(t => new[] { t.FullName!, t.Name }),
        .. typeof(SceneObject).Assembly.GetTypes().SelectMany(t => new[] { t.FullName!, t.Name }),
        .. typeof(TypeResolverModelTests).Assembly.GetTypes().Select(t => t.Name),
        "System.Uri", "System.Text.RegularExpressions.Regex", "System.Collections.Generic.List`1",
        "System.Environment+SpecialFolder", "System.Collections.Generic.List`1+Enumerator", "Random",
        "System.Collections.Generic.List`1[System.Int32]", "System.Collections.Generic.Dictionary`2[[System.String],[System.Int32]]",
        "System.String, System.Private.CoreLib", "<PrivateImplementationDetails>", "Enumerator", "String", "Int32",
    ];

    /// <summary>
    /// Suffixes that mean something to the type name parser, such as arrays, pointers, references
    /// and nesting, along with broken fragments of them.
    /// </summary>
    private static readonly string[] Decorations = ["", "[]", "[,]", "*", "&", "+Nested", "`1", " ", "\\", ",", "[", "]", "."];

    [Property(MaxTest = 300)]
    public Property ResolveAgreesWithThePlainSearch()
    {
        // The empty prefix is listed twice, so a third of these names keep their beginning intact
        // and have a better chance of resolving.
        var decorated =
            from name in Gen.Elements(Known)
            from before in Gen.Elements("", "", " ", "\t", "x", ".")
            from after in Gen.Elements(Decorations)
            select before + name + after;
        // Inserts one character at a position capped to the name's length. With position 60 and
        // the name "String", it is appended.
        var mutated =
            from name in Gen.Elements(Known)
            from at in Gen.Choose(0, 60)
            from c in Gen.Elements(" .+[]*&,\\`<>=x0".ToCharArray())
            select name.Insert(Math.Min(at, name.Length), c.ToString());
        // Mixes in untouched names, which should often resolve, and arbitrary strings, which
        // seldom do.
        var names = Gen.OneOf(decorated, mutated, Gen.Elements(Known), ArbMap.Default.GeneratorFor<string>());

        return Prop.ForAll(names.ToArbitrary(), name =>
        {
            Type? expected;
            try
            {
                expected = TypeResolverModel.Resolve(name);
            }
            catch (Exception e) when (e is ArgumentException or TypeLoadException)
            {
                // The plain search let the parser's complaint through (or the array of a ref
                // struct's failure to load); the lookup answers none.
                expected = null;
            }

            Assert.Equal(expected, TypeResolver.Resolve(name));
        });
    }

    [Fact]
    public void AnAssemblyLoadedLaterIsSearchedToo()
    {
        // Looks something up before the load, so that anything the resolver remembers by then
        // predates the new assembly.
        Assert.Null(TypeResolver.Resolve("NessunTipoConQuestoNome"));

        var loaded = System.Reflection.Assembly.Load(new System.Reflection.AssemblyName("System.Formats.Tar"));

        var expected = loaded.GetType("System.Formats.Tar.TarFile", throwOnError: true);
        // The simple name must reach the new assembly as well as the full one.
        Assert.Equal(expected, TypeResolver.Resolve("TarFile"));
        Assert.Equal(expected, TypeResolver.Resolve("System.Formats.Tar.TarFile"));
    }

    [Fact]
    public void NamesNeverSeenLeaveNothingBehind()
    {
        // A first miss lets one-time setup happen before memory is measured, so it doesn't count
        // as growth.
        TypeResolver.Resolve("Warm-up");
        // Forces a full collection so that garbage doesn't distort the baseline. The final figure
        // is taken the same way and may even be lower.
        var before = GC.GetTotalMemory(forceFullCollection: true);

        for (var i = 0; i < 100_000; i++)
        {
            Assert.Null(TypeResolver.Resolve("Sconosciuto" + i));
        }

        // Remembering each name would keep over 10 MB.
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - before, long.MinValue, 2_000_000);
    }
}
