/*
 * Fills the dialog for the chapter in TaregtLevel: ProcessStart reports the opening and calls
 * InitUi, which sets the picture and title and then creates a GameMapInfoItem for each shown area.
 * TaregtLevel must be set before ProcessStart runs; GameMapItem does so as soon as CreatePopup
 * hands it the dialog.
 */
using System.Globalization;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>A locked chapter's picture and its three headline attractions.</summary>
public sealed class GameMapInfoPopup : XolPopupBase
{
    public const string TemplatePath = "_Popup/GameMapInfoPopup";

    /// <summary>The areas the dialog tells of, wherever they stand in the chapter's table.</summary>
    public static readonly IReadOnlyList<string> ShownAreas = ["901", "1001", "1201"];

    // The rows' icon backgrounds take these in turn: Gold, green, blue.
    private static readonly string[] s_Tints = ["#ffc15fff", "#87d99bff", "#50bfffff"];

    public int TaregtLevel;
    public Text? TitleText;
    public Node? ItemParent;
    public Image? MapInfoIcon;

    public List<GameMapInfoItem> Items = [];

    public override void ProcessStart()
    {
        XolAnalysisManager.Instance?.SendEvent("level_interface_design_paper_2");
        base.ProcessStart();
        InitUi();
    }

    public void InitUi()
    {
        var tints = s_Tints.Select(h => Color.Hex(h)).ToArray();
        var chapter = TaregtLevel.ToString(CultureInfo.InvariantCulture);
        if (MapInfoIcon != null && Runtime.Resources.Load<Sprite>($"Map/bg_level{chapter}_map_min", quiet: true) is { } picture)
            MapInfoIcon.Sprite = picture;
        if (TitleText != null) TitleText.Value = GameLocalization.Get($"txt_name_chapter_{chapter}");
        // A chapter missing from AllChapterDic still gets its title and picture, only no rows.
        if (ItemParent == null || GameBdControl.Instance?.AllChapterDic.GetValueOrDefault(TaregtLevel) is not { } data) return;
        // Rows come in the order of AreaDic, not of ShownAreas; an id the chapter lacks simply
        // gives no row.
        foreach (var area in data.AreaDic.Values)
        {
            if (!ShownAreas.Contains(area.AreaId)) continue;
            var item = GameMapInfoItem.Create(area, ItemParent);
            Items.Add(item);
            // The tint follows the row's place under ItemParent, so any other child there shifts
            // the colours: place 4 gives 4 % 3 = 1, the second tint.
            if (item.IconImageBg != null) item.IconImageBg.Color = tints[item.Node.SiblingIndex % tints.Length];
        }
    }
}
