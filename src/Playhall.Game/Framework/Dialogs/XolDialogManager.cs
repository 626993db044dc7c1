using System.Numerics;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace XolFramework;

/// <summary>
/// Creates dialogs from their templates by resource path, places them under the interface root and
/// keeps the list of open ones. When it is created it becomes the way framework services open
/// dialogs, show toasts and ask the debug question that stands in for a video.
/// </summary>
public sealed class XolDialogManager : Component
{
    public static XolDialogManager? Instance;

    /// <summary>The camera that draws the interface; canvases that need one take it.</summary>
    public Camera? UiCamera;

    /// <summary>Where dialogs, toasts and flying icons are placed.</summary>
    public Node? uiParent;

    public readonly List<XolPopupBase> existPopupList = [];

    public bool hasPopup => existPopupList.Count > 0;

    protected override void OnCreated()
    {
        // A manager left by a game that no longer runs (a tool draws many in one process) is gone.
        if (Instance != null && Component.Exists(Instance) && Instance.Node.Runtime == Runtime)
        {
            Runtime.Destroy(this);
            return;
        }
        Instance = this;
        uiParent ??= Node;
        XolDialogOpener.CreateNewDialog = CreateNewDialog;
        XolTipMessageView.Install();
        XolAdsManager.OpenDebugConfirm = OpenDebugConfirm;
    }

    protected override void OnDestroyed()
    {
        // The manager lives with its scene; the next scene's manager takes over.
        if (Instance != this) return;
        Instance = null;
        if (XolDialogOpener.CreateNewDialog == CreateNewDialog) XolDialogOpener.CreateNewDialog = null;
    }

    /// <summary>Never absent: an empty path or a missing template gives an empty object named for the problem.</summary>
    public Node CreateNewDialog(string path, bool noParent = false)
    {
        if (string.IsNullOrEmpty(path)) return Runtime.Instantiate(() => new Node("path is null"));
        if (Runtime.Resources.Template(path) is not { } template) return Runtime.Instantiate(() => new Node("prefab is null"));
        Node instance;
        if (noParent || uiParent == null || !Node.Exists(uiParent))
        {
            instance = Runtime.Instantiate(template.Build);
        }
        else
        {
            instance = Runtime.Instantiate(template.Build, uiParent);
            instance.LocalPosition = Vector3.Zero;
            instance.LocalScale = Vector3.One;
            instance.LocalRotation = Quaternion.Identity;
            instance.GetComponent<RectTransform>()?.Stretch();
        }
        Register(instance);
        return instance;
    }

    /// <summary>The new dialog's own component of class T, or absent when its object has none.</summary>
    public T? CreatePopup<T>(string path, bool noParent = false) where T : class =>
        CreateNewDialog(path, noParent).GetComponent<T>();

    private void Register(Node instance)
    {
        if (instance.GetComponentInChildren<XolPopupBase>(includeInactive: true) is not { } popup) return;
        popup.popupCloseEvent += OnPopupClosed;
        existPopupList.Add(popup);
    }

    private void OnPopupClosed(XolPopupBase popup)
    {
        popup.popupCloseEvent -= OnPopupClosed;
        existPopupList.Remove(popup);
    }

    private static void OpenDebugConfirm(Action<bool> answer)
    {
        // Over every open dialog, in the dialogs' own layer: outside it nothing would draw the question,
        // and the video it stands for would never answer.
        if (XolConfirmPopup.ShowPop(XolConfirmPopup.TemplatePath) is { } popup) popup.resAc += answer;
        else answer(true);
    }
}
