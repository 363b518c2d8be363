using System.Numerics;
using Engine;

namespace CubeBrawler.Tests.Ui;

// A window is as tall as its rows, and however many rows it is given it stays inside the canvas with the title
// ribbon over its top edge and the close button at its corner (an options card of one row too many ran off the
// top, its title and cross cut off, and a stats card 1000 wide put its cross past the right edge).
public sealed class WindowSizeTests
{
    [Theory]
    [InlineData(860f, 840f, 0f)]
    [InlineData(1727f, 980f, -20f)]
    [InlineData(1849f, 980f, -20f)]
    [InlineData(4000f, 980f, 0f)]
    [InlineData(1800f, 1000f, -30f)]
    public void A_window_takes_its_rows_height_and_fits_the_canvas_with_its_ribbon_and_cross(float height, float width, float centreY)
    {
        using var host = TestGame.Create();
        var canvas = GameObject.NewUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        var window = MenuWidgets.Window("window", canvas.Transform, Vector2.Zero, new Vector2(width, 0f));
        MenuWidgets.Title(window.Transform, "TITLE");
        var close = MenuWidgets.CloseButton(window.Transform);

        MenuWidgets.SizeWindow(window, height, centreY);

        var rect = window.RectTransform!;
        var scale = rect.LocalScale.X;
        Assert.Equal(new Vector2(width, height), rect.SizeDelta);
        var room = new Rect(0f, 0f, 1080f, 1920f);
        foreach (var part in new[] { rect, window.Transform.Find("ribbon")!.GameObject.RectTransform!, close.GameObject.RectTransform! })
        {
            var box = part.CanvasRect;
            Assert.True(box.X >= room.X - 0.01f && box.XMax <= room.XMax + 0.01f && box.Y >= room.Y - 0.01f && box.YMax <= room.YMax + 0.01f,
                $"{part.GameObject.Name} at {box} leaves the canvas (window scaled {scale})");
        }
        // Only a window that would not fit is made smaller, and then only as much as it must be.
        var top = rect.CanvasRect.YMax + 75f * scale;
        var bottom = rect.CanvasRect.Y;
        var right = close.GameObject.RectTransform!.CanvasRect.XMax;
        var touches = MathF.Abs(top - 1920f) < 1f || MathF.Abs(bottom) < 1f || MathF.Abs(right - 1080f) < 1f;
        Assert.True(scale == 1f || touches, $"scaled {scale} more than it must: top {top}, bottom {bottom}, right {right}");
        var fits = 960f + centreY + height * 0.5f + 75f <= 1920f && 960f + centreY - height * 0.5f >= 0f && width * 0.5f + 45f <= 540f;
        Assert.Equal(fits, scale == 1f);
    }
}
