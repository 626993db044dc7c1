using System.Runtime.InteropServices;

namespace Playhall.Desktop.Host;

/// <summary>
/// How the C library's heap holds the native side's large blocks (the driver's textures and
/// buffers, the copies it makes while a park loads). On Linux the heap gives a block of 128 KB or
/// more pages of its own, handed back to the system when it is freed; but each such block freed
/// raises that line to its own size, so that after the load's large copies come and go, blocks up
/// to their size are taken from the heap and stay in it once freed, and the resident memory keeps
/// the high mark of whatever was live at once. Fixing the line where it starts keeps large blocks
/// apart for the whole game; the driver's many small blocks (its binned triangles, 64 KB each)
/// stay in the heap as before.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>The size from which a block has pages of its own: the C library's own starting line.</summary>
    public const int LargeBlock = 128 * 1024;

    // mallopt's parameter for that line.
    private const int MmapThreshold = -3;

    /// <summary>
    /// Fixes the line for large blocks at <see cref="LargeBlock"/>; call it before the driver is
    /// loaded. Returns whether the heap took it (false off Linux, or on a C library without it).
    /// </summary>
    public static bool KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return MallOpt(MmapThreshold, LargeBlock) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
