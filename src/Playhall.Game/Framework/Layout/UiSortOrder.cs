namespace XolFramework;

/// <summary>
/// Sorting orders of the interface's canvases. Dialogs stay below the raised top bars, so a dialog
/// that lifts the bars shows them over itself; toasts are above everything.
/// </summary>
public static class UiSortOrder
{
    public const int Hud = 0;
    public const int Dialogs = 50;

    /// <summary>The tutorials' mask: above the HUD, below every dialog.</summary>
    public const int OperationMask = 40;

    /// <summary>Where a dialog lifts the HUD's top bars and currency bars while it is open.</summary>
    public const int RaisedTopBars = 95;

    public const int Toasts = 1000;
}
