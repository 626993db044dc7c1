namespace XolFramework;

/// <summary>
/// The toast: a short text that rises and fades out, with the icon of "Gold", "Gem", "Power" or
/// "MiniGameCoin" when the type names one. The toast's picture hooks itself in as the presenter.
/// </summary>
public static class XolTipMessage
{
    /// <summary>Text and type of each toast to show; set by the toast's view.</summary>
    public static Action<string, string>? Presenter;

    public static void Show(string pText, string pType = "") => Presenter?.Invoke(pText, pType);
}
