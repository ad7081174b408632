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
            foreach (var assembly in assemblies)
            {
                foreach (var type in Types(assembly))
                {
                    foreach (var method in Methods(type))
                    {
                        Prepare(method);
                    }
                }
            }

            Gallery.PixelTakeOver.Rehearse();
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
            return [.. type.GetMethods(Declared), .. type.GetConstructors(Declared)];
        }
        catch (Exception)
        {
            // A type whose members cannot be listed (a dependency missing) is compiled on first use.
            return [];
        }
    }

    private static void Prepare(MethodBase method)
    {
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
