using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Counts presses of the left mouse button as the window system delivers them. raylib keeps only the button's
/// state at each poll, so a click pressed and released between two frames (a quick tap, an input tool's click)
/// leaves no trace there. GLFW, built into raylib's library without exported symbols, is reached through the
/// library's own symbol table: our callback sits in front of raylib's and hands every event on to it.
/// Only on Linux; elsewhere, or if the symbols are missing, nothing is installed and raylib's state is all there is.
/// </summary>
internal static unsafe class MouseButtonHook
{
    const string Anchor = "GetWindowHandle";

    static ReadOnlySpan<byte> AnchorName => "GetWindowHandle"u8;

    static ReadOnlySpan<byte> SetterName => "glfwSetMouseButtonCallback"u8;

    // Process-wide on purpose, the one exception to single instances living in the host: GLFW calls back a plain C
    // function with no pointer of ours to find a host by, and raylib has one window per process, so there is one
    // hook, one raylib callback to hand events on to, and one count, read by the backend of that window. The symbols
    // are found by their offsets in the library's ELF symbol table (GLFW's are not exported), once, at install.
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;
    static int presses;

    /// <summary>Installs the hook on the open window; false when it cannot be.</summary>
    public static bool Install()
    {
        if (!OperatingSystem.IsLinux() || raylibCallback is not null
            || !NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor)
            || LibraryPath(anchor) is not { } path
            || !TryFindSymbols(path, out var anchorValue, out var setterValue))
        {
            return false;
        }
        var setter = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(anchor - (nint)anchorValue + (nint)setterValue);
        var previous = setter((nint)Raylib_cs.Raylib.GetWindowHandle(), (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        if (previous == 0)
        {
            // Not raylib's window: put nothing of ours in its place.
            setter((nint)Raylib_cs.Raylib.GetWindowHandle(), 0);
            return false;
        }
        raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
        return true;
    }

    /// <summary>Left-button presses since the last call.</summary>
    public static int TakePresses()
    {
        var count = presses;
        presses = 0;
        return count;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button == (int)MouseButton.Left && action == 1)
        {
            presses++;
        }
        raylibCallback(window, button, action, mods);
    }

    static string? LibraryPath(nint address)
    {
        DlInfo info;
        return dladdr(address, &info) != 0 && info.FileName != 0 ? Marshal.PtrToStringUTF8(info.FileName) : null;
    }

    /// <summary>Reads the values of the two symbols from the ELF symbol table of the library file.</summary>
    static bool TryFindSymbols(string path, out ulong anchorValue, out ulong setterValue)
    {
        anchorValue = setterValue = 0;
        var elf = File.ReadAllBytes(path);
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1)
        {
            return false;
        }
        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(0x28));
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3A));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3C));
        for (var i = 0; i < sectionCount; i++)
        {
            var header = elf.AsSpan((int)(sections + i * sectionSize));
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != 2)
            {
                continue;
            }
            var symbols = elf.AsSpan((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            var names = elf.AsSpan((int)(sections + BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]) * sectionSize));
            var strings = elf.AsSpan((int)BinaryPrimitives.ReadUInt64LittleEndian(names[0x18..]));
            for (var s = 0; s + 24 <= symbols.Length; s += 24)
            {
                var name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbols[s..])..];
                name = name[..name.IndexOf((byte)0)];
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbols[(s + 8)..]);
                if (name.SequenceEqual(AnchorName))
                {
                    anchorValue = value;
                }
                else if (name.SequenceEqual(SetterName))
                {
                    setterValue = value;
                }
            }
        }
        return anchorValue != 0 && setterValue != 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    static extern int dladdr(nint address, DlInfo* info);
}
