/*
 * Checks that the desktop assembly can be loaded and has a name.
 */
namespace Playhall.Desktop.Tests;

public class BuildTests
{
    [Fact]
    public void The_desktop_assembly_loads() => Assert.NotNull(typeof(Program).Assembly.GetName().Name);
}
