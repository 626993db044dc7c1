namespace XolFramework;

/// <summary>The yes/no dialog: it reports true only after its "YesBtn" was clicked, false on any other way out.</summary>
public sealed class XolConfirmPopup : XolPopupBase
{
    public const string TemplatePath = "XolConfirmPopup";
    public const string YesButton = "YesBtn";

    public Action<bool>? resAc;
    public bool confirmed;

    public static XolConfirmPopup? ShowPop(string pPath, bool pNoParent = false) =>
        XolDialogManager.Instance?.CreatePopup<XolConfirmPopup>(pPath, pNoParent)
        ?? XolDialogOpener.Open(pPath, pNoParent).GetComponent<XolConfirmPopup>();

    public override void ClickChildBtn(string pName)
    {
        if (pName == YesButton) confirmed = true;
    }

    public override void DestroyPopup()
    {
        Answer();
        base.DestroyPopup();
    }

    /// <summary>The yes button: takes the answer only while the popup accepts closing, then closes.</summary>
    public void Confirm()
    {
        if (!AcceptsClosing) return;
        ClickChildBtn(YesButton);
        ClosePopup();
    }

    protected override void OnDestroyed()
    {
        // Removed some other way (its scene went): whoever asked still gets an answer, or a video never ends.
        Answer();
        base.OnDestroyed();
    }

    private void Answer()
    {
        var answer = resAc;
        resAc = null;
        answer?.Invoke(confirmed);
    }
}
