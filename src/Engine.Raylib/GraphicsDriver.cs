using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>Which OpenGL driver the window's context runs on.</summary>
internal static partial class GraphicsDriver
{
    const uint GlRenderer = 0x1F01;

    /// <summary>
    /// True on a software rasteriser (Mesa's llvmpipe or softpipe, as under Xvfb), where every sample
    /// is paid for on the CPU. Needs a current context; false when the driver cannot be asked.
    /// </summary>
    public static bool IsSoftware()
    {
        // Mesa's software rasterisers, and the library asked here, are Linux's.
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            var renderer = Marshal.PtrToStringUTF8(GetString(GlRenderer)) ?? "";
            return renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
                || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
                || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);
}
