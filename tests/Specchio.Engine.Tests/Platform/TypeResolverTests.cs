/*
 * Checks fixed examples of looking up a type by simple or full name, including a miss, which
 * answers null, and a simple name that exists both in the program and in the base library.
 */
namespace Specchio.Engine.Tests.Platform;

[Collection(AloneCollection.Name)]
public sealed class TypeResolverTests
{
    /// <summary>
    /// Generic types are named with their arity, so List`1 yields the open type List&lt;&gt;.
    /// </summary>
    [Theory]
    [InlineData("SceneObject", typeof(SceneObject))]
    [InlineData("Specchio.Engine.SceneObject", typeof(SceneObject))]
    [InlineData("String", typeof(string))]
    [InlineData("System.Collections.Generic.List`1", typeof(List<>))]
    [InlineData("TypeResolverTests", typeof(TypeResolverTests))]
    public void ResolvesSimpleAndFullNames(string name, Type expected)
    {
        Assert.Equal(expected, TypeResolver.Resolve(name));
    }

    [Theory]
    [InlineData("")]
    [InlineData("NoSuchTypeAnywhere")]
    public void UnknownNamesResolveToNone(string name)
    {
        Assert.Null(TypeResolver.Resolve(name));
    }

    [Fact]
    public void ProgramTypesComeBeforeTheBaseLibrary()
    {
        // System.Random has the same simple name; the class declared below must win.
        Assert.Equal(typeof(Specchio.Engine.Tests.Platform.Random), TypeResolver.Resolve("Random"));
    }
}

/// <summary>A program type that shares its simple name with a base-library type.</summary>
public sealed class Random
{
}
