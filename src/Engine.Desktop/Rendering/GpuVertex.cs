using System.Runtime.InteropServices;

namespace Engine.Desktop.Rendering;

/// <summary>
/// One corner as the GPU reads it from the frame's vertex buffer: position in window units, texture
/// coordinates, and colour as four bytes (red first) that the GPU turns back into 0–1.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal readonly record struct GpuVertex(float X, float Y, float U, float V, byte R, byte G, byte B, byte A)
{
    /// <summary>Bytes from one vertex to the next in the buffer.</summary>
    public const int Stride = 20;

    public const int PositionOffset = 0;

    public const int UvOffset = 8;

    public const int ColorOffset = 16;
}
