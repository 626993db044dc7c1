using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Scenes;
using XolFramework;
using static Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Start;

/// <summary>
/// The consent on the first start: a shield, what the game does with information, the two pages,
/// and one clear way on. It has no close button: only agreeing lets the park open.
/// </summary>
public static class PolicyDialog
{
    /// <summary>The width of each of the two page buttons, here and in the settings: room for the longest languages' words.</summary>
    public const float PageButtonWidth = 280;

    public static Node Build()
    {
        var popup = new GamePolicyPopup();
        var standard = Row(2 * Grid,
            ChildButtons.For(popup, "PolicyBtn", "txt_policy_link", ButtonStyle.Secondary, PageButtonWidth),
            ChildButtons.For(popup, "ServiceBtn", "txt_service_link", ButtonStyle.Secondary, PageButtonWidth));
        standard.Name = "Standard";
        var store = Row(2 * Grid,
            ChildButtons.For(popup, "PolicyBtn", "txt_policy_link", ButtonStyle.Secondary, PageButtonWidth),
            ChildButtons.For(popup, "XiaoMiSever", "txt_service_link", ButtonStyle.Secondary, PageButtonWidth));
        store.Name = "StoreContent";
        popup.gamePolicyType = [standard, store];
        var dialog = Dialog(popup, "txt_policy_title", DialogSize.Medium,
            Picture("Start/privacy", new Vector2(160, 160)),
            Paragraph("txt_policy_body", 540),
            Text("txt_policy_read", 540, 28),
            standard,
            store,
            Space(Grid),
            Row(2 * Grid,
                ChildButtons.For(popup, "CancelBtn", "txt_policy_cancel", ButtonStyle.Warning, 220),
                ChildButtons.For(popup, "AgreeBtn", "txt_policy_agree", ButtonStyle.Primary, 320)));
        // The consent cannot be dismissed: the kit's close button goes.
        if (dialog.FindDeep("CloseBtn") is { } close) close.SetActive(false);
        return dialog;
    }
}
