using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace XolFramework;

/// <summary>
/// Said when the system could not show one of the game's pages: where the page lies, so that the
/// player can open it by hand. The game itself never goes online for it.
/// </summary>
public sealed class GamePageFailedPopup : XolPopupBase
{
    public const string TemplatePath = "GamePageFailedPopup";

    /// <summary>Characters on one line of the page's place before it breaks after a folder.</summary>
    public const int LineLength = 24;

    /// <summary>Shows the page's place.</summary>
    public Text? WhereText;

    /// <summary>The dialog, over whatever is open; false where the game has no such dialog.</summary>
    public static bool Show(string pFullPath)
    {
        if (Runtime.Current.Resources.Template(TemplatePath) == null) return false;
        if (XolDialogOpener.Open(TemplatePath).GetComponent<GamePageFailedPopup>() is not { } popup) return false;
        if (popup.WhereText != null) popup.WhereText.Value = BrokenAtFolders(pFullPath, LineLength);
        return true;
    }

    /// <summary>
    /// A path has no spaces to wrap at, so it is given lines of its own, each ending after a
    /// folder's separator once it has <paramref name="pLength"/> characters or would pass them.
    /// A folder name longer than a line keeps a line to itself.
    /// </summary>
    public static string BrokenAtFolders(string pPath, int pLength)
    {
        var lines = new List<string>();
        var line = "";
        var start = 0;
        for (var i = 0; i <= pPath.Length; i++)
        {
            if (i < pPath.Length && pPath[i] is not ('/' or '\\')) continue;
            var piece = pPath[start..Math.Min(i + 1, pPath.Length)];
            start = i + 1;
            if (line.Length > 0 && line.Length + piece.Length > pLength)
            {
                lines.Add(line);
                line = "";
            }
            line += piece;
        }
        if (line.Length > 0) lines.Add(line);
        return string.Join('\n', lines);
    }
}
