using Engine.Raylib;

namespace Desktop.Tests;

// On Windows the window opens only where a plain OpenGL context reports 3.3 or more: the version is read from the
// start of the driver's GL_VERSION text, whatever the vendor puts after it.
public class WindowsOpenGlTests
{
    [Theory]
    [InlineData("4.6.0 NVIDIA 551.86", "4.6")]
    [InlineData("4.5 (Compatibility Profile) Mesa 22.3.6", "4.5")]
    [InlineData("3.3.0 - Build 27.20.100.8280", "3.3")]
    [InlineData("1.1.0", "1.1")]
    [InlineData("OpenGL ES 3.2", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Reads_the_drivers_version(string? text, string? version) =>
        Assert.Equal(version is null ? null : Version.Parse(version), WindowsOpenGl.Parse(text));
}
