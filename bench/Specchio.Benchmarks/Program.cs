using BenchmarkDotNet.Running;
using Specchio.Benchmarks.Rendering.Window;

// "window ..." runs the measurements that need the real window; the rest is BenchmarkDotNet's.
if (args.Length > 0 && args[0] == "window")
{
    return WindowCommands.Run(args[1..]);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
