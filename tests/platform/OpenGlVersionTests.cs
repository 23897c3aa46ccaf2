/*
 * Checks that WindowsOpenGlCheck.Parse reads major and minor from the digits that open a driver's
 * string, and gives (0, 0) when it is empty or starts with other text.
 */
using NarrowPath.Platform.Host;

namespace NarrowPath.Tests.Platform;

public sealed class OpenGlVersionTests
{
    [Theory]
    [InlineData("4.6.0 NVIDIA 536.99", 4, 6)]
    [InlineData("4.5 (Compatibility Profile) Mesa 22.3.6", 4, 5)]
    [InlineData("3.3.0 - Build 31.0.101.2111", 3, 3)]
    [InlineData("1.1.0", 1, 1)]
    [InlineData("", 0, 0)]
    [InlineData("OpenGL ES 3.2", 0, 0)]
    public void TheVersionIsReadFromTheStartOfTheDriversString(string text, int major, int minor) =>
        Assert.Equal((major, minor), WindowsOpenGlCheck.Parse(text));
}
