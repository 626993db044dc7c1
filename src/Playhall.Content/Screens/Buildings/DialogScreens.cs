/*
 * Builds the node trees for the unlock, repair and area-lock popups, and for the condition row and
 * the fence sign. The methods serve as template factories, which BuildingScreens registers by
 * path. Each creates the rule-side component, builds the visible parts and stores references to
 * them in the component's fields, so that it can fill them later; values created with an empty
 * string stay blank until then. The popups are assembled by K.Dialog, while the row and the sign
 * attach their component themselves.
 */
using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using XolFramework;
using static Playhall.Content.Screens.Buildings.BuildingKit;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Buildings;

/// <summary>The small dialogs of the park's areas: the timed unlock, the fast repair and the lock explanation.</summary>
public static class DialogScreens
{
    public static Node Unlock()
    {
        var popup = new GameUnlockBdPopup();
        var icon = K.Picture("Buildings/Ui/illus_timer", new Vector2(180, 180), "IconImage");
        popup.IconImage = icon.GetComponent<Image>();
        var name = K.Value("", 480, 52, 36, KitColors.Ink, TextAnchor.MiddleCenter, "TitleText");
        popup.TitleText = name.GetComponent<Text>();
        var content = K.Paragraph("txt_com_timebd_content", 500);
        popup.ContentText = content.GetComponent<Text>();
        var bar = K.ProgressBar(out var fill, 440, 48, KitColors.Video);
        popup.FillImage = fill;
        var time = Label(bar, "TimeText", new Vector2(0.5f, 0.5f), new Vector2(440, 48), Vector2.Zero, 32, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);
        popup.TimeText = time;
        var rv = K.Button(out XolAdsBtnRv rvButton, "UnlockRvBtn", "txt_timebd_video", ButtonStyle.Video, 400);
        rvButton.RvKey = "Unlock_with_ads_rv";
        rvButton.AnalysisKey = "Unlock_with_ads_rv";
        popup.RvBtn = rvButton;
        // The configured reduction is passed with its sign flipped, straight to the popup rather
        // than through ClickChildBtn.
        var free = Button("FreeAdBtn", "txt_timebd_free", ButtonStyle.Primary, 400, _ => popup.ReduceTime(-Playhall.Game.Core.GameConfig.Instance.BdRvReduceTime));
        popup.FreeAdBtn = free;
        var unlock = Button("UnlockBtn", "txt_com_build", ButtonStyle.Primary, 400, popup.ClickChildBtn);
        popup.UnlockBtn = unlock;
        // The build button starts hidden, while the video and free buttons are left active; the
        // popup holds all three, so it can switch them.
        unlock.SetActive(false);
        return K.Dialog(popup, "txt_timebd_title", DialogSize.Medium, icon, name, content, bar, rv, free, unlock);
    }

    public static Node Repair()
    {
        var popup = new GameRepairPopup();
        var text = K.Paragraph("RV_maintain_txt", 520);
        popup.Repairconxt = text.GetComponent<Text>();
        // The button takes its name from the popup's own constant, so both sides keep using the
        // same string.
        var free = Button(GameRepairPopup.FreeKey, "txt_repair_free", ButtonStyle.Primary, 400, popup.ClickChildBtn);
        popup.FreeBtn = free;
        var rv = K.Button(out XolAdsBtnRv rvButton, "RepairRvBtn", "txt_repair_video", ButtonStyle.Video, 400);
        popup.RvBtn = rvButton;
        return K.Dialog(popup, "txt_title_repair", DialogSize.Medium,
            K.Picture("Buildings/Ui/illus_repair", new Vector2(180, 180)),
            text, free, rv);
    }

    public static Node AreaLock()
    {
        var popup = new GameAreaLockPopup();
        var title = K.Value("", 480, 52, 36, KitColors.Ink, TextAnchor.MiddleCenter, "titleTxt");
        popup.titleTxt = title.GetComponent<Text>();
        // The column starts empty and is handed to the popup as the parent for its condition rows.
        var rows = K.Column(K.Grid);
        rows.Name = "AreaLockItemParent";
        popup.AreaLockItemParent = rows;
        // The close button is known by the name the popup base class defines, so no click handler
        // is attached here.
        var ok = K.Button(XolPopupBase.BaseCloseButton, "txt_lock_ok", ButtonStyle.Secondary, 320);
        return K.Dialog(popup, "txt_lock_title", DialogSize.Large,
            K.Picture("Buildings/Ui/illus_lock", new Vector2(150, 150)),
            title, rows, K.Paragraph("txt_lock_hint", 600), ok);
    }

    /// <summary>One condition: its icon, title and line, and the met or not-met mark at the right.</summary>
    public static Node AreaLockItem()
    {
        // Positions in these arrays matter: the met mark comes before the unmet one, and each icon
        // sprite has a colour at the same index.
        var item = new GameAreaLockItem
        {
            IconSprites = [K.SpriteAt("Kit/ico_star"), K.SpriteAt("ico_dollar")],
            IconColors = [Color.White, Color.White],
            StateSprites = [K.SpriteAt("Buildings/Ui/ico_met"), K.SpriteAt("Buildings/Ui/ico_unmet")],
        };
        var root = K.Ui("GameAreaLockItem").Sized(620, 112);
        K.Panel(root, "Kit/row").RaycastTarget = false;
        // Across the 620 wide row, the icon spans 20 to 100, the texts 116 to 516 and the mark 536
        // to 596, so a wider text would run under the mark.
        item.IconImg = Picture(root, "ico_dollar", "Icon", new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(20, 0));
        item.IconImg.PreserveAspect = true;
        item.NameTxt = Label(root, "Name", new Vector2(0, 0.5f), new Vector2(400, 44), new Vector2(116, 18), 30, KitColors.Ink);
        // The name reaches from 40 above the middle to 4 below it, and this line from there to 40
        // below, so the two meet without overlapping.
        item.DesTxt = Label(root, "Des", new Vector2(0, 0.5f), new Vector2(400, 36), new Vector2(116, -22), 26, KitColors.Body);
        item.StateImg = Picture(root, "Buildings/Ui/ico_met", "State", new Vector2(1, 0.5f), new Vector2(60, 60), new Vector2(-24, 0));
        root.AddComponent(item);
        return root;
    }

    /// <summary>The sign over a locked area: the area's kind and its price, readable over the park.</summary>
    public static Node AreaLockTip()
    {
        var root = K.Ui("GameAreaLockTip").Sized(260, 120);
        var tip = new GameAreaLockTip();
        // The background takes no raycasts, so it does not catch taps meant for the park behind
        // it.
        K.Panel(root, "Kit/toast").RaycastTarget = false;
        tip.m_SpeedMoneyText = Label(root, "Text", new Vector2(0.5f, 0.5f), new Vector2(240, 104), Vector2.Zero, 30, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);
        // Long text wraps within the label, which leaves 10 units free at each side of the sign
        // and 8 above and below.
        tip.m_SpeedMoneyText.Wrap = true;
        // An empty node with nothing drawn on it here; the component only receives the reference.
        var name = K.Ui("AreaNameObj", root);
        tip.AreaNameObj = name;
        root.AddComponent(tip);
        return root;
    }
}
