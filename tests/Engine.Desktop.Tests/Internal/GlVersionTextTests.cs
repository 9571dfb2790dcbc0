/*
 * Checks which OpenGL version strings GlVersionText accepts as desktop 3.3 or later.
 */
using Engine.Desktop.Internal;

namespace Engine.Desktop.Tests.Internal;

public sealed class GlVersionTextTests
{
    /// <summary>
    /// Major and minor compare as whole numbers, so "3.10" is minor ten and passes. "4" has no
    /// minor part and is refused.
    /// </summary>
    [Theory]
    [InlineData("4.5 (Core Profile) Mesa 22.3.6", true)]
    [InlineData("3.3 (Core Profile) Mesa 22.3.6", true)]
    [InlineData("4.6.0 NVIDIA 535.54.03", true)]
    [InlineData("10.0", true)]
    [InlineData("3.2 Mesa 22.3.6", false)]
    [InlineData("2.1 Mesa 22.3.6", false)]
    [InlineData("3.10", true)]
    [InlineData("OpenGL ES 3.2 Mesa 22.3.6", false)]
    [InlineData("4", false)]
    [InlineData("", false)]
    public void Desktop_OpenGL_33_or_later_is_enough(string version, bool enough) =>
        Assert.Equal(enough, GlVersionText.MeetsOpenGl33(version));
}
