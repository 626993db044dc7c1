using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// Asks the processor for an object's first cache lines before a loop comes to it, for loops over
/// thousands of objects that each come from main memory. Only a hint: it never faults, reads
/// nothing into the program, and where the processor has no such hint it does nothing.
/// </summary>
internal static class Fetch
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Ahead(object? o, int lines)
    {
        if (!Sse.IsSupported || o is null) return;
        // The reference is the object's address; should the collector move it meanwhile, the
        // hint merely fetches lines nobody reads.
        var at = (byte*)Unsafe.As<object, nint>(ref o);
        for (var i = 0; i < lines; i++) Sse.Prefetch0(at + i * 64);
    }
}
