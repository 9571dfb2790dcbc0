/*
 * Binds the GLX, OpenGL and Xlib functions, and the numeric constants passed to them, with which
 * GlxCheck tests a display for an OpenGL 3.3 core context. The runtime resolves a library and its
 * entry point at the first call, so a missing one throws there, and GlxCheck.Ask turns that into
 * an answer. Failures of the calls themselves come back as plain zero or null for the caller to
 * test.
 */
using System.Runtime.InteropServices;

namespace Engine.Desktop.Internal;

/// <summary>The few GLX and Xlib calls <see cref="GlxCheck"/> makes, from the system's GL library and libX11.</summary>
internal static unsafe class GlxNative
{
    public const string Library = "libGL.so.1";
    public const string X11Library = "libX11.so.6";

    public const int XRenderable = 0x8012;
    public const int DrawableType = 0x8010;
    public const int RenderType = 0x8011;
    /// <summary>
    /// A bit has meaning only beside its attribute: WindowBit and RgbaBit are both 1, but follow
    /// DrawableType and RenderType in the zero-ended lists.
    /// </summary>
    public const int WindowBit = 0x1;
    public const int PbufferBit = 0x4;
    public const int RgbaBit = 0x1;
    public const int RgbaType = 0x8014;
    public const int PbufferWidth = 0x8041;
    public const int PbufferHeight = 0x8040;
    public const int ContextMajorVersion = 0x2091;
    public const int ContextMinorVersion = 0x2092;
    public const int ContextProfileMask = 0x9126;
    public const int ContextCoreProfileBit = 0x1;
    public const int RendererCoreProfileVersion = 0x818A;
    public const uint GlVersionName = 0x1F02;

    [DllImport(Library)]
    public static extern int glXQueryExtension(nint display, int* errorBase, int* eventBase);

    [DllImport(Library)]
    public static extern byte* glXQueryExtensionsString(nint display, int screen);

    /// <summary>
    /// The caller releases the returned array with XFree; a configuration copied out of it stays
    /// usable.
    /// </summary>
    [DllImport(Library)]
    public static extern nint* glXChooseFBConfig(nint display, int screen, int* attributes, int* count);

    [DllImport(Library)]
    public static extern nint glXGetProcAddressARB(byte* name);

    [DllImport(Library)]
    public static extern nint glXCreateNewContext(nint display, nint config, int renderType, nint shareList, int direct);

    [DllImport(Library)]
    public static extern void glXDestroyContext(nint display, nint context);

    [DllImport(Library)]
    public static extern nuint glXCreatePbuffer(nint display, nint config, int* attributes);

    [DllImport(Library)]
    public static extern void glXDestroyPbuffer(nint display, nuint pbuffer);

    /// <summary>
    /// Zeros for both drawables and the context release the current context.
    /// </summary>
    [DllImport(Library)]
    public static extern int glXMakeContextCurrent(nint display, nuint draw, nuint read, nint context);

    /// <summary>
    /// Needs a context current on the calling thread.
    /// </summary>
    [DllImport(Library)]
    public static extern byte* glGetString(uint name);

    [DllImport(X11Library)]
    public static extern int XDefaultScreen(nint display);

    /// <summary>
    /// Waits until the server has processed every request sent, so late errors still meet the
    /// installed handler; discard 0 keeps queued events.
    /// </summary>
    [DllImport(X11Library)]
    public static extern int XSync(nint display, int discard);

    [DllImport(X11Library)]
    public static extern int XFree(void* data);

    /// <summary>
    /// The handler serves the whole process, not one display, so the returned previous one has to
    /// be put back.
    /// </summary>
    [DllImport(X11Library)]
    public static extern delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
}
