namespace XolFramework;

/// <summary>The outcome of the last pick from the photo album.</summary>
public enum ProcessResult
{
    None = 0,
    ProcessSucceed = 1,
    ProcessFailed = 2,
    ProcessCancelled = 3,
}
