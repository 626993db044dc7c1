namespace Playhall.Desktop.Storage;

/// <summary>A save file exists but is not a sound save: cut short, overwritten or not a database at all.</summary>
internal sealed class SaveDamagedException(string message, Exception? inner = null) : Exception(message, inner);
