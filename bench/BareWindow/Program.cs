// The yardstick for the game's start-up: a bare Raylib-cs program that opens the same portrait
// window and draws one frame.
using System.Diagnostics;
using Raylib_cs;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "Bare window");
int monitor = Raylib.GetCurrentMonitor();
int h = Math.Min(1920, (int)(Raylib.GetMonitorHeight(monitor) * 0.9f));
Raylib.SetWindowSize(h * 9 / 16, h);
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(31, 23, 71, 255));
Raylib.DrawText("bare", 20, 20, 40, Color.White);
Raylib.EndDrawing();
double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
Console.Error.WriteLine($"First frame drawn {ms:F0} ms after the process started.");
Raylib.CloseWindow();
