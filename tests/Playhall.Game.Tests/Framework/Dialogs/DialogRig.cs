using System.Numerics;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Game.Tests.Framework.Dialogs;

/// <summary>A dialog that pays when its button is clicked and closes at the same click, as reward dialogs do.</summary>
internal sealed class PayingPopup : XolPopupBase
{
    public int Paid;

    public override void ClickChildBtn(string pName)
    {
        // Pays before it closes, as most reward dialogs do; the closing dialog's input gate keeps it to once.
        if (pName != "PayBtn") return;
        Paid++;
        ClosePopup();
    }
}

/// <summary>
/// A square window one pixel per canvas unit, the back-key service, a HUD button that covers the
/// screen behind everything and a dialog root; "TestPopup" is a small dialog with a pay button at
/// (0, -100) and a close button at (0, 100).
/// </summary>
internal sealed class DialogRig
{
    public static readonly Vector2 PayAt = new(0, -100);
    public static readonly Vector2 CloseAt = new(0, 100);

    public readonly TestGame Game = TestGame.Fresh();
    public readonly List<string> Clicks = [];
    public readonly Canvas DialogCanvas;

    public DialogRig()
    {
        Runtime.Screen.Set(1366, 1366);
        UiSystem.Of(Runtime);
        var back = new Node("Back");
        back.AddComponent<XolBackEventService>();
        Runtime.Place(back);

        var hud = Canvas.Create("Hud", UiSortOrder.Hud, Runtime);
        var hudButton = Box("HudBtn", hud.Node, Vector2.Zero, new Vector2(1366, 1366));
        hudButton.AddComponent<XolCommButtonView>().buttonName = "HudBtn";
        Runtime.Place(hud.Node);

        DialogCanvas = Canvas.Create("UiRoot", UiSortOrder.Dialogs, Runtime);
        DialogCanvas.Node.AddComponent<XolDialogManager>();
        Runtime.Place(DialogCanvas.Node);
        XolEvents.uiButtonClickEvent += Clicks.Add;
        Runtime.Resources.RegisterTemplate("TestPopup", () => Popup(new PayingPopup()));
        Runtime.Tick();
    }

    public Runtime Runtime => Game.Runtime;

    public XolDialogManager Manager => XolDialogManager.Instance!;

    public PayingPopup Open() => Manager.CreatePopup<PayingPopup>("TestPopup")!;

    /// <summary>Opens a dialog and waits until it accepts closing.</summary>
    public PayingPopup OpenShown()
    {
        var popup = Open();
        Runtime.RunUntil(() => popup.AcceptsClosing, 120);
        return popup;
    }

    public void Click(Vector2 at)
    {
        var pixel = DialogCanvas.Metrics.CanvasToScreen(at);
        Runtime.Input.Enqueue(new InputEvent(InputKind.PointerDown, pixel));
        Runtime.Input.Enqueue(new InputEvent(InputKind.PointerUp, pixel));
        Runtime.Tick();
    }

    public void PressEscape()
    {
        Runtime.Input.Enqueue(new InputEvent(InputKind.KeyDown, Vector2.Zero, Key: Key.Escape));
        Runtime.Tick();
    }

    public void Ticks(int n)
    {
        for (var i = 0; i < n; i++) Runtime.Tick();
    }

    public static Node Popup(XolPopupBase popup)
    {
        var root = new Node("TestPopup");
        RectTransform.Of(root).Stretch();
        var bg = Box("Bg", root, Vector2.Zero, new Vector2(1366, 1366));
        popup.bgCanvas = bg.AddComponent<CanvasGroup>();
        var content = Box("Content", root, Vector2.Zero, new Vector2(400, 400));
        popup.scaleParent = content.AddComponent<CanvasGroup>();
        popup.scaleParent.BlocksRaycasts = false;
        var pay = Box("PayBtn", content, PayAt, new Vector2(200, 80)).AddComponent<XolCommButtonView>();
        pay.buttonName = "PayBtn";
        pay.handleEvent = true;
        pay.targetEvent = () => popup.ClickChildBtn("PayBtn");
        Box("CloseBtn", content, CloseAt, new Vector2(80, 80)).AddComponent<XolCommButtonView>().buttonName = XolPopupBase.BaseCloseButton;
        root.AddComponent(popup);
        return root;
    }

    private static Node Box(string name, Node parent, Vector2 at, Vector2 size)
    {
        var n = new Node(name);
        parent.AddChild(n);
        RectTransform.Of(n).Place(new Vector2(0.5f, 0.5f), size, at);
        n.AddComponent<Image>();
        return n;
    }
}
