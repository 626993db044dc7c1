using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;
using static Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Settings;

/// <summary>The page would not open: the shield, what to do, the page's place on its own lines, and one way out.</summary>
public static class PageFailedDialog
{
    private const float Width = 460;

    public static Node Build()
    {
        var popup = new GamePageFailedPopup();
        // Room for four lines of the place; a deeper one shrinks to fit.
        var where = Value("", Width, 4 * BodySize * 1.3f, BodySize, KitColors.Ink, name: "Where");
        popup.WhereText = where.GetComponent<Text>();
        return StackedDialog(popup, "txt_setting_page_failed_title", DialogSize.Small,
            Picture("Start/privacy", new Vector2(144, 144)),
            Paragraph("txt_setting_page_where", Width),
            where,
            Button(XolPopupBase.BaseCloseButton, "txt_kit_ok", ButtonStyle.Primary, 240));
    }
}
