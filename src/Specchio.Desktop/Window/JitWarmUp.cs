using System.Reflection;
using System.Runtime.CompilerServices;
using Specchio.Engine;

namespace Specchio.Desktop.Window;

/// <summary>
/// Compiles the program's own code on a background thread while the app starts, so that the first
/// time a path runs (the first snapshot: capture, gallery, notice, flash and punch) it does not stop
/// a frame to be compiled.
/// </summary>
internal static class JitWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static int started;

    /// <summary>Starts the warm-up, the first time a host starts in this process.</summary>
    public static void StartOnce()
    {
        if (Interlocked.Exchange(ref started, 1) == 1)
        {
            return;
        }

        Assembly[] assemblies =
        [
            typeof(HostRuntime).Assembly, typeof(Orzibo.Toolkit.OrziboFramework).Assembly,
            typeof(App.SceneSpecchio).Assembly, typeof(JitWarmUp).Assembly,
        ];
        var thread = new Thread(() => Run(assemblies))
        {
            IsBackground = true,
            Name = "JIT warm-up",
            Priority = ThreadPriority.Lowest,
        };
        thread.Start();
    }

    /// <summary>
    /// Compiles what can be compiled ahead of its first call; whatever fails is left for then. It never
    /// throws: it runs on a thread of its own, where an exception would end the process.
    /// </summary>
    internal static void Run(IEnumerable<Assembly> assemblies)
    {
        try
        {
            var seen = new HashSet<Type>();
            foreach (var assembly in assemblies)
            {
                foreach (var type in Types(assembly))
                {
                    foreach (var form in SharedGenerics.ClosedForms(type).Prepend(type).Where(seen.Add))
                    {
                        foreach (var method in Methods(form))
                        {
                            Prepare(method);
                        }
                    }

                    if (type.IsEnum)
                    {
                        LearnNames(type);
                    }
                }
            }

            Gallery.PixelTakeOver.Rehearse();
            Gallery.AlbumFiles.Rehearse();
            Gallery.SnapshotEncoding.Rehearse();
        }
        catch (Exception e)
        {
            // Stopping early only leaves more to compile on first use.
            Log.Warning("FINESTRA: preparazione del codice interrotta: " + e.Message, e);
        }
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.OfType<Type>()];
        }
    }

    private static IEnumerable<MethodBase> Methods(Type type)
    {
        if (type.ContainsGenericParameters)
        {
            return [];
        }

        try
        {
            // An interface's methods are called through the interface: the runtime compiles them
            // ahead only when they are named through the type's interface map.
            return [.. type.GetMethods(Declared), .. type.GetConstructors(Declared), .. InterfaceTargets(type)];
        }
        catch (Exception)
        {
            // A type whose members cannot be listed (a dependency missing) is compiled on first use.
            return [];
        }
    }

    private static MethodInfo[] InterfaceTargets(Type type)
    {
        if (type.IsInterface)
        {
            return [];
        }

        return type.GetInterfaces().SelectMany(contract =>
        {
            try
            {
                return type.GetInterfaceMap(contract).TargetMethods.Where(m => m.DeclaringType == type);
            }
            catch (Exception)
            {
                // Some interfaces have no map (static abstract members, for one): their calls compile on first use.
                return [];
            }
        }).ToArray();
    }

    // The first text of an enumeration's value builds its table of names.
    private static void LearnNames(Type enumeration)
    {
        try
        {
            var values = Enum.GetValuesAsUnderlyingType(enumeration);
            _ = values.Length > 0 ? Enum.ToObject(enumeration, values.GetValue(0)!).ToString() : null;
        }
        catch (Exception)
        {
            // Its names are learnt when first shown.
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method is MethodInfo { IsGenericMethodDefinition: true } definition && SharedGenerics.Closed(definition) is { } closed)
        {
            method = closed;
        }

        if (method.IsAbstract || method.ContainsGenericParameters
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
        {
            return;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // Not every method can be compiled ahead of its first call (some need an assembly that
            // cannot be loaded, some cannot be compiled alone): it will be then, or fail there.
        }
    }
}
