using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The reference for the game's start-up figure: a bare raylib window of the same size that shows one
// cleared frame, then reports the time from process start to that frame and quits.
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(540, 960, "Bare raylib window");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(20, 22, 30, 255));
Raylib.EndDrawing();
var startup = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare raylib window: start-up to first frame {startup:0} ms"));
Raylib.CloseWindow();
