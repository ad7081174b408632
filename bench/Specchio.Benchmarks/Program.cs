using BenchmarkDotNet.Running;
using Specchio.Benchmarks.Rendering.Window;

// "window ..." runs the measurements that need the real window, "png-table [REPEATS]" the PNG
// settings' sizes and times; the rest is BenchmarkDotNet's.
if (args.Length > 0 && args[0] == "window")
{
    return WindowCommands.Run(args[1..]);
}

if (args is ["png-table", ..])
{
    return Specchio.Benchmarks.Gallery.PngSettingsTable.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
