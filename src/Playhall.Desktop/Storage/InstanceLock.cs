using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Storage;

/// <summary>
/// Keeps a second copy of the game off the same data folder. The lock is an exclusive open of a
/// small file that stays in the folder; the system lets go of it when the process ends, however
/// it ends, so a crash never leaves the folder locked.
/// </summary>
internal sealed class InstanceLock : IDisposable
{
    public const string FileName = "playhall.lock";

    // What a refused exclusive open reports: EWOULDBLOCK on Unix, a sharing or lock violation on Windows.
    private static readonly int[] s_HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream? m_File;

    private InstanceLock(FileStream? file) => m_File = file;

    /// <summary>Takes the folder; throws <see cref="InstanceLockedException"/> when another copy holds it.</summary>
    public static InstanceLock Take(string dataDir, Log log)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new InstanceLockedException(dataDir);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            // A folder we may not write to: an existing lock file can still be held read-only.
            try
            {
                return new InstanceLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
            }
            catch (IOException again) when (IsHeldElsewhere(again))
            {
                throw new InstanceLockedException(dataDir);
            }
            catch (Exception again) when (again is UnauthorizedAccessException or IOException)
            {
                log.Warning($"Storage: cannot lock {path} ({e.Message}); going on without the lock");
                return new InstanceLock(null);
            }
        }
    }

    public void Dispose() => m_File?.Dispose();

    private static bool IsHeldElsewhere(IOException e) =>
        e is not FileNotFoundException and not DirectoryNotFoundException && s_HeldElsewhere.Contains(e.HResult);
}
