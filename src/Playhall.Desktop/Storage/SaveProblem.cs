using Microsoft.Data.Sqlite;

namespace Playhall.Desktop.Storage;

/// <summary>Why a write failed, as far as the player needs to know.</summary>
internal enum SaveProblem
{
    ReadOnly,
    DiskFull,
    Other,
}

internal static class SaveProblems
{
    // errno values (Linux, then macOS) and Windows results for a full disk or quota, and for a
    // read-only file system or a write-protected disk.
    private static readonly int[] s_Full = [28, 122, 69, unchecked((int)0x80070070), unchecked((int)0x80070027)];
    private static readonly int[] s_ReadOnly = [30, unchecked((int)0x80070013)];

    // SQLite result codes.
    private const int SqliteReadOnly = 8;
    private const int SqliteCantOpen = 14;
    private const int SqliteFull = 13;
    private const int SqlitePermission = 3;

    public static SaveProblem Classify(Exception e) => e switch
    {
        UnauthorizedAccessException => SaveProblem.ReadOnly,
        SqliteException s when s.SqliteErrorCode == SqliteFull => SaveProblem.DiskFull,
        SqliteException s when s.SqliteErrorCode is SqliteReadOnly or SqliteCantOpen or SqlitePermission => SaveProblem.ReadOnly,
        IOException io when s_Full.Contains(io.HResult) => SaveProblem.DiskFull,
        IOException io when s_ReadOnly.Contains(io.HResult) => SaveProblem.ReadOnly,
        _ when e.InnerException is { } inner => Classify(inner),
        _ => SaveProblem.Other,
    };

    public static string Notice(SaveProblem problem, string dataDir) => problem switch
    {
        SaveProblem.ReadOnly => $"Your progress can't be saved: the save folder is read-only ({dataDir}). The game keeps trying, so nothing is lost once it can write again.",
        SaveProblem.DiskFull => "Your disk is full, so your progress can't be saved right now. Free some space and the game saves again by itself.",
        _ => "Your progress couldn't be saved just now. The game keeps trying; details are in the log.",
    };
}
