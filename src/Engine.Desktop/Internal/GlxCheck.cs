using System.Runtime.InteropServices;
using static Engine.Desktop.Internal.GlxNative;

namespace Engine.Desktop.Internal;

/// <summary>
/// Asks an X display, on a connection of the program's own, for the context the window library will ask for:
/// OpenGL 3.3, core profile. Creating that context (and destroying it at once, never made current and with no
/// window) is what tells: a driver without 3.3 refuses it, as it would refuse the library. When it does, a plain
/// context on a 1 × 1 pbuffer says which version the driver gives.
/// </summary>
internal static unsafe class GlxCheck
{
    public static GlSupport Ask(nint display)
    {
        try
        {
            return AskGlx(display);
        }
        catch (DllNotFoundException)
        {
            return GlSupport.Absent($"the system's OpenGL library ({Library}) is not installed");
        }
        catch (EntryPointNotFoundException)
        {
            return GlSupport.Absent($"the system's OpenGL library ({Library}) has no GLX");
        }
    }

    private static GlSupport AskGlx(nint display)
    {
        int errorBase;
        int eventBase;
        if (glXQueryExtension(display, &errorBase, &eventBase) == 0)
        {
            return GlSupport.Absent("the display offers no GLX");
        }

        var screen = XDefaultScreen(display);
        var extensions = Marshal.PtrToStringUTF8((nint)glXQueryExtensionsString(display, screen)) ?? "";
        if (!HasExtension(extensions, "GLX_ARB_create_context") || !HasExtension(extensions, "GLX_ARB_create_context_profile"))
        {
            // The library cannot ask for a core profile without these, and fails as it does without 3.3.
            return GlSupport.Lacking(DriverVersion(display, screen));
        }

        // Mesa says which core version its renderer gives without a context being made, the quicker answer on
        // the way to a window; a lower version is confirmed by asking for the context itself.
        if (HasExtension(extensions, "GLX_MESA_query_renderer") && MesaCoreVersion(display, screen) is { } core && (core.Major > 3 || (core.Major == 3 && core.Minor >= 3)))
        {
            return GlSupport.OpenGl33;
        }

        var chosen = stackalloc int[] { XRenderable, 1, DrawableType, WindowBit, RenderType, RgbaBit, 0 };
        int count;
        var configs = glXChooseFBConfig(display, screen, chosen, &count);
        if (configs is null || count == 0)
        {
            return GlSupport.Absent("the display has no frame buffer configuration for OpenGL windows");
        }

        nint context;
        try
        {
            var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)ProcAddress("glXCreateContextAttribsARB");
            var wanted = stackalloc int[] { ContextMajorVersion, 3, ContextMinorVersion, 3, ContextProfileMask, ContextCoreProfileBit, 0 };
            using (new IgnoredErrors(display))
            {
                context = create(display, configs[0], 0, 1, wanted);
            }
        }
        finally
        {
            XFree(configs);
        }

        if (context == 0)
        {
            return GlSupport.Lacking(DriverVersion(display, screen));
        }

        glXDestroyContext(display, context);
        return GlSupport.OpenGl33;
    }

    private static (int Major, int Minor)? MesaCoreVersion(nint display, int screen)
    {
        var query = (delegate* unmanaged<nint, int, int, int, uint*, int>)ProcAddress("glXQueryRendererIntegerMESA");
        if (query is null)
        {
            return null;
        }

        var version = stackalloc uint[3];
        return query(display, screen, 0, RendererCoreProfileVersion, version) != 0 ? ((int)version[0], (int)version[1]) : null;
    }

    // The GL_VERSION of a plain context (whatever version the driver likes to give), or null when none can be made current.
    private static string? DriverVersion(nint display, int screen)
    {
        var chosen = stackalloc int[] { DrawableType, PbufferBit, RenderType, RgbaBit, 0 };
        int count;
        var configs = glXChooseFBConfig(display, screen, chosen, &count);
        if (configs is null || count == 0)
        {
            return null;
        }

        var config = configs[0];
        XFree(configs);
        var size = stackalloc int[] { PbufferWidth, 1, PbufferHeight, 1, 0 };
        nuint pbuffer;
        nint context;
        using (new IgnoredErrors(display))
        {
            pbuffer = glXCreatePbuffer(display, config, size);
            context = glXCreateNewContext(display, config, RgbaType, 0, 1);
        }

        string? version = null;
        if (pbuffer != 0 && context != 0 && glXMakeContextCurrent(display, pbuffer, pbuffer, context) != 0)
        {
            var text = glGetString(GlVersionName);
            version = text is null ? null : Marshal.PtrToStringUTF8((nint)text);
            glXMakeContextCurrent(display, 0, 0, 0);
        }

        if (context != 0)
        {
            glXDestroyContext(display, context);
        }

        if (pbuffer != 0)
        {
            glXDestroyPbuffer(display, pbuffer);
        }

        return version;
    }

    private static nint ProcAddress(string name)
    {
        var bytes = stackalloc byte[name.Length + 1];
        for (var i = 0; i < name.Length; i++)
        {
            bytes[i] = (byte)name[i];
        }

        bytes[name.Length] = 0;
        return glXGetProcAddressARB(bytes);
    }

    private static bool HasExtension(string extensions, string name) =>
        extensions.Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains(name);

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    // A driver that refuses a context reports it as an X error (GLXBadFBConfig, BadMatch), and Xlib's default
    // handler ends the process on any; the probe's own connection is synced before the handler is put back.
    private readonly struct IgnoredErrors : IDisposable
    {
        private readonly nint _display;
        private readonly delegate* unmanaged<nint, nint, int> _previous;

        public IgnoredErrors(nint display)
        {
            _display = display;
            _previous = XSetErrorHandler(&IgnoreError);
        }

        public void Dispose()
        {
            XSync(_display, 0);
            XSetErrorHandler(_previous);
        }
    }
}
