/*
 * Makes the framework's confirm dialog and toast available by path, together with the kit's
 * sprites and the currency bars. Register has to run before any of these is opened, as
 * FrameworkShots does first of all. Confirm wires its buttons to the popup it is given, while
 * Toast builds a bare canvas of its own and fills the fields of its view.
 */
using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Framework;

/// <summary>The framework's own templates: the yes/no dialog and the toast.</summary>
public static class FrameworkScreens
{
    public static void Register(ResourceStore resources)
    {
        resources.AddProvider(new KitSprites(resources));
        // The popup is created inside the lambda, so each dialog built has its own, and its
        // buttons act on that one only.
        resources.RegisterTemplate(XolConfirmPopup.TemplatePath, () => Confirm(new XolConfirmPopup()));
        resources.RegisterTemplate(XolTipMessageView.TemplatePath, Toast);
        CurrencyBars.Register(resources);
    }

    /// <summary>
    /// The yes/no question. It often stands over another dialog, so its buttons close only itself
    /// and never send "BaseClosePop".
    /// </summary>
    public static Node Confirm(XolConfirmPopup popup)
    {
        // The button has its own name and calls ClosePopup on this popup directly, so a dialog
        // underneath stays open.
        var no = K.Button(out XolCommButtonView noButton, "XolConfirmNo", "txt_confirm_no", ButtonStyle.Secondary, 240);
        noButton.handleEvent = true;
        noButton.targetEvent = popup.ClosePopup;
        var yes = K.Button(out XolCommButtonView yesButton, XolConfirmPopup.YesButton, "txt_confirm_yes", ButtonStyle.Primary, 240);
        yesButton.handleEvent = true;
        yesButton.targetEvent = popup.Confirm;
        return K.StackedDialog(popup, "txt_confirm_title", DialogSize.Small,
            K.Picture("Kit/ico_video", new Vector2(144, 144)),
            K.Paragraph("txt_confirm_des", 460),
            K.Row(3 * K.Grid, no, yes));
    }

    /// <summary>A dark pill with a line of text and, for a currency, its small icon; it sorts above everything.</summary>
    public static Node Toast()
    {
        var root = K.Ui("XolTipMessage");
        RectTransform.Of(root).Place(new Vector2(0.5f, 0.5f), new Vector2(400, 88));
        var canvas = root.AddComponent<Canvas>();
        // Without the override the toast would sort with the canvas it is placed under, and a
        // dialog could cover it.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = UiSortOrder.Toasts;
        var view = root.AddComponent<XolTipMessageView>();
        view.BgCanvas = root.AddComponent<CanvasGroup>();
        // Neither the group nor the pieces in it take the pointer, so a press goes through the
        // toast to whatever lies below.
        view.BgCanvas.BlocksRaycasts = false;
        // The background is added before icon and text, so both draw over it.
        var bg = K.Ui("Bg", root);
        RectTransform.Of(bg).Place(new Vector2(0.5f, 0.5f), new Vector2(400, 88));
        K.Panel(bg, "Kit/toast").RaycastTarget = false;
        view.BgRectTrans = RectTransform.Of(bg);
        var icon = K.Ui("Icon", root);
        RectTransform.Of(icon).Place(new Vector2(0.5f, 0.5f), new Vector2(48, 48));
        view.IconImage = icon.AddComponent<Image>();
        view.IconImage.RaycastTarget = false;
        var text = K.Ui("Text", root);
        RectTransform.Of(text).Place(new Vector2(0.5f, 0.5f), new Vector2(300, 60));
        var t = text.AddComponent<Text>();
        t.FontSize = K.BodySize;
        t.Color = KitColors.Paper;
        t.Alignment = TextAnchor.MiddleCenter;
        t.Wrap = false;
        t.RaycastTarget = false;
        K.Outlined(t);
        view.TipText = t;
        return root;
    }
}
