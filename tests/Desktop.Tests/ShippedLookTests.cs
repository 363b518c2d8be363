/*
 * Checks what a player sees of the shipped program outside its scenes: the window settings from
 * Composition.Window, the font FontLocator settles on, and the icon GameIcon draws. The tests open
 * no window; they read files beside the test program and pixels in memory. Pixel and Brightness
 * serve the icon test only.
 */
using CubeBrawler.Desktop;
using Engine.Raylib;

namespace Desktop.Tests;

// What makes the game look the same on every machine: its own font file, its own icon, its version in the title.
public class ShippedLookTests
{
    [Fact]
    public void Window_uses_the_font_shipped_beside_the_program()
    {
        var font = Composition.Window(new DesktopOptions()).FontFile;

        Assert.StartsWith(AppContext.BaseDirectory, font);
        Assert.True(File.Exists(font), $"{font} is not shipped");
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(font)!, "DejaVuSans-LICENSE.txt")), "the font's licence is not shipped");
    }

    [Fact]
    public void Shipped_font_is_used_without_asking_fontconfig()
    {
        var font = Composition.Window(new DesktopOptions()).FontFile!;

        // The given file exists, so the locator must hand back that very path.
        Assert.Equal(font, FontLocator.Start(font).Result());
    }

    [Fact]
    public void Missing_shipped_font_falls_back_to_an_installed_one()
    {
        var found = FontLocator.Start(Path.Combine(AppContext.BaseDirectory, "no-such-font.ttf")).Result();

        // Null is accepted because a machine may have no font installed; a path that is returned
        // must exist.
        Assert.True(found is null || File.Exists(found));
        Assert.NotEqual(Path.Combine(AppContext.BaseDirectory, "no-such-font.ttf"), found);
    }

    [Fact]
    public void Title_carries_the_builds_version()
    {
        var version = typeof(GameVersion).Assembly.GetName().Version!.ToString(3);

        Assert.Equal($"Cube Brawler {version}", Composition.Window(new DesktopOptions()).Title);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(256)]
    public void Icon_IsACubeOnARoundedSquareWithClearCorners(int size)
    {
        var icon = GameIcon.Draw(size);

        Assert.Equal(size * size * 4, icon.Rgba.Length);
        Assert.Equal(0, Pixel(icon, 0, 0).A);
        Assert.Equal(0, Pixel(icon, size - 1, size - 1).A);
        // A point in the middle near the bottom, on the square but below the cube: (32, 59) at
        // size 64.
        var edge = Pixel(icon, size / 2, size - 1 - size / 16);
        Assert.Equal(255, edge.A);
        // The cube's faces: a light top above darker sides, the right side the darkest.
        var top = Pixel(icon, size / 2, size * 3 / 10);
        // Multiplying before dividing keeps the integer arithmetic exact enough at size 16, where
        // this is (4, 9) and the right side is (11, 9).
        var left = Pixel(icon, size * 3 / 10, size * 6 / 10);
        var right = Pixel(icon, size * 7 / 10, size * 6 / 10);
        Assert.True(Brightness(top) > Brightness(left) && Brightness(left) > Brightness(right) && Brightness(right) > Brightness(edge));
    }

    static (byte R, byte G, byte B, byte A) Pixel(IconImage icon, int x, int y)
    {
        // Rows run from the top, four bytes to a pixel: at size 16, pixel (8, 4) starts at byte (4
        // * 16 + 8) * 4 = 288.
        var at = (y * icon.Size + x) * 4;
        return (icon.Rgba[at], icon.Rgba[at + 1], icon.Rgba[at + 2], icon.Rgba[at + 3]);
    }

    static int Brightness((byte R, byte G, byte B, byte A) c) => c.R + c.G + c.B;
}
