using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>Why a locked area cannot be bought yet: its price, the stars it needs and the area that must open first, each marked met or not.</summary>
public sealed class GameAreaLockPopup : XolPopupBase
{
    public const string TemplatePath = GameBdArea.AreaLockPopupPath;

    public BdArea? SelfBdArea;
    public Node? AreaLockItemParent;
    public Text? titleTxt;
    public List<GameAreaLockItem> Items = [];

    public override void ProcessStart()
    {
        XolAnalysisManager.Instance?.SendEvent("Area_Unlock_conditions");
        base.ProcessStart();
        if (SelfBdArea is not { } area) return;
        if (titleTxt != null) titleTxt.Value = GameLocalization.Get("txt_com_build_named").Replace("%1%", GameLocalization.Get(area.GetNameKey()));
        if (AreaLockItemParent == null) return;
        Items.Add(GameAreaLockItem.Create(area, AreaLockCondition.CollectGold, AreaLockItemParent));
        if (area.PropertyDic.GetValueOrDefault(XolKeys.LockStarLvKey) > 0f)
            Items.Add(GameAreaLockItem.Create(area, AreaLockCondition.StarLv, AreaLockItemParent));
        if (area.PropertyDic.GetValueOrDefault(XolKeys.LockAreaKey) > 1f)
            Items.Add(GameAreaLockItem.Create(area, AreaLockCondition.LockArea, AreaLockItemParent));
    }
}
