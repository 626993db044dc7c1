using Playhall.Desktop.Storage;
using Playhall.Engine.Scenes;
using Playhall.Engine.Storage;

namespace Playhall.Desktop.Tests.Storage;

/// <summary>A data folder of its own for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "playhall-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A save session on this folder that commits only when flushed, unless told otherwise.</summary>
    internal SaveSession Open(PreferenceStore store, SaveOptions? options = null) =>
        SaveSession.Open(Path, store, new Log(), options ?? new SaveOptions { SaveInBackground = false });

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
