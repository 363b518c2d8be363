using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The least a Raylib-cs game does: opens the game's window (its size, title and flags) and presents frames of a
// clear colour at 60 a second until it is closed. Its start-up and resident memory are what the game is measured
// against. Like the game, --verbose logs the first frame on screen; other arguments (the bench's --data-dir) are
// taken and ignored.
var verbose = args.Contains("--verbose");
SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
InitWindow(540, 960, "Cube Brawler 1.0.0");
SetExitKey(KeyboardKey.Null);
SetTargetFPS(60);
var first = true;
while (!WindowShouldClose())
{
    BeginDrawing();
    ClearBackground(new Color(40, 44, 64, 255));
    EndDrawing();
    if (first && verbose)
    {
        first = false;
        Console.Error.WriteLine($"info: first frame on screen {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:F2} s after start");
    }
}
CloseWindow();
