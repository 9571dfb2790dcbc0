using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The reference for the game's start-up figure: a bare raylib window of the same size that shows one
// cleared frame, then reports the time from process start to that frame and quits. With --textured the
// frame also draws one 720 x 1280 image (the size of the game's background), so the figures show what the
// first textured draw costs by itself: the GPU driver's shader compiler and the texture's storage. With
// --hold MS the window stays open that long after the frame, so its memory can be looked at. With --draw-for
// SECONDS it goes on drawing the same frame at 60 fps for that long, as a game that redraws a still screen
// does: the reference of the idle figure.
var textured = args.Contains("--textured");
var hold = Option("--hold");
var drawFor = Option("--draw-for");
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(540, 960, "Bare raylib window");
var texture = default(Texture2D);
if (textured)
{
    var image = Raylib.GenImageColor(720, 1280, new Color(90, 140, 200, 255));
    texture = Raylib.LoadTextureFromImage(image);
    Raylib.UnloadImage(image);
    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
}

Draw();
var startup = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare raylib window: start-up to first frame {startup:0} ms"));
if (drawFor > 0)
{
    Raylib.SetTargetFPS(60);
    var clock = Stopwatch.StartNew();
    while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < drawFor)
    {
        Draw();
    }
}

Thread.Sleep(hold);
Raylib.CloseWindow();

int Option(string name) =>
    Array.IndexOf(args, name) is var at and >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : 0;

void Draw()
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(20, 22, 30, 255));
    if (textured)
    {
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 720, 1280), new Rectangle(0, 0, 540, 960), default, 0, Color.White);
    }

    Raylib.EndDrawing();
}
