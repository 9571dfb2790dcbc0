namespace Engine.Desktop.Internal;

/// <summary>
/// Whether the display can give the OpenGL 3.3 core context the window library asks for. When it cannot,
/// <see cref="DriverVersion"/> is the version the driver does give (its GL_VERSION text, if it could be read) and
/// <see cref="NoOpenGl"/> says why there is no OpenGL at all, when that is the case.
/// </summary>
internal sealed record GlSupport(bool HasOpenGl33, string? DriverVersion = null, string? NoOpenGl = null)
{
    public static readonly GlSupport OpenGl33 = new(HasOpenGl33: true);

    public static GlSupport Lacking(string? driverVersion) => new(HasOpenGl33: false, DriverVersion: driverVersion);

    public static GlSupport Absent(string reason) => new(HasOpenGl33: false, NoOpenGl: reason);
}
