using Engine.Desktop.Rendering;
using Engine.Runtime;
using Raylib_cs;

namespace Engine.Desktop.Internal;

/// <summary>
/// Executes the interface's draw list in the window: the frame's triangles packed into one vertex
/// buffer, uploaded at once, and drawn in as few calls as the textures and scissor boxes allow.
/// </summary>
internal sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly GpuTextures _textures;
    private readonly BatchBuilder _batches = new();
    private readonly GpuVertexBuffer _buffer = new();

    /// <param name="decoded">Images decoded ahead of their first frame; see <see cref="ImageDecodeAhead"/>.</param>
    public RaylibRenderer(ImageDecodeAhead? decoded = null) => _textures = new GpuTextures(decoded);

    public Raylib_cs.Color Background { get; set; } = new(20, 22, 30, 255);

    /// <summary>Called after the list is drawn, before the frame is shown (screenshots, overlays).</summary>
    public Action? AfterDraw { get; set; }

    /// <summary>Told when the frame's work is done, just before it is handed to the display.</summary>
    public FrameStats? Stats { get; set; }

    public int TextureUploads => _textures.Uploads;

    /// <summary>
    /// False when the last frame's picture was the one on screen already and nothing was drawn: the window's
    /// event poll and frame pacing, which raylib does after a drawn frame, are then the caller's.
    /// </summary>
    public bool DrewLastFrame { get; private set; }

    /// <summary>Screen pixels per window unit (above 1 on a high-density display); drawing is in window units.</summary>
    public float PixelsPerUnit { get; set; } = 1;

    public void LayoutStarting() => Stats?.Begin(FramePhase.Layout);

    public void Render(App app)
    {
        DrewLastFrame = app.Redraw.FrameChanged;
        if (!DrewLastFrame)
        {
            return;
        }

        Stats?.Begin(FramePhase.Clear);
        _textures.Log = app.Log;
        _textures.BeginFrame();
        Raylib.BeginDrawing();
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        FillFramebuffer(width, height, PixelsPerUnit);
        Raylib.ClearBackground(Background);
        Rlgl.DisableBackfaceCulling();

        Stats?.Begin(FramePhase.Geometry);
        var list = app.UI.DrawList;
        var vertices = list.Vertices;
        _batches.Begin(PixelsPerUnit);
        foreach (var command in list.Commands)
        {
            var region = _textures.Resolve(command.Texture, command.RepeatTexture);
            _batches.Add(region, command.Clip, vertices.Slice(command.FirstVertex, command.VertexCount));
        }

        _buffer.Upload(_batches.Vertices, _batches.VertexCapacity);

        Stats?.Begin(FramePhase.Flush);
        _buffer.Draw(_batches.Batches, height);
        // Screenshots read the framebuffer, so anything still waiting in rlgl's own batch must reach it first.
        Rlgl.DrawRenderBatchActive();
        AfterDraw?.Invoke();
        if (Stats is { } stats)
        {
            stats.Begin(FramePhase.Present);
            FinishPicture();
            stats.EndFrameWork();
        }

        Raylib.EndDrawing();
    }

    // EndDrawing cannot be timed as the presentation: it also sleeps until the frame rate's next frame. Reading
    // back one pixel waits for the driver to finish the picture (a software driver rasterises it all there), so
    // under --stats that work is counted before the frame is handed over; the swap is then only the copy.
    private static unsafe void FinishPicture() => Raylib.MemFree(Rlgl.ReadScreenPixels(1, 1));

    // raylib scales what it draws by the framebuffer's size over the size the window was asked for, worked out
    // once when the window opens and kept through every resize and F11: on a display that scales windows that is
    // the display's scale, but a window manager that gives the window another size than asked (1918 x 1053 for
    // 1920 x 1080) makes it shrink the picture for good, leaving a band of clear colour along two edges. The
    // layout is made for the framebuffer's real size (DesktopWindow.UpdateScreen), so each frame maps exactly
    // that size, in window units, onto the whole framebuffer.
    private static void FillFramebuffer(int width, int height, float pixelsPerUnit)
    {
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width / pixelsPerUnit, height / pixelsPerUnit, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void Dispose()
    {
        _buffer.Dispose();
        _textures.Dispose();
    }
}
