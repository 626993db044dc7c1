/*
 * Fills one row for GameMapInfoPopup: Create instantiates the template, finds or adds the
 * component and hands the area to InitUi. Unbound texts and images are skipped.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Framework;

namespace Playhall.Game.Hud;

/// <summary>One attraction of a locked chapter: its picture, name and what it offers.</summary>
public sealed class GameMapInfoItem : Component
{
    public const string TemplatePath = "_Popup/GameMapInfoItem";

    public BdArea? TargetArea;
    public Image? IconImage;
    /// <summary>
    /// Not coloured here: GameMapInfoPopup tints it after Create returns, because the tint depends
    /// on the row's place among its siblings.
    /// </summary>
    public Image? IconImageBg;
    public Text? TitleText;
    public Text? DesText;

    public static GameMapInfoItem Create(BdArea area, Node parent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, parent);
        var item = node.GetComponent<GameMapInfoItem>() ?? node.AddComponent<GameMapInfoItem>();
        item.InitUi(area);
        return item;
    }

    public void InitUi(BdArea area)
    {
        TargetArea = area;
        if (TitleText != null) TitleText.Value = GameLocalization.Get(area.GetGroupKey());
        if (DesText != null) DesText.Value = GameLocalization.Get(area.GetDesKey());
        // An AreaGroup of 9 asks for ico_event_9_002; if there is no such sprite, the template's
        // own picture stays.
        if (IconImage != null && Runtime.Resources.Load<Sprite>($"ico_event_{area.AreaGroup}_002", quiet: true) is { } icon)
        {
            IconImage.Sprite = icon;
            IconImage.SetNativeSize();
        }
    }
}
