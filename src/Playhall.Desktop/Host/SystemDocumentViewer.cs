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
    public bool Open(Uri fileAddress)
    {
        if (!fileAddress.IsFile || !File.Exists(fileAddress.LocalPath)) return false;
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            start.FileName = OperatingSystem.IsWindows() ? "explorer.exe" : "open";
            start.ArgumentList.Add(fileAddress.LocalPath);
        }
        else
        {
            start.FileName = "xdg-open";
            start.ArgumentList.Add(fileAddress.AbsoluteUri);
        }
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
