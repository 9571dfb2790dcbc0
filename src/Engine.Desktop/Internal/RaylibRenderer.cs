using Engine.Runtime;
using Engine.UI.Drawing;
using Raylib_cs;

namespace Engine.Desktop.Internal;

/// <summary>Executes the interface's draw list in the window: textured triangles, clipped by scissor.</summary>
internal sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    // rlgl's batch holds a limited number of vertices; longer commands go in chunks.
    private const int VerticesPerChunk = 3 * 1024;

    private readonly GpuTextures _textures = new();

    public Raylib_cs.Color Background { get; set; } = new(20, 22, 30, 255);

    /// <summary>Called after the list is drawn, before the frame is shown (screenshots, overlays).</summary>
    public Action? AfterDraw { get; set; }

    /// <summary>Told when the frame's work is done, just before it is handed to the display.</summary>
    public FrameStats? Stats { get; set; }

    public int TextureUploads => _textures.Uploads;

    /// <summary>Screen pixels per window unit (above 1 on a high-density display); drawing is in window units.</summary>
    public float PixelsPerUnit { get; set; } = 1;

    public void LayoutStarting() => Stats?.Begin(FramePhase.Layout);

    public void Render(App app)
    {
        Stats?.Begin(FramePhase.Clear);
        _textures.BeginFrame();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        Rlgl.DisableBackfaceCulling();

        Stats?.Begin(FramePhase.Geometry);
        var list = app.UI.DrawList;
        var vertices = list.Vertices;
        foreach (var command in list.Commands)
        {
            var scissor = command.Clip is { } clip;
            if (scissor)
            {
                var c = command.Clip!.Value;
                var k = 1f / PixelsPerUnit;
                Raylib.BeginScissorMode((int)MathF.Floor(c.X * k), (int)MathF.Floor(c.Y * k), (int)MathF.Ceiling(c.Width * k), (int)MathF.Ceiling(c.Height * k));
            }

            var textureId = _textures.Resolve(command.Texture, command.RepeatTexture);
            var end = command.FirstVertex + command.VertexCount;
            for (var start = command.FirstVertex; start < end; start += VerticesPerChunk)
            {
                var count = Math.Min(VerticesPerChunk, end - start);
                // Every triangle goes out as a quad whose last corner repeats: rlgl keeps all its draws in
                // quad mode then, and a texture set before Begin stays with the draw (mixing modes makes
                // rlgl reuse a draw slot with a stale mode or reset its texture).
                Rlgl.CheckRenderBatchLimit(count / 3 * 4);
                Rlgl.SetTexture(textureId);
                Rlgl.Begin(DrawMode.Quads);
                for (var i = start; i + 2 < start + count; i += 3)
                {
                    var k = 1f / PixelsPerUnit;
                    Emit(vertices[i], k);
                    Emit(vertices[i + 1], k);
                    Emit(vertices[i + 2], k);
                    Emit(vertices[i + 2], k);
                }

                Rlgl.End();
                Rlgl.SetTexture(0);
            }

            if (scissor)
            {
                Raylib.EndScissorMode();
            }
        }

        // Screenshots read the framebuffer, so what is still waiting in rlgl's batch must reach it first.
        Stats?.Begin(FramePhase.Flush);
        Rlgl.DrawRenderBatchActive();
        AfterDraw?.Invoke();
        Stats?.EndFrameWork();
        Raylib.EndDrawing();
    }

    public void Dispose() => _textures.Dispose();

    private static void Emit(in Vertex vertex, float unitsPerPixel)
    {
        var color = vertex.Color;
        Rlgl.Color4ub(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X * unitsPerPixel, vertex.Position.Y * unitsPerPixel);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
