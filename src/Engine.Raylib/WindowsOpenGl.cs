/*
 * Asks Windows for the OpenGL version by building the smallest setup that can report one: a
 * window, its device context, a pixel format and a legacy WGL context, each needing the one before
 * it. Problem runs that chain and turns the first step that fails, or a version below Needed, into
 * a sentence for the user. Parse reads the driver's version string. Nested finally blocks undo the
 * steps in reverse, and no state is kept between calls.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Whether Windows can give the window OpenGL 3.3, asked of a plain context on a hidden window of its own: raylib's
/// window setup crashes, instead of failing, where the graphics driver offers less (or none, as in a remote session
/// or a virtual machine without one).
/// </summary>
internal static partial class WindowsOpenGl
{
    /// <summary>
    /// Two components, as Parse returns, so a driver's 3.3 compares equal and the message prints
    /// "3.3".
    /// </summary>
    static readonly Version Needed = new(3, 3);

    /// <summary>Null when OpenGL 3.3 is there, else what is wrong.</summary>
    public static string? Problem()
    {
        // STATIC is a window class Windows predefines, so none has to be registered. Style 0 lacks
        // the visible flag, which keeps the window off the screen.
        var window = CreateWindowExW(0, "STATIC", "", 0, 0, 0, 1, 1, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
        if (window == IntPtr.Zero)
        {
            return "Windows would not make a window";
        }
        var dc = GetDC(window);
        try
        {
            var format = new PixelFormat
            {
                Size = (ushort)Marshal.SizeOf<PixelFormat>(),
                Version = 1,
                Flags = DrawToWindow | SupportOpenGl | DoubleBuffer,
                ColorBits = 32,
                DepthBits = 24,
            };
            var index = ChoosePixelFormat(dc, ref format);
            // ChoosePixelFormat returns 0 on failure. The format must be set on the device context
            // before wglCreateContext can succeed on it.
            if (index == 0 || !SetPixelFormat(dc, index, ref format))
            {
                return "the graphics driver offers no OpenGL; install the graphics card's own driver";
            }
            var context = wglCreateContext(dc);
            if (context == IntPtr.Zero || !wglMakeCurrent(dc, context))
            {
                return "the graphics driver offers no OpenGL; install the graphics card's own driver";
            }
            try
            {
                // glGetString answers only while a context is current on this thread. Its text
                // belongs to OpenGL, so it is copied into a managed string and not freed.
                var version = Parse(Marshal.PtrToStringAnsi(glGetString(GlVersion)));
                // A null version compares as lower than Needed, so an unreadable string ends in
                // the "of no version" message; "1.1.0" reports 1.1.
                return version >= Needed
                    ? null
                    : $"the graphics driver offers OpenGL {version?.ToString() ?? "of no version"}, and the game needs {Needed}; install the graphics card's own driver";
            }
            finally
            {
                // Runs before the outer finally, so the context is gone before its device context
                // and window are.
                wglMakeCurrent(IntPtr.Zero, IntPtr.Zero);
                wglDeleteContext(context);
            }
        }
        finally
        {
            _ = ReleaseDC(window, dc);
            DestroyWindow(window);
        }
    }

    /// <summary>The major and minor number that start a GL_VERSION string ("4.6.0 NVIDIA 551.86", "1.1.0").</summary>
    internal static Version? Parse(string? text)
    {
        // "4.6.0 NVIDIA 551.86" is cut to "4.6.0", then gives 4 and 6. Null or a first word
        // without a dot leaves one part and yields null.
        var parts = (text ?? "").Split(' ', 2)[0].Split('.');
        // NumberStyles.None accepts digits only, so a sign or space fails the parse and Version
        // never receives a negative number, on which it would throw.
        return parts.Length >= 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var major)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var minor)
            ? new Version(major, minor)
            : null;
    }

    const uint DrawToWindow = 0x4;
    const uint SupportOpenGl = 0x20;
    const uint DoubleBuffer = 0x1;
    const uint GlVersion = 0x1F02;

    // PIXELFORMATDESCRIPTOR, 40 bytes.
    [StructLayout(LayoutKind.Sequential)]
    struct PixelFormat
    {
        /// <summary>
        /// Windows reads these fields by offset, so their order and widths must stay: 8 bytes up to
        /// Flags, 20 single bytes, then three uints make 40.
        /// </summary>
        public ushort Size;
        public ushort Version;
        public uint Flags;
        public byte PixelType;
        public byte ColorBits;
        public byte RedBits, RedShift, GreenBits, GreenShift, BlueBits, BlueShift, AlphaBits, AlphaShift;
        public byte AccumBits, AccumRedBits, AccumGreenBits, AccumBlueBits, AccumAlphaBits;
        public byte DepthBits;
        public byte StencilBits;
        public byte AuxBuffers;
        public byte LayerType;
        public byte Reserved;
        public uint LayerMask, VisibleMask, DamageMask;
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial IntPtr CreateWindowExW(uint exStyle, string className, string title, uint style, int x, int y, int width, int height,
        IntPtr parent, IntPtr menu, IntPtr instance, IntPtr param);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool DestroyWindow(IntPtr window);

    [LibraryImport("user32.dll")]
    private static partial IntPtr GetDC(IntPtr window);

    [LibraryImport("user32.dll")]
    private static partial int ReleaseDC(IntPtr window, IntPtr dc);

    [LibraryImport("gdi32.dll")]
    private static partial int ChoosePixelFormat(IntPtr dc, ref PixelFormat format);

    [LibraryImport("gdi32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetPixelFormat(IntPtr dc, int index, ref PixelFormat format);

    [LibraryImport("opengl32.dll")]
    private static partial IntPtr wglCreateContext(IntPtr dc);

    [LibraryImport("opengl32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool wglMakeCurrent(IntPtr dc, IntPtr context);

    [LibraryImport("opengl32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool wglDeleteContext(IntPtr context);

    [LibraryImport("opengl32.dll")]
    private static partial IntPtr glGetString(uint name);
}
