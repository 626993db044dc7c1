namespace Playhall.Engine.Storage;

/// <summary>
/// Small text files kept beside the saved progress (the settings file). Names are plain file names
/// inside the data folder: see <see cref="FileNames"/>; anything else is refused with an
/// <see cref="ArgumentException"/>.
/// </summary>
public interface IFileStore
{
    /// <summary>The whole text, or null when there is no such file.</summary>
    string? ReadText(string name);

    /// <summary>Replaces the file as a whole; false when it could not be written now.</summary>
    bool WriteText(string name, string text);

    bool Exists(string name);

    /// <summary>True when the file is gone afterwards (also when it never existed).</summary>
    bool Delete(string name);

    /// <summary>The plain names of the files directly in the folder, in ordinal order.</summary>
    IReadOnlyList<string> Names();
}
