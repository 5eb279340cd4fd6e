using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Whiskerspell.Desktop;

/// <summary>
/// Every press and release of the left mouse button, in order, with where the pointer was: the
/// window library keeps only the button's state at each frame, so a tap on a touchpad (down and
/// up within one frame) would be lost. The GLFW window library inside raylib hears each button
/// event; a callback of ours is chained before raylib's (which is still called first, so raylib
/// works as before) and queues the events for the frame.
///
/// The raylib library Raylib-cs ships does not export GLFW's functions, but on Linux it keeps its
/// full symbol table: <c>glfwSetMouseButtonCallback</c> is found there, at its distance from
/// <c>InitWindow</c>, which is exported. Where that cannot be done (Windows, macOS, a stripped
/// library) nothing is chained and the input is read per frame as before.
/// </summary>
static unsafe class PointerEvents
{
    /// <summary>A press (true) or release of the left button, where the pointer was, in window pixels.</summary>
    public readonly record struct Event(bool Down, Vector2 At);

    const int LeftButton = 0, Release = 0, Press = 1; // GLFW_MOUSE_BUTTON_LEFT, GLFW_RELEASE, GLFW_PRESS

    static readonly List<Event> queue = new(16);
    static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> previous;

    /// <summary>Whether the button events are heard (else the frame reads the button's state).</summary>
    public static bool IsChained { get; private set; }

    static Task<(IntPtr Setter, string Why)>? finding;

    /// <summary>Looks for GLFW's setter on a worker thread (reading the library's symbols takes a few milliseconds), before the window opens.</summary>
    public static void FindInBackground() => finding ??= Task.Run(Find);

    static (IntPtr, string) Find()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture is not (Architecture.X64 or Architecture.Arm64))
            return (IntPtr.Zero, "the window library's button events are only reached on Linux");
        try
        {
            var setter = FindSetter(out string why);
            return (setter, why);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or InvalidDataException)
        {
            return (IntPtr.Zero, e.Message);
        }
    }

    /// <summary>Chains the callback on the open window; false (and why) when it cannot be done here.</summary>
    public static bool Chain(out string why)
    {
        if (IsChained)
        {
            why = "";
            return true;
        }
        FindInBackground();
        (var setter, why) = finding!.Result;
        if (setter == IntPtr.Zero) return false;
        IntPtr window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            why = "the window has no handle";
            return false;
        }
        // GLFW gives back the callback it had (raylib's), which ours calls first.
        var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)setter;
        previous = set(window, &OnButton);
        IsChained = true;
        return true;
    }

    /// <summary>The events heard since the last call, in order; the list is reused.</summary>
    public static List<Event> Take(List<Event> into)
    {
        into.Clear();
        into.AddRange(queue);
        queue.Clear();
        return into;
    }

    /// <summary>Called by GLFW on the frame thread while raylib polls the window's events.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(IntPtr window, int button, int action, int mods)
    {
        try
        {
            if (previous != null) previous(window, button, action, mods);
            // The cursor's events came before this one in the same poll: raylib's position is where the press was.
            if (button == LeftButton && action is Press or Release && queue.Count < 256)
                queue.Add(new Event(action == Press, Raylib.GetMousePosition()));
        }
        catch (Exception)
        {
            // Nothing may cross back into the window library.
        }
    }

    /// <summary>The address of glfwSetMouseButtonCallback in the raylib library this process loaded, or zero.</summary>
    static IntPtr FindSetter(out string why)
    {
        why = "";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib))
        {
            why = "the raylib library was not found";
            return IntPtr.Zero;
        }
        if (!NativeLibrary.TryGetExport(raylib, "InitWindow", out var initWindow))
        {
            why = "raylib exports no InitWindow";
            return IntPtr.Zero;
        }
        string? file = LoadedFile(initWindow);
        if (file == null)
        {
            why = "the raylib library's file was not found";
            return IntPtr.Zero;
        }
        var symbols = ElfSymbols(file, "InitWindow", "glfwSetMouseButtonCallback");
        if (symbols[0] == 0 || symbols[1] == 0)
        {
            why = $"{Path.GetFileName(file)} keeps no symbol table for GLFW";
            return IntPtr.Zero;
        }
        return (IntPtr)((long)initWindow - (long)symbols[0] + (long)symbols[1]);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo
    {
        public IntPtr FileName, FileBase, SymbolName, SymbolAddress;
    }

    /// <summary>The file a loaded library's function came from (dladdr).</summary>
    static string? LoadedFile(IntPtr function)
    {
        foreach (var name in new[] { "libc.so.6", "libdl.so.2" })
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "dladdr", out var dladdr)) continue;
            DlInfo info;
            if (((delegate* unmanaged[Cdecl]<IntPtr, DlInfo*, int>)dladdr)(function, &info) == 0 || info.FileName == IntPtr.Zero) return null;
            return Marshal.PtrToStringUTF8(info.FileName);
        }
        return null;
    }

    /// <summary>The values of the named function symbols in an ELF file's full symbol table (.symtab); zero for one not found.</summary>
    internal static ulong[] ElfSymbols(string file, params string[] names)
    {
        var found = new ulong[names.Length];
        byte[] elf = File.ReadAllBytes(file);
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F')
            throw new InvalidDataException($"{file} is not an ELF file");
        if (elf[4] != 2 || elf[5] != 1) return found; // only 64-bit little-endian libraries are read
        var span = elf.AsSpan();
        var wanted = names.Select(System.Text.Encoding.ASCII.GetBytes).ToArray();
        ulong U64(long at) => BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(checked((int)at), 8));
        uint U32(long at) => BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan(checked((int)at), 4));
        ushort U16(long at) => BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(checked((int)at), 2));
        try
        {
            long sections = (long)U64(0x28);
            int entry = U16(0x3A), count = U16(0x3C);
            for (int s = 0; s < count; s++)
            {
                long header = sections + (long)s * entry;
                if (U32(header + 4) != 2) continue; // SHT_SYMTAB
                long offset = (long)U64(header + 0x18), size = (long)U64(header + 0x20);
                long strings = (long)U64(sections + (long)U32(header + 0x28) * entry + 0x18);
                long symbolSize = (long)U64(header + 0x38);
                if (symbolSize < 24) return found;
                for (long at = offset; at + symbolSize <= offset + size; at += symbolSize)
                {
                    if ((elf[at + 4] & 0xF) != 2) continue; // STT_FUNC
                    long name = strings + U32(at);
                    int end = Array.IndexOf(elf, (byte)0, (int)name);
                    if (end < 0) continue;
                    var text = span[(int)name..end];
                    for (int i = 0; i < names.Length; i++)
                        if (found[i] == 0 && text.SequenceEqual(wanted[i]))
                            found[i] = U64(at + 8);
                }
            }
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException($"{file} is not a whole ELF file");
        }
        return found;
    }
}
