using Playhall.Engine.Scenes;

namespace XolFramework;

/// <summary>
/// A development list of files and the remote sources they are brought in step with. Nothing in
/// the running game reads it, and the game itself never fetches anything.
/// </summary>
public sealed class ComFileSyncTool
{
    public const string ResourcePath = "_GLD/_ComFileSyncTool";

    private static ComFileSyncTool? s_Instance;

    public bool EnableSync;
    public List<SyncFileItem> FileItems = [];

    /// <summary>The asset, or none when it is missing; the next use looks again.</summary>
    public static ComFileSyncTool? Instance => s_Instance ??= Runtime.Current.Resources.Load<ComFileSyncTool>(ResourcePath, quiet: true);
}

public sealed class SyncFileItem
{
    public bool FoldOut = true;
    public bool EnableSync = true;
    public string Note = "";
    public string Url = "";
    public string LocalFilePath = "";
    public bool SkipDownload;
    public string? UpdateTime;
}
