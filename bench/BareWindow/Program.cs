using System.Diagnostics;
using Raylib_cs;

// Opens a window the way the game does and draws empty frames: the floor every start-up figure is compared with.
// Prints "BENCH <name> <value>" lines; times are monotonic clock ticks (Stopwatch), comparable across processes.
double seconds = args.Length > 1 && args[0] == "--seconds" ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow | ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "Bare window");
Raylib.SetTargetFPS(60);
Console.WriteLine($"BENCH window {Stopwatch.GetTimestamp()}");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(5, 8, 18, 255));
Raylib.EndDrawing();
Console.WriteLine($"BENCH first-frame {Stopwatch.GetTimestamp()}");
var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
var wall = Stopwatch.StartNew();
int frames = 0;
while (wall.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(5, 8, 18, 255));
    Raylib.EndDrawing();
    frames++;
}
var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalSeconds / wall.Elapsed.TotalSeconds;
Console.WriteLine(FormattableString.Invariant($"BENCH fps {frames / wall.Elapsed.TotalSeconds:0.0}"));
Console.WriteLine(FormattableString.Invariant($"BENCH cpu {cpu:0.000}"));
Console.WriteLine($"BENCH hwm {File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmHWM")).Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]}");
Raylib.CloseWindow();
