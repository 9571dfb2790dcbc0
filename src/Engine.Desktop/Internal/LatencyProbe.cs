using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Internal;

/// <summary>
/// Measures input to present in the real window: it notes the frame that reads a click, a release or a key,
/// then reads back the pixels around the pointer from every frame drawn after it until they differ from the
/// last frame drawn before it, and logs both frames with their wall-clock times (Unix milliseconds), so a
/// script that stamps the moment it sent the event can put the three together. One small read-back a frame,
/// just before the frame is handed to the display.
/// </summary>
internal sealed unsafe class LatencyProbe
{
    // A square of this many screen pixels around the pointer is compared.
    private const int Side = 32;

    // How long a change is waited for before the input is reported as changing nothing there.
    private const int FramesToWait = 30;

    // A pixel differs when its channels moved by more than this in sum; the region changed when more than
    // a twentieth of its pixels did. The lobby's drifting background stays well under both.
    private const int PixelThreshold = 24;
    private const int ChangedShare = 20;

    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;

    private readonly Log _log;
    private readonly byte[] _before = new byte[Side * Side * 4];
    private readonly byte[] _now = new byte[Side * Side * 4];
    private bool _haveBefore;
    private string? _pending;
    private int _readFrame;
    private double _readMilliseconds;
    private double _frameStartMilliseconds;
    private double _previousFrameStartMilliseconds;

    public LatencyProbe(Log log) => _log = log;

    /// <summary>
    /// At the start of a frame, before the game runs it: <paramref name="input"/> is the first click ("press"),
    /// release or key the frame hands to the game, or null.
    /// </summary>
    public void BeginFrame(int frame, string? input)
    {
        _previousFrameStartMilliseconds = _frameStartMilliseconds;
        _frameStartMilliseconds = Now();
        if (input is null)
        {
            return;
        }

        if (_pending is not null)
        {
            _log.Info($"latency-probe: input={_pending} read_frame={_readFrame} no change before the next input");
        }

        _pending = _haveBefore ? input : null;
        _readFrame = frame;
        _readMilliseconds = _frameStartMilliseconds;
    }

    /// <summary>After the frame is drawn, just before it is handed to the display.</summary>
    public void AfterDraw(int frame, float pixelsPerUnit, int renderWidth, int renderHeight)
    {
        var mouse = Raylib.GetMousePosition() * pixelsPerUnit;
        var x = Math.Clamp((int)mouse.X - (Side / 2), 0, Math.Max(0, renderWidth - Side));
        var y = Math.Clamp(renderHeight - (int)mouse.Y - (Side / 2), 0, Math.Max(0, renderHeight - Side));
        fixed (byte* pixels = _now)
        {
            glReadPixels(x, y, Side, Side, GlRgba, GlUnsignedByte, pixels);
        }

        if (_pending is not null)
        {
            if (Changed())
            {
                _log.Info(string.Create(
                    CultureInfo.InvariantCulture,
                    $"latency-probe: input={_pending} read_frame={_readFrame} read_ms={_readMilliseconds:0.000} previous_frame_ms={_previousFrameStartMilliseconds:0.000} shown_frame={frame} shown_ms={Now():0.000}"));
                _pending = null;
            }
            else if (frame - _readFrame >= FramesToWait)
            {
                _log.Info($"latency-probe: input={_pending} read_frame={_readFrame} no change within {FramesToWait} frames");
                _pending = null;
            }

            // The reference stays the last frame before the input until its change is seen.
            if (_pending is not null)
            {
                return;
            }
        }

        _now.CopyTo(_before, 0);
        _haveBefore = true;
    }

    private static double Now() => (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    private bool Changed()
    {
        var changed = 0;
        for (var i = 0; i < _now.Length; i += 4)
        {
            var difference = Math.Abs(_now[i] - _before[i]) + Math.Abs(_now[i + 1] - _before[i + 1]) + Math.Abs(_now[i + 2] - _before[i + 2]);
            changed += difference > PixelThreshold ? 1 : 0;
        }

        return changed * ChangedShare > Side * Side;
    }

    // Read from the frame being drawn, in the GL context the window library made current on this thread.
    [DllImport("libGL.so.1")]
    private static extern void glReadPixels(int x, int y, int width, int height, int format, int type, void* pixels);
}
