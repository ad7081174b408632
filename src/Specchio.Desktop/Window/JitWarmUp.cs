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

    private static void Run(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                {
                    Prepare(method);
                }
            }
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
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException)
        {
            // Not every method can be compiled ahead of its first call; it will be then.
        }
    }
}
