/*
 * Checks how BatchBuilder packs a frame's triangles into one run of vertices and a list of draw
 * calls. Begin drops the last frame and sets the pixels per unit. Each Add then appends its
 * vertices and either lengthens the last batch, when texture and scissor match, or opens a new
 * one. Most tests add the same quad at one pixel per unit, so the expected numbers can be read
 * straight from its corners.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Desktop.Rendering;
using Engine.Graphics;
using Engine.UI.Drawing;

namespace Engine.Desktop.Tests.Rendering;

public class BatchBuilderTests
{
    private const uint White = 1;
    private const uint Photo = 7;
    private const uint Text = 9;

    // Two triangles covering (10, 20)-(30, 40) in framebuffer pixels.
    private static readonly Vertex[] s_quad = Quad(new Rect(10, 20, 20, 20), new Color(1, 0.5f, 0, 0.25f));

    [Fact]
    public void Packs_positions_in_window_units_with_texture_coordinates_and_colour_bytes()
    {
        var builder = new BatchBuilder();
        builder.Begin(pixelsPerUnit: 2);

        builder.Add(Photo, null, s_quad);

        Assert.Equal([new DrawBatch(Photo, null, 0, 6)], builder.Batches.ToArray());
        // Positions are divided by the 2 pixels per unit: (10, 20) becomes (5, 10). Colour parts
        // are scaled to 255 and rounded: 0.5 gives 127.5, so 128, and 0.25 gives 63.75, so 64.
        Assert.Equal(new GpuVertex(5, 10, 0, 0, 255, 128, 0, 64), builder.Vertices[0]);
        Assert.Equal(new GpuVertex(15, 20, 1, 1, 255, 128, 0, 64), builder.Vertices[2]);
        Assert.Equal(6, builder.Vertices.Length);
    }

    [Fact]
    public void Texture_coordinates_move_into_the_region_of_a_shared_texture()
    {
        var builder = new BatchBuilder();
        builder.Begin(1);

        builder.Add(new TextureRegion(Text, 0.25f, 0.5f, 0.125f, 0.0625f), null, s_quad);
        builder.Add(new TextureRegion(Text, 0.5f, 0.5f, 0.125f, 0.0625f), null, s_quad);

        Assert.Equal([new DrawBatch(Text, null, 0, 12)], builder.Batches.ToArray());
        Assert.Equal((0.25f, 0.5f), (builder.Vertices[0].U, builder.Vertices[0].V));
        // Region start plus coordinate times region size: 0.25 + 1 x 0.125 = 0.375 and 0.5 + 1 x
        // 0.0625 = 0.5625. Vertex 8 is the same corner of the second quad, whose region starts at
        // 0.5. Both regions lie in one texture, so they share a draw call.
        Assert.Equal((0.375f, 0.5625f), (builder.Vertices[2].U, builder.Vertices[2].V));
        Assert.Equal((0.625f, 0.5625f), (builder.Vertices[8].U, builder.Vertices[8].V));
    }

    /// <summary>
    /// Clips are compared as whole pixels: 15.2 to 19.7 and 15.4 to 19.5 both become 15 to 20. A
    /// clip that holds the quad whole, even exactly, cuts nothing and counts as no clip, so it
    /// doesn't split the batch.
    /// </summary>
    public static TheoryData<string, uint, Rect?, uint, Rect?, int> Neighbours => new()
    {
        // name, first texture and clip, second texture and clip, draw calls
        { "same texture, no clip", Photo, null, Photo, null, 1 },
        { "texture changes", Photo, null, Text, null, 2 },
        { "same clip", Photo, new Rect(15, 25, 5, 5), Photo, new Rect(15, 25, 5, 5), 1 },
        { "clips round to the same pixels", Photo, new Rect(15.2f, 25, 4.5f, 5), Photo, new Rect(15.4f, 25, 4.1f, 5), 1 },
        { "clip changes", Photo, new Rect(15, 25, 5, 5), Photo, new Rect(0, 0, 20, 30), 2 },
        { "clip cuts the second only", Photo, null, Photo, new Rect(0, 0, 20, 30), 2 },
        { "clip holds the second whole", Photo, null, Photo, new Rect(0, 0, 100, 100), 1 },
        { "clip exactly around the second", Photo, null, Photo, new Rect(10, 20, 20, 20), 1 },
        { "clips hold both whole", Photo, new Rect(5, 5, 50, 50), Photo, new Rect(0, 0, 100, 100), 1 },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void Adjacent_commands_share_a_draw_call_only_when_texture_and_scissor_match(string name, uint texture1, Rect? clip1, uint texture2, Rect? clip2, int calls)
    {
        var builder = new BatchBuilder();
        builder.Begin(1);

        builder.Add(texture1, clip1, s_quad);
        builder.Add(texture2, clip2, s_quad);

        Assert.True(calls == builder.Batches.Length, $"{name}: {builder.Batches.Length} draw calls");
        Assert.Equal(12, builder.Vertices.Length);
        var drawn = 0;
        foreach (var batch in builder.Batches)
        {
            // The batches must cover the vertices end to end, with no gap or overlap, whether or
            // not they were joined.
            Assert.Equal(drawn, batch.FirstVertex);
            drawn += batch.VertexCount;
        }

        Assert.Equal(12, drawn);
    }

    [Fact]
    public void A_clip_that_cuts_keeps_the_pixels_it_touches()
    {
        var builder = new BatchBuilder();
        builder.Begin(1);

        builder.Add(Photo, new Rect(12.5f, 18, 10.2f, 7.5f), s_quad);

        // Edges are rounded outwards: x from 12.5 to 22.7 becomes 12 to 23, 11 wide, and y from 18
        // to 25.5 becomes 18 to 26, 8 high.
        Assert.Equal(new PixelRect(12, 18, 11, 8), builder.Batches[0].Scissor);
    }

    /// <summary>
    /// The quad spans 10 to 30 across and 20 to 40 down. The first three clips only touch its edge
    /// or corner, and the last has no width.
    /// </summary>
    [Theory]
    [InlineData(30, 20, 10, 10)]
    [InlineData(0, 0, 10, 20)]
    [InlineData(15, 40, 5, 5)]
    [InlineData(15, 25, 0, 5)]
    public void A_command_its_clip_hides_is_left_out(float x, float y, float width, float height)
    {
        var builder = new BatchBuilder();
        builder.Begin(1);

        builder.Add(Photo, null, s_quad);
        builder.Add(Text, new Rect(x, y, width, height), s_quad);
        builder.Add(Photo, null, s_quad);

        // The hidden command leaves no vertices and no batch, so the two around it meet and become
        // one draw call.
        Assert.Equal([new DrawBatch(Photo, null, 0, 12)], builder.Batches.ToArray());
        Assert.Equal(12, builder.Vertices.Length);
    }

    [Fact]
    public void Grows_past_its_capacity_keeping_what_it_holds_and_then_packs_without_allocating()
    {
        // Room for just one quad and one batch. Textures go 0, 1, 2, 0 and so on, so no neighbours
        // join, and 50 quads need 50 batches and 300 vertices.
        var builder = new BatchBuilder(vertexCapacity: 6, batchCapacity: 1);
        var frame = Enumerable.Range(0, 50).Select(i => (Texture: (uint)(i % 3), Quad: Quad(new Rect(i, i, 2, 2), Color.White))).ToArray();
        void Pack()
        {
            builder.Begin(1);
            foreach (var (texture, quad) in frame)
            {
                builder.Add(texture, null, quad);
            }
        }

        Pack();
        var capacity = builder.VertexCapacity;
        // The first run does the growing; this one repeats the frame at the final size, so the
        // measured third run shows only what a steady frame costs.
        Pack();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Pack();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(capacity, builder.VertexCapacity);
        Assert.True(capacity >= 300);
        Assert.Equal(50, builder.Batches.Length);
        Assert.Equal(300, builder.Vertices.Length);
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(new DrawBatch((uint)(i % 3), null, i * 6, 6), builder.Batches[i]);
            // Each quad starts at its own (i, i), so vertices lost or moved while growing would
            // show here.
            Assert.Equal(new Vector2(i, i), new Vector2(builder.Vertices[i * 6].X, builder.Vertices[i * 6].Y));
        }
    }

    [Fact]
    public void Begin_forgets_the_last_frame()
    {
        var builder = new BatchBuilder();
        builder.Begin(1);
        builder.Add(Photo, null, s_quad);

        builder.Begin(1);
        builder.Add(Text, null, s_quad);

        Assert.Equal([new DrawBatch(Text, null, 0, 6)], builder.Batches.ToArray());
    }

    [Fact]
    public void Refuses_vertices_that_are_not_whole_triangles_and_keeps_the_frame()
    {
        var builder = new BatchBuilder();
        builder.Begin(1);
        builder.Add(Photo, null, s_quad);

        // Four vertices are one triangle and one left over. The check has to come before anything
        // is stored, as the quad added earlier must remain as it was.
        var error = Assert.Throws<ArgumentException>(() => builder.Add(Text, null, s_quad.AsSpan(0, 4)));

        Assert.Contains("4 vertices", error.Message);
        Assert.Equal([new DrawBatch(Photo, null, 0, 6)], builder.Batches.ToArray());
        Assert.Equal(6, builder.Vertices.Length);
    }

    [Fact]
    public void The_vertex_layout_matches_the_offsets_given_to_the_GPU()
    {
        Assert.Equal(GpuVertex.Stride, Unsafe.SizeOf<GpuVertex>());
        // The GPU finds each part of a vertex by its byte offset, so a change in field order or
        // type must fail here. The strings are the names C# gives the fields behind automatic
        // properties; renaming a property breaks the lookup.
        Assert.Equal(GpuVertex.PositionOffset, (int)Marshal.OffsetOf<GpuVertex>("<X>k__BackingField"));
        Assert.Equal(GpuVertex.UvOffset, (int)Marshal.OffsetOf<GpuVertex>("<U>k__BackingField"));
        Assert.Equal(GpuVertex.ColorOffset, (int)Marshal.OffsetOf<GpuVertex>("<R>k__BackingField"));
        Assert.Equal(GpuVertex.ColorOffset + 3, (int)Marshal.OffsetOf<GpuVertex>("<A>k__BackingField"));
    }

    /// <summary>
    /// Two triangles that share the diagonal from Min to Max. Tests rely on the order: vertex 0 is
    /// the Min corner and vertex 2 the Max corner.
    /// </summary>
    private static Vertex[] Quad(Rect r, Color color) =>
    [
        new(r.Min, new Vector2(0, 0), color),
        new(new Vector2(r.XMax, r.Y), new Vector2(1, 0), color),
        new(r.Max, new Vector2(1, 1), color),
        new(r.Min, new Vector2(0, 0), color),
        new(r.Max, new Vector2(1, 1), color),
        new(new Vector2(r.X, r.YMax), new Vector2(0, 1), color),
    ];
}
