using System.Runtime.InteropServices;

namespace Whiskerspell.Desktop;

/// <summary>
/// Keeps the C heap from holding on to freed memory. Textures, the font and the window's buffers
/// are large blocks allocated and freed on several threads; by default the C library raises its
/// threshold for mapping them separately and then keeps the freed blocks for later, which showed as
/// tens of megabytes never used again.
/// </summary>
static class FreedMemory
{
    const int TrimThreshold = -1, MmapThreshold = -3;
    // Half a megabyte: the textures and the font's buffers are larger; the graphics driver's many
    // smaller blocks while the window opens stay on the heap (mapping each costs the window ~15 ms).
    const int LargeBlock = 512 * 1024;

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int MallOpt(int option, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint pad);

    /// <summary>Large blocks are mapped on their own and given back when freed; called first thing at start.</summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(MmapThreshold, LargeBlock);
            MallOpt(TrimThreshold, LargeBlock);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Hands the heap's freed pages back to the system now.</summary>
    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
