using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The bare raylib program that start-up is measured against: the same window as Specchio's
// (hidden until its first frame is drawn), one cleared frame shown, then frames until it is
// closed or the seconds given (default 1) pass.
var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 1.0;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
Raylib.InitWindow(1280, 720, "Bare");
var watch = Stopwatch.StartNew();
var first = true;
while (!Raylib.WindowShouldClose() && (first || watch.Elapsed.TotalSeconds < seconds))
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkGray);
    if (first)
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        first = false;
    }

    Raylib.EndDrawing();
}

Raylib.CloseWindow();
