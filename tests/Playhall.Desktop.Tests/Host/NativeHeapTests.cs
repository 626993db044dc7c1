/*
 * Checks that NativeHeap.KeepLargeBlocksApart reports success on Linux and false elsewhere.
 */
using Playhall.Desktop.Host;

namespace Playhall.Desktop.Tests.Host;

public class NativeHeapTests
{
    [Fact]
    public void The_heap_takes_the_line_for_large_blocks_on_linux() =>
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.KeepLargeBlocksApart());
}
