using System.Reflection;

namespace Specchio.Desktop.Window;

/// <summary>
/// Closed forms of the program's generic code for compiling it ahead: code for class arguments is
/// shared by every class argument, so one closed form per definition compiles what all of them run.
/// </summary>
internal static class SharedGenerics
{
    /// <summary>
    /// The generic bases a type derives from and the generic types its fields hold, as declared,
    /// and the type itself closed over classes when it is a definition.
    /// </summary>
    public static IReadOnlyList<Type> ClosedForms(Type type)
    {
        var forms = new List<Type>();
        try
        {
            const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
            forms.AddRange(type.GetFields(Declared).Select(f => f.FieldType).Where(t => t.IsConstructedGenericType && !t.ContainsGenericParameters));
            for (var basis = type.BaseType; basis is not null; basis = basis.BaseType)
            {
                if (basis.IsConstructedGenericType && !basis.ContainsGenericParameters)
                {
                    forms.Add(basis);
                }
            }

            if (type.IsGenericTypeDefinition && Arguments(type.GetGenericArguments()) is { } arguments && Close(() => type.MakeGenericType(arguments)) is { } closed)
            {
                forms.Add(closed);
            }
        }
        catch (Exception)
        {
            // A field or a base from an assembly that cannot be loaded: what it would compile waits for first use.
        }

        return forms;
    }

    /// <summary>A generic method definition closed over classes its constraints allow; none when they cannot be met so.</summary>
    public static MethodInfo? Closed(MethodInfo method) =>
        Close(() => Arguments(method.GetGenericArguments()) is { } arguments ? method.MakeGenericMethod(arguments) : null);

    private static Type[]? Arguments(Type[] parameters)
    {
        var arguments = new Type[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            if (Argument(parameters[i]) is not { } argument)
            {
                return null;
            }

            arguments[i] = argument;
        }

        return arguments;
    }

    // The class named by the constraints, else object; none for a struct or a self-referring constraint.
    private static Type? Argument(Type parameter)
    {
        var attributes = parameter.GenericParameterAttributes;
        var constraints = parameter.GetGenericParameterConstraints();
        if ((attributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0 || constraints.Any(c => c.ContainsGenericParameters))
        {
            return null;
        }

        var argument = constraints.FirstOrDefault(c => !c.IsInterface) ?? typeof(object);
        var needsConstructor = (attributes & GenericParameterAttributes.DefaultConstructorConstraint) != 0;
        return argument.IsValueType || (needsConstructor && (argument.IsAbstract || argument.GetConstructor(Type.EmptyTypes) is null)) ? null : argument;
    }

    private static T? Close<T>(Func<T?> make)
        where T : class
    {
        try
        {
            return make();
        }
        catch (Exception)
        {
            // A constraint the class does not meet, or a type that cannot be loaded: compiled on first use.
            return null;
        }
    }
}
