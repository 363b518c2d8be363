using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Writes the frame being drawn to a PNG. raylib's TakeScreenshot drops the folder of its path, so the
/// frame is read back, encoded in memory and written to the full path; call before the frame is presented.
/// </summary>
internal static class Screenshot
{
    /// <summary>True when the file was written; otherwise <paramref name="error"/> says why.</summary>
    public static unsafe bool Write(string path, out string? error)
    {
        error = null;
        var image = LoadImageFromScreen();
        byte* png = null;
        try
        {
            var size = 0;
            fixed (byte* type = ".png\0"u8)
            {
                png = ExportImageToMemory(image, (sbyte*)type, &size);
            }
            if (png is null || size <= 0)
            {
                error = "cannot encode the frame as PNG";
                return false;
            }
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            using var file = File.Create(path);
            file.Write(new ReadOnlySpan<byte>(png, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot write {path}: {e.Message}";
            return false;
        }
        finally
        {
            if (png is not null)
            {
                MemFree(png);
            }
            UnloadImage(image);
        }
    }
}
