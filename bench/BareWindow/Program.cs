// The yardstick for the game: a bare Raylib-cs program that opens the same portrait window and
// draws one frame (start-up), or, with "loop SECONDS", stays open at the game's frame rate drawing
// one window-size render texture into the window each frame, as the game does (CPU and memory);
// "loop SECONDS MUSIC.ogg" also opens the audio device and streams that music, as the game does;
// "frames COUNT WIDTH" draws COUNT such frames as fast as it can in a portrait window WIDTH wide and
// prints their times (the desktop frame figures' yardstick).
using System.Diagnostics;
using Raylib_cs;

double mainMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
bool loop = args.Length >= 2 && args[0] == "loop";
double seconds = loop && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 0;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "Bare window");
double windowMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
int monitor = Raylib.GetCurrentMonitor();
int h = Math.Min(1920, (int)(Raylib.GetMonitorHeight(monitor) * 0.9f));
Raylib.SetWindowSize(h * 9 / 16, h);
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(31, 23, 71, 255));
Raylib.DrawText("bare", 20, 20, 40, Color.White);
Raylib.EndDrawing();
double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
Console.Error.WriteLine($"First frame drawn {ms:F0} ms after the process started (stages at ms: main {mainMs:F0}, window {windowMs:F0}).");
if (args.Length >= 3 && args[0] == "frames")
{
    int count = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
    int width = int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
    Raylib.SetWindowSize(width, width * 16 / 9);
    Raylib.SetTargetFPS(0);
    var canvas = Raylib.LoadRenderTexture(width, width * 16 / 9);
    var times = new double[count];
    for (int i = -300; i < count; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        BareFrame(canvas);
        if (i >= 0) times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
    Array.Sort(times);
    Console.WriteLine(FormattableString.Invariant($"frames {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} mean {times.Average():F3} median {times[count / 2]:F3}"));
    Raylib.UnloadRenderTexture(canvas);
}
string? musicPath = loop && args.Length >= 3 ? args[2] : null;
if (loop)
{
    Music music = default;
    if (musicPath != null)
    {
        Raylib.InitAudioDevice();
        music = Raylib.LoadMusicStream(musicPath);
        Raylib.PlayMusicStream(music);
    }
    Raylib.SetTargetFPS(50);
    var target = Raylib.LoadRenderTexture(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    var clock = Stopwatch.StartNew();
    while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
    {
        BareFrame(target);
        if (musicPath != null) Raylib.UpdateMusicStream(music);
    }
    Raylib.UnloadRenderTexture(target);
    if (musicPath != null)
    {
        Raylib.UnloadMusicStream(music);
        Raylib.CloseAudioDevice();
    }
}
Raylib.CloseWindow();

// One frame: the render texture cleared, then drawn whole into the window.
static void BareFrame(RenderTexture2D target)
{
    Raylib.BeginTextureMode(target);
    Raylib.ClearBackground(new Color(31, 23, 71, 255));
    Raylib.EndTextureMode();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    var src = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
    Raylib.DrawTexturePro(target.Texture, src, new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), System.Numerics.Vector2.Zero, 0, Color.White);
    Raylib.EndDrawing();
}
