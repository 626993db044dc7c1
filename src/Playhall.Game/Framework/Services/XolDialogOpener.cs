using Playhall.Engine.Scenes;

namespace XolFramework;

/// <summary>
/// How framework services open a dialog by its template path. The dialog manager takes this over
/// when it starts; until then the template is simply created at the top level.
/// </summary>
public static class XolDialogOpener
{
    /// <summary>Template path and whether it goes without a parent; answers the new object.</summary>
    public static Func<string, bool, Node>? CreateNewDialog;

    public static Node Open(string pPath, bool pNoParent = false) =>
        CreateNewDialog?.Invoke(pPath, pNoParent) ?? Runtime.Current.Instantiate(pPath);
}
