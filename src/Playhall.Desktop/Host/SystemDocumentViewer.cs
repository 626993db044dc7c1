using System.ComponentModel;
using System.Diagnostics;
using Playhall.Game.Platform;

namespace Playhall.Desktop.Host;

/// <summary>
/// Opens a local page with the desktop's own opener. Only file addresses are handed on, and as
/// one argument with no shell in between, so no part of the address can become a command.
/// </summary>
internal sealed class SystemDocumentViewer : IDocumentViewer
{
    private readonly string m_Opener;

    // Explorer's exit code says nothing about whether the page opened; the other openers' do.
    private readonly bool m_ExitCodeTells;

    /// <summary>The desktop's usual opener; another program, taking the page as its one argument, for tests.</summary>
    public SystemDocumentViewer(string? opener = null)
    {
        m_Opener = opener ?? (OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        m_ExitCodeTells = opener != null || !OperatingSystem.IsWindows();
    }

    public Task<bool>? Open(Uri fileAddress)
    {
        if (!fileAddress.IsFile || !File.Exists(fileAddress.LocalPath)) return null;
        var start = new ProcessStartInfo { FileName = m_Opener, UseShellExecute = false };
        // xdg-open wants an address; explorer and open a path.
        start.ArgumentList.Add(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? fileAddress.LocalPath : fileAddress.AbsoluteUri);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return null;
        }
        if (process == null) return null;
        return Exited(process);
    }

    // Waits for the opener on the thread pool; the game only looks at the task between ticks.
    private async Task<bool> Exited(Process pProcess)
    {
        using (pProcess)
        {
            await pProcess.WaitForExitAsync().ConfigureAwait(false);
            return !m_ExitCodeTells || pProcess.ExitCode == 0;
        }
    }
}
