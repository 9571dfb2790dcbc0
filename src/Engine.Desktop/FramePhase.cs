namespace Engine.Desktop;

/// <summary>The parts of a frame's work that <see cref="FrameStats"/> times apart, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>Input, the scene's steps, routines, sound.</summary>
    Update,

    /// <summary>Layout, text and the draw list.</summary>
    Layout,

    /// <summary>Starting the frame on the GPU and clearing it.</summary>
    Clear,

    /// <summary>Turning the draw list into vertices and sending them to the GPU.</summary>
    Geometry,

    /// <summary>The draw calls that hand the vertices to the driver, and what else must reach the framebuffer before it is shown.</summary>
    Flush,

    /// <summary>
    /// The driver finishing the picture: where a software driver rasterises the whole frame, and a GPU catches up
    /// with the draw calls. Printed on a line of its own.
    /// </summary>
    Present,
}
