namespace Playhall.Engine.Storage;

/// <summary>
/// The names a file store accepts: ASCII letters, digits, '.', '_' and '-', not starting with a
/// dot and without "..". That keeps every file inside the data folder on every system, and the
/// same name means the same file everywhere.
/// </summary>
public static class FileNames
{
    public const int MaxLength = 120;

    public static bool IsPlain(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength || name[0] == '.' || name.Contains("..", StringComparison.Ordinal))
            return false;
        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-')) return false;
        }
        return true;
    }

    /// <summary>Throws unless <paramref name="name"/> is plain.</summary>
    public static string Check(string? name) =>
        IsPlain(name) ? name! : throw new ArgumentException($"not a plain file name: '{name}'", nameof(name));
}
