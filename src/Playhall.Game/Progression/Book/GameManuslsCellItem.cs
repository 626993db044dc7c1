/*
 * Fills and drives one cell of a group's level list in the book. ScrollCellIndex asks the parent
 * GameManuslsCell for the level at an index and hands it to Init, which compares that level with
 * the player's highest in the group and paints the locked or the collected look. A click goes
 * through ShowBuildDatails, which records the level as known and opens the detail popup. From
 * start to destruction the cell also listens for claimed rewards, so that an event naming its
 * level puts out its gift.
 */
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>One level of a group: its picture (grey while locked), its level, a NEW badge and a gift while its reward waits.</summary>
public sealed class GameManuslsCellItem : Component, IScrollCell
{
    public Image? BuildImage;
    public Text? BuildName;
    public Text? BuildLevel;
    public Node? BuildLevelBG;
    public Node? TipNew;
    public Node? ReWarTip;

    /// <summary>The locked look.</summary>
    public Material? BuildMaterial;

    public GameData.BuildItem buildItem;

    /// <summary>The group's list shows this cell at an index.</summary>
    public void ScrollCellIndex(int index)
    {
        if (Node.GetComponentInParent<GameManuslsCell>()?.LevelAt(index) is { } level) Init(level);
    }

    /// <summary>
    /// The level is padded to three digits: group 103 at level 7 gives tjico/ico_tj_103_007.
    /// </summary>
    public static string IconPath(GameData.BuildItem item) => $"tjico/ico_tj_{item.groupID}_{item.level:D3}";

    public void Init(GameData.BuildItem item)
    {
        // Hidden first because the locked branch never touches it; a cell refilled with a locked
        // level would otherwise keep the former level's gift.
        ReWarTip?.SetActive(false);
        var m = GameManualsControll.GetPlayerMaxLV(item.groupID);
        if (BuildImage != null && Runtime.Resources.Load<Sprite>(IconPath(item), quiet: true) is { } sprite) BuildImage.Sprite = sprite;
        if (BuildName != null) BuildName.Value = GameLocalization.Get(item.GetNameKey());
        if (m < item.level)
        {
            if (BuildImage != null && BuildMaterial != null) BuildImage.Material = BuildMaterial;
            BuildLevelBG?.SetActive(false);
            TipNew?.SetActive(false);
        }
        else
        {
            if (GameManualsControll.RewardCount.ContainsKey(item.level)) ReWarTip?.SetActive(!GameManualsControll.CheckUserReward(item));
            if (BuildImage != null)
            {
                // Undoes the grey material a locked level may have left on this same cell.
                BuildImage.Material = UiMaterials.Normal;
                BuildImage.Color = Color.White;
            }
            if (BuildLevel != null) BuildLevel.Value = item.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            BuildLevelBG?.SetActive(true);
            var seen = GameManualsControll.CheckUserKnow(item);
            TipNew?.SetActive(!seen);
            if (!seen) PreRecordUserKnow(item);
        }
        buildItem = item;
    }

    public static void PreRecordUserKnow(GameData.BuildItem item)
    {
        // Without an open book there is nowhere to note the level. TryAdd keeps the first entry
        // when the cell is filled again with the same level.
        if (GameManualsControll.Instance is not { } book) return;
        book.Looked.TryAdd($"{item.groupID}_{item.level}", item);
    }

    public void OnBuildClick() => ShowBuildDatails();

    public void ShowBuildDatails()
    {
        // A click before Init has filled buildItem finds no group and does nothing.
        if (string.IsNullOrEmpty(buildItem.groupID)) return;
        GameManualsControll.RecordUserKnow(buildItem);
        TipNew?.SetActive(false);
        GameManuslsCellItemDetails.Show(buildItem);
    }

    protected override void OnStarted() => XolEvents.CurrencyManualsRewardGotAc += RefreshRewardTip;

    protected override void OnDestroyed() => XolEvents.CurrencyManualsRewardGotAc -= RefreshRewardTip;

    private void RefreshRewardTip(string key)
    {
        // The key carries the bare level number, such as 103_7, without the padding that IconPath
        // uses.
        if (key == $"{buildItem.groupID}_{buildItem.level}") ReWarTip?.SetActive(false);
    }
}
